using Korvanta.Desktop.Simulation;
using Korvanta.Game.Options;
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;
using Korvanta.Rules.Ludo;
using Korvanta.Rules;

namespace Korvanta.Tests.Options;

/// <summary>The Easy and Hard computer players on placed tokens, and how they fare in whole matches.</summary>
public sealed class ComputerLevelTests
{
    private readonly LudoGame _game = FourSeats(5);

    private int[] Choices(ComputerLevel level, int value, int draws = 300)
    {
        _game.Seats[Red].Level = level;
        RollRed(_game, value);
        var counts = new int[4];
        for (var i = 0; i < draws; i++) counts[_game.ChooseComputerMove()]++;
        return counts;
    }

    [Fact]
    public void Easy_always_leaves_the_yard_when_a_six_allows_it()
    {
        _game.Place(Red, 0, 20);
        _game.Place(Red, 1, 30);
        var counts = Choices(ComputerLevel.Easy, 6);
        Assert.Equal(300, counts[2]); // the first yard token
    }

    [Fact]
    public void Easy_picks_among_board_tokens_at_random_even_when_one_could_capture()
    {
        _game.Place(Red, 0, 10);
        _game.Place(Red, 1, 30);
        PutAhead(_game, Red, 1, 3, Green, 0);
        var counts = Choices(ComputerLevel.Easy, 3);
        Assert.InRange(counts[0], 100, 200);
        Assert.Equal(300, counts[0] + counts[1]);
    }

    [Fact]
    public void Hard_takes_a_capture_over_a_plain_walk()
    {
        _game.Place(Red, 0, 10);
        _game.Place(Red, 1, 30);
        PutAhead(_game, Red, 1, 3, Green, 0);
        Assert.Equal(300, Choices(ComputerLevel.Hard, 3)[1]);
    }

    [Fact]
    public void Hard_runs_from_a_token_close_behind_and_does_not_land_in_front_of_one()
    {
        // red 0 stands two squares ahead of green's token; red 1 walking 4 would stop two ahead of yellow's
        _game.Place(Red, 0, 20);
        var behind0 = Array.IndexOf(_game.Seats[Green].Path, _game.Seats[Red].Path[20 - 1 - 2]) + 1;
        _game.Place(Green, 0, behind0);
        _game.Place(Red, 1, 35);
        var behind1 = Array.IndexOf(_game.Seats[Yellow].Path, _game.Seats[Red].Path[35 + 4 - 1 - 2]) + 1;
        _game.Place(Yellow, 0, behind1);
        Assert.False(LudoGame.IsSafeTile(_game.Seats[Red].Path[20 - 1]));
        Assert.True(_game.ScoreMove(Red, 0, 4) > _game.ScoreMove(Red, 1, 4));
        Assert.Equal(300, Choices(ComputerLevel.Hard, 4)[0]);
    }

    [Fact]
    public void Expert_captures_the_last_token_of_a_seat_close_to_winning_and_chooses_the_same_from_a_saved_match()
    {
        for (var k = 0; k < 3; k++) _game.Place(Green, k, LudoGame.FinalProgress);
        _game.Place(Red, 0, 8);
        _game.Place(Red, 1, 40);
        PutAhead(_game, Red, 0, 3, Green, 3);
        _game.Seats[Red].Level = ComputerLevel.Expert;
        _game.ExpertPlayouts = 300;
        RollRed(_game, 3);
        var saved = LudoGame.FromJson(_game.ToJson());
        saved.ExpertPlayouts = 300;
        Assert.Equal(0, _game.ChooseComputerMove());
        Assert.Equal(0, saved.ChooseComputerMove());
        Assert.Equal(_game.ToJson(), saved.ToJson()); // the same draws for its playouts' seeds
    }

    [Fact]
    public void The_level_is_kept_when_the_match_is_saved()
    {
        _game.Seats[Green].Level = ComputerLevel.Hard;
        _game.Seats[Blue].Level = ComputerLevel.Easy;
        _game.FairDie = true;
        var back = LudoGame.FromJson(_game.ToJson());
        Assert.Equal(new[] { ComputerLevel.Normal, ComputerLevel.Hard, ComputerLevel.Normal, ComputerLevel.Easy }, back.Seats.Select(s => s.Level));
        Assert.True(back.FairDie);
        // a match saved before levels existed loads with Normal seats and the shaped die
        var old = System.Text.RegularExpressions.Regex.Replace(_game.ToJson(), ",\"(level|fairDie)\":(\\d|true)", "");
        Assert.DoesNotContain("level", old);
        Assert.All(LudoGame.FromJson(old).Seats, s => Assert.Equal(ComputerLevel.Normal, s.Level));
    }

    /// <summary>A small count here; `simulate ludo --opponents 1 --levels hard,normal --matches 10000` gives the full figures.</summary>
    [Theory]
    [InlineData(ComputerLevel.Hard, ComputerLevel.Normal, 0.57)]
    [InlineData(ComputerLevel.Normal, ComputerLevel.Easy, 0.85)]
    public void The_stronger_level_wins_most_two_seat_matches(ComputerLevel strong, ComputerLevel weak, double atLeast)
    {
        const int matches = 600;
        var (seats, two) = ModelMatches.LudoSeats(SeatKeys.Blue, 1);
        var wins = 0;
        for (var n = 1; n <= matches; n++)
        {
            // the stronger player takes each colour in turn
            var levels = new Dictionary<string, ComputerLevel>
            {
                [SeatKeys.Blue] = n % 2 == 0 ? strong : weak,
                [SeatKeys.Green] = n % 2 == 0 ? weak : strong,
            };
            var outcome = ModelMatches.PlayLudo(seats, two, MatchRandom.MatchSeed(3, n), levels: levels);
            Assert.True(outcome.Completed);
            if (levels[outcome.Finishing[0]] == strong) wins++;
        }
        Assert.True((double)wins / matches >= atLeast, $"{wins} of {matches}");
    }
}
