using Korvanta.Desktop.Simulation;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Simulation;

/// <summary>
/// Seeded matches played through the real scenes on the headless host and on the rules model alone
/// show the same rolls in the same order, the same moves, the same number of turns and the same
/// finishing order, with the standard rules and with each house rule on (the scene takes the rule as the set-up
/// screens leave it, the model from the same set-up). The suite plays a few matches per configuration; set
/// KORVANTA_EQUIVALENCE_MATCHES (for example to 200) for the full count.
/// </summary>
public sealed class SceneModelEquivalenceTests
{
    private static int Count(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable("KORVANTA_EQUIVALENCE_MATCHES"), out var n) && n > 0 ? n : quick;

    private sealed record Play(List<string> Rolls, List<string> Moves, int Turns, List<string> Finishing);

    [Theory]
    [InlineData(3, 2, HouseRules.None)]
    [InlineData(1, 4, HouseRules.None)]
    [InlineData(3, 2, HouseRules.ThreeSixes)]
    [InlineData(3, 2, HouseRules.CaptureToEnter)]
    [InlineData(3, 2, HouseRules.NoSafeSquares)]
    [InlineData(3, 2, HouseRules.Quick)]
    [InlineData(1, 2, HouseRules.Quick)]
    public void Ludo_matches_play_the_same_through_the_scene_as_on_the_model(int opponents, int quick, HouseRules rules)
    {
        var (seats, two) = ModelMatches.LudoSeats(SeatKeys.Blue, opponents);
        using var scenes = new SceneMatches();
        scenes.Host.Engine.Game.Settings.SetHouseRules(GameKind.Ludo, rules);
        for (var number = 1; number <= Count(quick); number++)
        {
            var seed = MatchRandom.MatchSeed(77, number);
            var model = new Play(new(), new(), 0, new());
            var outcome = ModelMatches.PlayLudo(seats, two, seed,
                (g, v) => model.Rolls.Add($"{g.Seats[g.CurrentSeat].Key} {v}"),
                (g, m) => model.Moves.Add($"{g.Seats[m.Seat].Key} {m.Token} {m.To}"), rules: rules);
            model = model with { Turns = outcome.Turns, Finishing = outcome.Finishing.ToList() };

            var scene = new Play(new(), new(), 0, new());
            LudoMatchController? controller = null;
            scenes.PlayLudo(SeatKeys.Blue, opponents, seed, c =>
            {
                controller = c;
                c.OnRolled = (p, v) => scene.Rolls.Add($"{p.SeatKey} {p.Die.SpriteName["Dice_".Length..]}");
                c.OnWalked = (t, _) => scene.Moves.Add($"{t.Seat!.SeatKey} {t.Index} {t.ShownPlace - 1}");
            }, rules: rules);
            scene = scene with { Turns = controller!.TurnsShown, Finishing = controller.FinishingSeats.ToList() };
            Assert.Equal(rules, controller.ChosenSetup.Rules); // the scene plays the rules the set-up screens left

            Assert.True(outcome.Completed);
            Assert.Equal(model.Rolls, scene.Rolls);
            Assert.Equal(model.Moves, scene.Moves);
            Assert.Equal(model.Turns, scene.Turns);
            Assert.Equal(model.Finishing, scene.Finishing);
        }
    }

    [Theory]
    [InlineData("red=computer,blue=computer", 10, HouseRules.None)]
    [InlineData("red=computer,yellow=computer,green=computer", 6, HouseRules.None)]
    [InlineData("red=computer,yellow=computer,green=computer,blue=computer", 6, HouseRules.None)]
    [InlineData("red=computer,yellow=computer,green=computer", 6, HouseRules.AnyRollStart)]
    [InlineData("red=computer,yellow=computer,green=computer", 6, HouseRules.BounceBack)]
    public void Snakes_and_ladders_matches_play_the_same_through_the_scene_as_on_the_model(string seatList, int quick, HouseRules rules)
    {
        var seats = ModelMatches.SnlSeats(seatList);
        using var scenes = new SceneMatches();
        scenes.Host.Engine.Game.Settings.SetHouseRules(GameKind.SnakesAndLadders, rules);
        for (var number = 1; number <= Count(quick); number++)
        {
            var seed = MatchRandom.MatchSeed(78, number);
            var variant = ModelMatches.SnlVariant(number);
            var model = new Play(new(), new(), 0, new());
            var outcome = ModelMatches.PlaySnl(variant, seats, seed,
                (g, v) => model.Rolls.Add($"{g.Seats[g.CurrentSeat].Key} {v}"),
                (g, m) => model.Moves.Add($"{g.Seats[m.Seat].Key} {m.To}"), rules: rules);
            model = model with { Turns = outcome.Turns, Finishing = outcome.Finishing.ToList() };

            var scene = new Play(new(), new(), 0, new());
            Korvanta.Game.Snl.SnlMatchController? controller = null;
            var played = scenes.PlaySnl(seatList, variant, seed, c =>
            {
                controller = c;
                c.OnRolled = (p, v) => scene.Rolls.Add($"{p.SeatKey} {p.DieSprite.SpriteName["Dice_".Length..]}");
                c.OnWalked = (t, _) => scene.Moves.Add($"{t.Seat!.SeatKey} {t.ShownPlace - 1}");
            }, rules: rules);
            scene = scene with { Turns = controller!.TurnsShown, Finishing = played.Finishing.ToList() };
            Assert.Equal(rules, controller.ChosenSetup.Rules);

            Assert.True(outcome.Completed && played.Completed);
            Assert.Equal(model.Rolls, scene.Rolls);
            Assert.Equal(model.Moves, scene.Moves);
            Assert.Equal(model.Turns, scene.Turns);
            Assert.Equal(model.Finishing, scene.Finishing);
        }
    }
}
