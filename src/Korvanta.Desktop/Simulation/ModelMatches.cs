using Korvanta.Game.Ludo;
using Korvanta.Game.Options;
using Korvanta.Game.Snl;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;
using Korvanta.Game.Setup;

namespace Korvanta.Desktop.Simulation;

/// <summary>
/// Whole matches on the rules models alone, every seat played by the computer. The game clock a
/// person would have watched is added up from the match's timings as the scenes play them.
/// </summary>
public static class ModelMatches
{
    /// <summary>A match that needs more rolls than this counts as not completed.</summary>
    public const int RollLimit = 100_000;
    private const double Frame = 1.0 / 60;

    /// <summary>The seats of a Ludo match as the colour screen sets them up, in turn order; true for the two-seat board.</summary>
    public static (List<(string Key, bool IsComputer)> Seats, bool TwoSeat) LudoSeats(string personSeatKey, int opponents)
    {
        var taking = ColourOrder(personSeatKey).Take(opponents + 1).ToList();
        var two = opponents < 2;
        // the four-seat board plays clockwise in the order the scene lists its seats
        var ordered = two ? taking : SeatKeys.All.Where(taking.Contains).ToList();
        return (ordered.Select(k => (k, true)).ToList(), two);
    }

    /// <summary>The person's colour first, then the colour screen's order of opponents.</summary>
    public static IReadOnlyList<string> ColourOrder(string first) => SelectYourColorScreen.SeatOrder(first);

    /// <summary>Seat key to level: <paramref name="levels"/> given in the colour screen's order, one for all, none for Normal.</summary>
    public static Dictionary<string, ComputerLevel> LudoLevels(string personSeatKey, int opponents, IReadOnlyList<ComputerLevel> levels)
    {
        var keys = ColourOrder(personSeatKey).Take(opponents + 1).ToList();
        if (levels.Count > 1 && levels.Count != keys.Count)
            throw new ArgumentException($"{levels.Count} levels for {keys.Count} seats: give one level, or one per seat");
        return keys.Select((k, i) => (k, levels.Count == 0 ? ComputerLevel.Normal : levels[levels.Count == 1 ? 0 : i]))
            .ToDictionary(x => x.k, x => x.Item2);
    }

    public static MatchOutcome PlayLudo(IReadOnlyList<(string Key, bool IsComputer)> seats, bool twoSeat, ulong seed,
        Action<LudoGame, int>? rolled = null, Action<LudoGame, LudoMove>? moved = null,
        IReadOnlyDictionary<string, ComputerLevel>? levels = null, bool fairDie = false, HouseRules rules = HouseRules.None)
    {
        var game = LudoGame.Start(seats, twoSeat, seed, rules);
        game.FairDie = fairDie;
        foreach (var seat in game.Seats)
            if (levels != null && levels.TryGetValue(seat.Key, out var level)) seat.Level = level;
        double t = 0;
        PlayTurns(() => game.Phase,
            roll: () =>
            {
                t += LudoSeatView.ComputerRollDelay + LudoSeatView.RollSeconds;
                var roll = game.Roll();
                rolled?.Invoke(game, roll.Value);
                if (roll.IsDead) t += LudoSeatView.NoMovePauseComputer;
            },
            move: () =>
            {
                var move = game.Apply(game.ChooseComputerMove());
                t += LudoSeatView.AutoMoveDelay + Frame + move.Hops * LudoTokenView.HopSeconds(move.Hops);
                if (move.Captured) t += 0.2 + LudoTokenView.WalkBackSeconds(move.CapturedFrom + 1);
                moved?.Invoke(game, move);
            },
            pass: () =>
            {
                t += Frame;
                game.PassTurn();
            });
        return Outcome(game.IsOver, game.Turns, t, game.FinishingOrder, game.Seats.Select(s => (s.Key, s.Rolls, s.Faces)).ToList(), -1);
    }

    /// <summary>The turn loop of a model match: plays the step of each phase until the match is over or has used
    /// <see cref="RollLimit"/> rolls (the steps add up the game seconds the scene would take to show them).</summary>
    private static void PlayTurns(Func<MatchPhase> phase, Action roll, Action move, Action pass)
    {
        var rolls = 0;
        for (var now = phase(); now != MatchPhase.Over && rolls <= RollLimit; now = phase())
        {
            switch (now)
            {
                case MatchPhase.AwaitingRoll:
                    rolls++;
                    roll();
                    break;
                case MatchPhase.AwaitingMove:
                    move();
                    break;
                case MatchPhase.TurnOver:
                    pass();
                    break;
            }
        }
    }

    private static MatchOutcome Outcome(bool completed, int turns, double seconds, IReadOnlyList<int> finishing,
        List<(string Key, int Rolls, int[] Faces)> seats, int variant) =>
        new(completed, turns, seconds,
            finishing.Select(i => seats[i].Key).ToList(),
            seats.Select(s => s.Key).ToList(),
            seats.Select(s => s.Rolls).ToList(),
            seats.Select(s => s.Faces.ToArray()).ToList(), variant);

    /// <summary>The seats of a Snakes and Ladders match, every one played by the computer, in the scene's turn order.</summary>
    public static List<(string Key, bool IsComputer)> SnlSeats(string seats)
    {
        var plan = SnlMatchSetup.Parse(seats);
        return SeatKeys.All.Where(k => plan.GetValueOrDefault(k) != SnlMatchSetup.Seat.None).Select(k => (k, true)).ToList();
    }

    /// <summary>The board variant of match <paramref name="number"/> (from 1) after a fresh start: 1, 2, 0, 1 ...</summary>
    public static int SnlVariant(int number) => number % SnlBoard.SnlBoardCount;

    public static MatchOutcome PlaySnl(int variant, IReadOnlyList<(string Key, bool IsComputer)> seats, ulong seed,
        Action<SnlGame, int>? rolled = null, Action<SnlGame, SnlMove>? moved = null, bool fairDie = false, HouseRules rules = HouseRules.None)
    {
        var game = SnlGame.Start(variant, seats, shuffleSeats: false, seed, rules);
        game.FairDie = fairDie;
        double t = 0;
        PlayTurns(() => game.Phase,
            roll: () =>
            {
                t += SnlSeatView.ComputerRollDelay + SnlSeatView.RollSeconds;
                var canMove = game.Roll();
                rolled?.Invoke(game, game.Value);
                if (!canMove) t += 0.3;
            },
            move: () =>
            {
                var move = game.Apply();
                t += SnlSeatView.AutoMoveDelay + Frame + move.Hops * SnlTokenView.StepSeconds(move.Hops);
                if (move.Slid) t += 0.1 + SnlTokenView.SnakeShrinkSeconds + 0.2;
                moved?.Invoke(game, move);
            },
            pass: game.PassTurn);
        return Outcome(game.IsOver, game.Turns, t, game.FinishingOrder, game.Seats.Select(s => (s.Key, s.Rolls, s.Faces)).ToList(), variant);
    }
}
