using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;

namespace Korvanta.Tests.Rules;

/// <summary>The win-chance estimate: sure positions, even starts, its sums and intervals, and the same answer on any number of threads.</summary>
public sealed class WinChanceTests
{
    [Fact]
    public void A_seat_with_three_tokens_home_and_the_others_none_is_almost_sure_to_win()
    {
        var game = FourSeats(3);
        for (var k = 0; k < 3; k++) game.Place(Red, k, LudoGame.FinalProgress);
        game.Place(Red, 3, 30);
        var chances = WinChance.Estimate(game, playouts: 1000, seed: 4, threads: 4);
        Assert.True(chances[Red].Chance > 0.9, $"{chances[Red].Chance}");
        Assert.Equal(Red, chances.Leader);
    }

    [Fact]
    public void At_the_first_turn_of_four_equal_seats_each_has_about_a_quarter()
    {
        var game = LudoGame.Start(SeatKeys.All.Select(k => (k, true)).ToList(), false, 21);
        var chances = WinChance.Estimate(game, playouts: 4000, seed: 5, threads: 4);
        Assert.All(chances.Seats, s => Assert.InRange(s.Chance, 0.22, 0.28));
        Assert.All(chances.Seats, s => Assert.True(s.Low < s.Chance && s.Chance < s.High && s.High - s.Low < 0.06));
    }

    [Theory]
    [InlineData(300, 600, 0.4601, 0.5399)]
    [InlineData(0, 600, 0, 0.0064)]
    [InlineData(600, 600, 0.9936, 1)]
    [InlineData(1, 4, 0.0456, 0.6994)]
    public void The_interval_is_wilsons_at_95_percent(int wins, int playouts, double low, double high)
    {
        var seat = WinChances.Of([wins, playouts - wins], playouts, 1)[0];
        Assert.Equal((double)wins / playouts, seat.Chance, 9);
        Assert.Equal(low, seat.Low, 4);
        Assert.Equal(high, seat.High, 4);
    }

    public static TheoryData<string> Positions => new() { "ludo start", "ludo mid-match, mixed levels", "ludo one seat left", "snl" };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_chances_sum_to_one_and_the_same_seed_gives_the_same_answer_on_one_and_eight_threads(string position)
    {
        var game = Position(position);
        var one = WinChance.Estimate(game, playouts: 600, seed: 9, threads: 1);
        var eight = WinChance.Estimate(game, playouts: 600, seed: 9, threads: 8);
        Assert.Equal(one.Seats, eight.Seats);
        Assert.Equal(1.0, one.Seats.Sum(s => s.Chance), 9);
        Assert.Equal(600, one.Seats.Sum(s => s.Wins));
        var otherSeed = WinChance.Estimate(game, playouts: 600, seed: 10, threads: 2);
        if (game.IsOver) Assert.Equal(one.Seats, otherSeed.Seats); // nothing left to chance
        else Assert.NotEqual(one.Seats, otherSeed.Seats);
    }

    [Fact]
    public async Task The_estimate_leaves_the_match_as_it_was_and_runs_off_the_calling_thread()
    {
        var game = (LudoGame)Position("ludo mid-match, mixed levels");
        var json = game.ToJson();
        var pending = WinChance.EstimateAsync(game, playouts: 300, seed: 2, threads: 2);
        game.PlayOut(); // the match plays on while the estimate runs on its own copy
        var chances = await pending;
        Assert.Equal(300, chances.Seats.Sum(s => s.Wins));
        Assert.Equal(WinChance.Estimate(LudoGame.FromJson(json), playouts: 300, seed: 2).Seats, chances.Seats);
    }

    [Fact]
    public void The_hint_plays_out_every_offered_token_and_marks_a_capture_that_saves_the_match()
    {
        var game = FourSeats(6);
        // green's last token is close to home; red can capture it or walk another token
        for (var k = 0; k < 3; k++) game.Place(Green, k, LudoGame.FinalProgress);
        game.Place(Red, 0, 8);
        game.Place(Red, 1, 40);
        PutAhead(game, Red, 0, 3, Green, 3);
        Assert.True(game.Seats[Green].ProgressOf(3) > 45);
        RollRed(game, 3);
        var hint = WinChance.OfMoves(game, playouts: 400, seed: 3, threads: 4);
        Assert.Equal(new[] { 0, 1 }, hint.Select(h => h.Token));
        Assert.True(hint.Single(h => h.IsBest).Token == 0, string.Join(", ", hint));
        Assert.True(hint[0].Mover.Chance > hint[1].Mover.Chance);
    }

    /// <summary>Thread counts below one mean "every core"; they give the answer one thread gives.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public async Task A_thread_count_below_one_runs_on_every_core_with_the_same_answer(int threads)
    {
        var game = (LudoGame)Position("ludo mid-match, mixed levels");
        var one = WinChance.Estimate(game, playouts: 130, seed: 6, threads: 1);
        Assert.Equal(one.Seats, (await WinChance.EstimateAsync(game, playouts: 130, seed: 6, threads: threads)).Seats);
        var hintPosition = FourSeats(8);
        hintPosition.Place(Red, 0, 8);
        hintPosition.Place(Red, 1, 20);
        RollRed(hintPosition, 3);
        Assert.Equal(WinChance.OfMoves(hintPosition, playouts: 70, seed: 6, threads: 1),
                     await WinChance.OfMovesAsync(hintPosition, playouts: 70, seed: 6, threads: threads));
    }

    /// <summary>Every playout asked for is played, however the count falls into the workers' chunks.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(129)]
    public void Every_playout_asked_for_is_played_once(int playouts)
    {
        var chances = WinChance.Estimate(Position("ludo start"), playouts, seed: 3, threads: 3);
        Assert.Equal(playouts, chances.Playouts);
        Assert.Equal(playouts, chances.Seats.Sum(s => s.Wins));
        if (playouts == 0) Assert.All(chances.Seats, s => Assert.Equal((0.0, 0.0, 1.0), (s.Chance, s.Low, s.High)));
    }

    [Fact]
    public void Bad_counts_are_refused_and_a_cancelled_estimate_stops()
    {
        var game = Position("ludo start");
        Assert.Throws<ArgumentOutOfRangeException>(() => WinChance.Estimate(game, playouts: -1));
        Assert.Equal("threads", Assert.Throws<ArgumentOutOfRangeException>(() => WinChance.Estimate(game, playouts: 10, threads: 0)).ParamName);
        Assert.Equal("threads", Assert.Throws<ArgumentOutOfRangeException>(() => WinChance.Estimate(game, playouts: 10, threads: -1)).ParamName);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => WinChance.Estimate(game, playouts: 640, threads: 2, cancel: cancelled.Token));
        Assert.ThrowsAny<OperationCanceledException>(() => WinChance.EstimateAsync(game, playouts: 640, threads: 2, cancel: cancelled.Token).GetAwaiter().GetResult());
    }

    /// <summary>Equal chances go to the first: the leader is the lowest seat of the best, the hint's best the lowest token.</summary>
    [Fact]
    public void The_leader_of_equals_is_the_first()
    {
        Assert.Equal(1, WinChances.Of([2, 5, 5, 1], 13, 1).Leader);
        Assert.Equal(0, WinChances.Of([4, 4], 8, 1).Leader);
        // green has won already: whichever token red moves, it wins none of the playouts
        var game = FourSeats(6);
        game.Roll(1);
        game.PassTurn();
        for (var k = 0; k < 3; k++) game.Place(Green, k, LudoGame.FinalProgress);
        game.Place(Green, 3, LudoGame.FinalProgress - 1);
        game.Roll(1);
        Assert.True(game.Apply(3).SeatFinished);
        while (game.CurrentSeat != Red) { if (game.Phase == MatchPhase.AwaitingRoll) game.Roll(1); else game.PassTurn(); }
        game.Place(Red, 1, 20);
        game.Place(Red, 2, 30);
        RollRed(game, 3);
        var hint = WinChance.OfMoves(game, playouts: 100, seed: 2, threads: 2);
        Assert.Equal(new[] { 1, 2 }, hint.Select(h => h.Token));
        Assert.All(hint, h => Assert.Equal(0, h.Mover.Wins));
        Assert.Equal(new[] { true, false }, hint.Select(h => h.IsBest));
    }

    private static IBoardGame Position(string name)
    {
        var seats = SeatKeys.All.Select(k => (k, true)).ToList();
        switch (name)
        {
            case "ludo start": return LudoGame.Start(seats, false, 1);
            case "ludo mid-match, mixed levels":
            {
                var game = LudoGame.Start(seats, false, 2);
                game.Seats[0].Level = ComputerLevel.Easy;
                game.Seats[2].Level = ComputerLevel.Hard;
                for (var i = 0; i < 900; i++)
                {
                    if (game.Phase == MatchPhase.AwaitingRoll) game.Roll();
                    else if (game.Phase == MatchPhase.AwaitingMove) game.Apply(game.ChooseComputerMove());
                    else game.PassTurn();
                }
                game.RemoveSeat(3);
                return game;
            }
            case "ludo one seat left":
            {
                var game = LudoGame.Start(seats, false, 3);
                game.RemoveSeat(0);
                game.RemoveSeat(1);
                game.RemoveSeat(2);
                return game;
            }
            default:
            {
                var game = SnlGame.Start(1, seats, false, 4);
                game.Place(1, 90);
                return game;
            }
        }
    }
}
