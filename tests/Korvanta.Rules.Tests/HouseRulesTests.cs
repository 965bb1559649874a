/*
 * Runs both games under house rules, from the set-up through play to the save and back. Setup
 * builds an all-computer match with the given rules, Games.Start passes them to the model, and
 * Step or PlayOut carries the match on. The save tests compare the JSON text, once right after
 * loading where that matters and again after both matches have played to the end. The remaining
 * tests play many seeded matches and check the moves, the final state or the share of wins.
 */
using System.Text.Json;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Rules;

/// <summary>
/// The house rules across the games: the set-up hands them to the model, saves keep them (and earlier saves load
/// without them), and the computers of every level play whole matches by them with nothing but offered moves.
/// </summary>
public sealed class HouseRulesTests
{
    /// <summary>
    /// No rules, each Ludo rule alone, and all four together, so both a single rule and their
    /// interplay are tried.
    /// </summary>
    public static TheoryData<HouseRules> LudoRules() => new()
    {
        HouseRules.None, HouseRules.ThreeSixes, HouseRules.CaptureToEnter, HouseRules.NoSafeSquares, HouseRules.Quick,
        HouseRules.ThreeSixes | HouseRules.CaptureToEnter | HouseRules.NoSafeSquares | HouseRules.Quick,
    };

    private static MatchSetup Setup(GameKind game, HouseRules rules, int seats = 4, ComputerLevel level = ComputerLevel.Normal) =>
        new(game, MatchMode.AgainstComputer, SeatColours.All.Take(seats).Select(c => new SeatSetup(c, SeatKind.Computer, "", Level: level)).ToList(),
            Rules: rules);

    [Fact]
    public void The_set_up_hands_the_model_the_rules_of_its_own_game()
    {
        // The flags mix rules of both games. Each model must keep its own and drop the rest: Ludo
        // keeps ThreeSixes and Quick, snakes and ladders only BounceBack.
        var all = HouseRules.ThreeSixes | HouseRules.Quick | HouseRules.BounceBack;
        var ludo = Games.Start(Setup(GameKind.Ludo, all), 1);
        var snl = Games.Start(Setup(GameKind.SnakesAndLadders, all), 1);
        Assert.Equal(HouseRules.ThreeSixes | HouseRules.Quick, ludo.Rules);
        // Quick plays with two tokens a seat.
        Assert.Equal(2, ludo.TokenCount);
        Assert.Equal(HouseRules.BounceBack, snl.Rules);
        Assert.Equal(ludo.Rules, Games.Load(GameKind.Ludo, ludo.ToJson()).Rules);
        Assert.Equal(snl.Rules, Games.Load(GameKind.SnakesAndLadders, snl.ToJson()).Rules);
    }

    [Theory]
    [InlineData("ludo-computer")]
    [InlineData("ludo-friends")]
    [InlineData("snl")]
    public void A_save_written_before_the_rules_loads_as_the_standard_game_and_saves_back_byte_for_byte(string fixture)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Fixtures", "BeforeTypedMatches", fixture, "match-save.json");
        using var saved = JsonDocument.Parse(File.ReadAllText(file));
        // The model's save is held as a string inside the outer JSON, so it is taken out as text
        // and can be compared byte for byte below.
        var model = saved.RootElement.GetProperty("model").GetString()!;
        var kind = fixture == "snl" ? GameKind.SnakesAndLadders : GameKind.Ludo;
        var game = Games.Load(kind, model);
        Assert.Equal(HouseRules.None, game.Rules);
        Assert.Equal(kind == GameKind.Ludo ? LudoSeat.TokenCount : 1, game.TokenCount);
        Assert.Equal(model, game.ToJson());
    }

    [Theory]
    [MemberData(nameof(LudoRules))]
    public void A_ludo_save_in_the_middle_of_a_match_plays_on_exactly_as_the_match_itself(HouseRules rules)
    {
        var game = (LudoGame)Games.Start(Setup(GameKind.Ludo, rules, level: ComputerLevel.Hard), 11);
        for (var step = 0; step < 400 && !game.IsOver; step++) Step(game);
        var loaded = LudoGame.FromJson(game.ToJson());
        // Compared before playing on as well, so that a loss in loading is told apart from a
        // difference that shows only in later play.
        Assert.Equal(game.ToJson(), loaded.ToJson());
        game.PlayOut();
        loaded.PlayOut();
        Assert.Equal(game.ToJson(), loaded.ToJson());
    }

    [Theory]
    [MemberData(nameof(LudoRules))]
    public void Every_level_plays_whole_ludo_matches_by_the_rules_with_offered_moves_only(HouseRules rules)
    {
        var levels = new[] { ComputerLevel.Easy, ComputerLevel.Normal, ComputerLevel.Hard, ComputerLevel.Expert };
        for (var n = 0; n < 24; n++)
        {
            // Seats run 2, 3, 4 and round again; only the two-seat matches are shuffled.
            var seats = 2 + n % 3;
            var game = (LudoGame)Games.Start(Setup(GameKind.Ludo, rules, seats), MatchRandom.MatchSeed(3, n), shuffleSeats: seats == 2);
            // The levels shift by one seat each match: in match 0 seat 0 is Easy and seat 1
            // Normal, in match 1 seat 0 is Normal and seat 1 Hard.
            for (var i = 0; i < seats; i++) game.SetLevel(i, levels[(i + n) % levels.Length]);
            game.ExpertPlayouts = 8;
            var rolls = 0;
            while (!game.IsOver)
            {
                // This counts every step, moves and passes included, and turns a match that never
                // ends into a failure instead of a hang.
                Assert.True(++rolls < 200_000, "the match did not end");
                if (game.Phase == MatchPhase.AwaitingMove)
                {
                    var token = game.ChooseComputerMove();
                    // The token must exist under these rules, so only 0 or 1 under Quick, and its
                    // bit must be set in LegalMoves. For a seat that has not captured yet under
                    // CaptureToEnter, the landing must also stay within 1 to 51.
                    Assert.True(token < game.TokenCount && (game.LegalMoves & (1 << token)) != 0, $"token {token} is not offered");
                    if (rules.HasFlag(HouseRules.CaptureToEnter) && !game.Seats[game.CurrentSeat].HasCaptured)
                        Assert.InRange(game.LandingProgress(game.CurrentSeat, token, game.Value), 1, 51);
                }
                Step(game);
            }
            // Every seat is listed exactly once at the end, even those that never brought all
            // their tokens home.
            Assert.Equal(seats, game.FinishingOrder.Distinct().Count());
            var winner = game.Seats[game.FinishingOrder[0]];
            Assert.Equal(game.TokenCount, winner.TokensHome);
            if (rules.HasFlag(HouseRules.CaptureToEnter)) Assert.True(winner.HasCaptured);
            // Under Quick the match ends with the first seat home, so only the winner counts as
            // finished although the order names all seats.
            if (rules.HasFlag(HouseRules.Quick)) Assert.Equal(1, game.Seats.Count(s => s.IsFinished));
        }
    }

    [Theory]
    [MemberData(nameof(LudoRules))]
    public void Hard_beats_easy_by_every_set_of_rules(HouseRules rules)
    {
        var wins = 0;
        const int matches = 150;
        for (var n = 0; n < matches; n++)
        {
            var game = (LudoGame)Games.Start(Setup(GameKind.Ludo, rules, level: ComputerLevel.Easy), MatchRandom.MatchSeed(8, n));
            // The one Hard seat moves round the table with n, so the advantage of any single seat
            // evens out.
            game.SetLevel(n % 4, ComputerLevel.Hard);
            game.PlayOut();
            if (game.FinishingOrder[0] == n % 4) wins++;
        }
        // Equal players would each win about a quarter, 37 or 38 of 150. The bar is 52.5, so Hard
        // needs at least 53 wins.
        Assert.True(wins > matches * 0.35, $"Hard won {wins} of {matches} against three Easy");
    }

    [Theory]
    [InlineData(HouseRules.AnyRollStart)]
    [InlineData(HouseRules.BounceBack)]
    [InlineData(HouseRules.AnyRollStart | HouseRules.BounceBack)]
    public void Snakes_and_ladders_matches_end_by_the_rules_and_their_saves_play_on_alike(HouseRules rules)
    {
        for (var n = 0; n < 30; n++)
        {
            // Seats and board change together: two seats on board 0, three on board 1, four on
            // board 2.
            var game = (SnlGame)Games.Start(Setup(GameKind.SnakesAndLadders, rules, 2 + n % 3) with { Variant = n % 3 }, MatchRandom.MatchSeed(4, n));
            for (var step = 0; step < 40 && !game.IsOver; step++) Step(game);
            var loaded = SnlGame.FromJson(game.ToJson());
            game.PlayOut();
            loaded.PlayOut();
            Assert.Equal(game.ToJson(), loaded.ToJson());
            // A seat that has not finished compares 100 with 100 and passes, so only finished
            // seats are really checked to stand on tile 100.
            Assert.All(game.Seats, s => Assert.Equal(100, s.IsFinished ? s.Tile : 100));
        }
    }

    /// <summary>
    /// Makes one roll, move or pass, as the phase asks. In any other phase it does nothing, so
    /// loops that call it must test IsOver themselves.
    /// </summary>
    private static void Step(IBoardGame game)
    {
        switch (game.Phase)
        {
            case MatchPhase.AwaitingRoll: game.RollDie(); break;
            case MatchPhase.AwaitingMove: game.ApplyMove(game.ChooseComputerMove()); break;
            case MatchPhase.TurnOver: game.PassTurn(); break;
        }
    }
}
