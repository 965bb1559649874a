using Korvanta.Desktop.Simulation;
using Korvanta.Game.Options;
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;
using Korvanta.Rules;

namespace Korvanta.Tests.Options;

/// <summary>The fair-die switch: uniform faces, no bias counters, and the rest of the rules untouched.</summary>
public sealed class FairDieTests
{
    private const int Draws = 12_000;
    // the 99 % interval of a face count if the die is uniform
    private static readonly double Half = 2.5758 * Math.Sqrt(Draws / 6.0 * 5 / 6);

    [Fact]
    public void A_fair_ludo_die_is_uniform_and_leaves_the_six_counter_alone()
    {
        var game = FourSeats(11);
        // every token waits and a green token stands where red's roll could capture: both biases would apply
        game.Place(Red, 0, 20);
        PutAhead(game, Red, 0, 3, Green, 0);
        Assert.True(game.Captures(Red, 0, 3));
        var shaped = Faces(() => game.DrawDie(Red));
        Assert.True(shaped[2] > Draws / 6.0 + Half, "the shaped die steers towards the capture: " + string.Join(" ", shaped));
        game.FairDie = true;
        game.Seats[Red].SixCounter = 50;
        var fair = Faces(() => game.DrawDie(Red));
        Assert.All(fair, n => Assert.InRange(n, Draws / 6.0 - Half, Draws / 6.0 + Half));
        Assert.Equal(50, game.Seats[Red].SixCounter);
    }

    [Fact]
    public void A_fair_snakes_and_ladders_die_is_uniform_while_the_token_waits()
    {
        var faces = new int[6];
        for (var n = 0; n < 600; n++)
        {
            var game = SnlGame.Start(0, new[] { ("RedPlayer", true), ("BluePlayer", true) }, false, (ulong)n + 1);
            game.FairDie = true;
            for (var i = 0; i < 200 && !game.IsOver; i++)
            {
                var seat = game.Seats[game.CurrentSeat];
                var counter = seat.OneCounter;
                var waiting = seat.IsWaiting;
                if (game.Roll()) game.Apply();
                if (waiting) faces[game.Value - 1]++;
                Assert.Equal(counter, seat.OneCounter);
                if (!game.IsOver) game.PassTurn();
            }
        }
        var rolls = faces.Sum();
        var half = 2.5758 * Math.Sqrt(rolls / 6.0 * 5 / 6);
        Assert.True(rolls > 3000);
        Assert.All(faces, n => Assert.InRange(n, rolls / 6.0 - half, rolls / 6.0 + half));
    }

    [Fact]
    public void The_switch_changes_only_the_die()
    {
        // Hard players draw nothing from the random source, so a shaped-die match given the fair
        // match's rolls must make exactly the same moves
        var (seats, two) = ModelMatches.LudoSeats(SeatKeys.Red, 3);
        var hard = seats.ToDictionary(s => s.Key, _ => ComputerLevel.Hard);
        var rolls = new List<int>();
        var fairMoves = new List<LudoMove>();
        var fair = ModelMatches.PlayLudo(seats, two, 99, (_, v) => rolls.Add(v), (_, m) => fairMoves.Add(m), hard, fairDie: true);
        Assert.True(fair.Completed);

        var game = LudoGame.Start(seats, two, 99);
        foreach (var s in game.Seats) s.Level = ComputerLevel.Hard;
        var moves = new List<LudoMove>();
        var next = 0;
        while (!game.IsOver)
        {
            if (game.Phase == MatchPhase.AwaitingRoll) game.Roll(rolls[next++]);
            else if (game.Phase == MatchPhase.AwaitingMove) moves.Add(game.Apply(game.ChooseComputerMove()));
            else game.PassTurn();
        }
        Assert.Equal(rolls.Count, next);
        Assert.Equal(fairMoves, moves);
        Assert.Equal(fair.Finishing, game.FinishingOrder.Select(i => game.Seats[i].Key));
    }

    private static int[] Faces(Func<int> draw)
    {
        var faces = new int[6];
        for (var i = 0; i < Draws; i++) faces[draw() - 1]++;
        return faces;
    }
}
