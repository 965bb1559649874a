/*
 * Checks CopyFrom, Copy and Restart of the Ludo and snakes and ladders models by comparing whole
 * saves. Each copy test brings a match to a chosen point, copies it into a new model and into a
 * used one, compares the saves, then plays all three to the end and compares again. The second
 * comparison matters because state that decides later draws and choices shows up once play goes
 * on. The restart tests wear a match out first, so that anything Restart leaves behind differs
 * from a fresh start.
 */
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Rules;

/// <summary>
/// The reuse the playouts and the Expert computer rely on: a copy stands exactly where its match stands and plays on
/// the same, and a match restarted from a seed is the match a fresh start from that seed would be.
/// </summary>
public sealed class CopyAndRestartTests
{
    /// <summary>
    /// The first seat carries false and the others true, so reversing the array changes the flags
    /// by position as well as the keys.
    /// </summary>
    private static readonly (string, bool)[] FourSeats = SeatKeys.All.Select((k, i) => (k, i != 0)).ToArray();

    /// <summary>
    /// A step is one roll, one move or one pass, not a whole turn. Seats are moved by
    /// ChooseComputerMove whatever their flag, and play stops early once the match is over.
    /// </summary>
    private static void Play(IBoardGame game, int steps)
    {
        for (var i = 0; i < steps && !game.IsOver; i++)
        {
            if (game.Phase == MatchPhase.AwaitingRoll) game.RollDie();
            else if (game.Phase == MatchPhase.AwaitingMove) game.ApplyMove(game.ChooseComputerMove());
            else game.PassTurn();
        }
    }

    /// <summary>
    /// Seats 1 and 2 get different levels, so a copy that lost them could choose other moves later
    /// on.
    /// </summary>
    private static LudoGame Ludo(ulong seed, bool shuffle = false)
    {
        var game = LudoGame.Start(FourSeats, shuffle, seed);
        game.SetLevel(1, ComputerLevel.Hard);
        game.SetLevel(2, ComputerLevel.Easy);
        return game;
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 150)]
    [InlineData(5, 900)]
    [InlineData(6, -1)] // until a seat has finished
    public void A_ludo_copy_stands_where_the_match_stands_and_plays_on_the_same(ulong seed, int steps)
    {
        var game = Ludo(seed);
        // Only the 900-step row uses the fair die.
        game.FairDie = steps > 500;
        // With -1 steps this plays nothing, and the loop below goes on one step at a time until
        // the first seat finishes.
        Play(game, steps);
        while (steps < 0 && game.FinishingOrder.Count == 0) Play(game, 1);
        // The rows with 150 and 900 steps also copy a match that a seat has left; the rows with 0
        // and -1 keep all four.
        if (steps > 0) game.RemoveSeat(3);
        var copy = game.Copy();
        // Another seed and a match played to its end fill this model with state of its own, which
        // CopyFrom must overwrite completely.
        var reused = Ludo(seed + 100);
        reused.PlayOut(); // its own finishing order, to be replaced
        reused.CopyFrom(game);
        Assert.Equal(game.ToJson(), copy.ToJson());
        Assert.Equal(game.ToJson(), reused.ToJson());
        game.PlayOut();
        copy.PlayOut();
        reused.PlayOut();
        Assert.Equal(game.ToJson(), copy.ToJson());
        Assert.Equal(game.ToJson(), reused.ToJson());
        Assert.Equal(game.FinishingOrder, reused.FinishingOrder);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void A_restarted_ludo_match_is_the_match_a_fresh_start_from_its_seed_would_be(ulong seed, bool shuffle)
    {
        // Another seed, 700 steps, a removed seat and a finished match all have to be undone by
        // Restart.
        var game = Ludo(seed + 1);
        game.FairDie = true;
        Play(game, 700);
        game.RemoveSeat(2);
        game.PlayOut();
        game.Restart(seed, shuffle);
        Assert.All(game.Seats, s => Assert.All(Enumerable.Range(0, 4), k => Assert.Equal(0, s.TileOf(k)))); // every token back in its yard
        var fresh = Ludo(seed, shuffle);
        // Restart keeps the die setting of the match, so the fresh one needs it too before the
        // saves can be equal.
        fresh.FairDie = true;
        Assert.Equal(fresh.ToJson(), game.ToJson());
        Assert.Equal(1, game.Turns);
        Assert.Equal(MatchPhase.AwaitingRoll, game.Phase);
        game.PlayOut();
        fresh.PlayOut();
        Assert.Equal(fresh.ToJson(), game.ToJson());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 40)]
    [InlineData(2, 200)]
    [InlineData(1, -1)] // until a seat has finished
    public void A_snakes_and_ladders_copy_stands_where_the_match_stands_and_plays_on_the_same(int variant, int steps)
    {
        var game = SnlGame.Start(variant, FourSeats, false, 12);
        game.FairDie = steps > 100;
        Play(game, steps);
        while (steps < 0 && game.FinishingOrder.Count == 0) Play(game, 1);
        var copy = game.Copy();
        // Started shuffled and from another seed, so the copy must take over the turn order along
        // with the positions.
        var reused = SnlGame.Start(variant, FourSeats, true, 13);
        reused.PlayOut(); // its own finishing order, to be replaced
        reused.CopyFrom(game);
        Assert.Equal(game.ToJson(), copy.ToJson());
        Assert.Equal(game.ToJson(), reused.ToJson());
        game.PlayOut();
        copy.PlayOut();
        reused.PlayOut();
        Assert.Equal(game.ToJson(), copy.ToJson());
        Assert.Equal(game.ToJson(), reused.ToJson());
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void A_restarted_snakes_and_ladders_match_is_the_match_a_fresh_start_from_its_seed_would_be(ulong seed, bool shuffle)
    {
        var game = SnlGame.Start(1, FourSeats, false, seed + 1);
        game.FairDie = true;
        game.PlayOut();
        game.Restart(seed, shuffle);
        var fresh = SnlGame.Start(1, FourSeats, shuffle, seed);
        fresh.FairDie = true;
        Assert.Equal(fresh.ToJson(), game.ToJson());
        game.PlayOut();
        fresh.PlayOut();
        Assert.Equal(fresh.ToJson(), game.ToJson());
    }

    [Fact]
    public void A_match_of_other_seats_or_another_board_is_not_copied()
    {
        var ludo = LudoGame.Start(FourSeats, false, 1);
        Assert.Throws<ArgumentException>(() => ludo.CopyFrom(LudoGame.Start(FourSeats[..3], false, 1)));
        // The same four seats in another order are refused too: it is not enough that the counts
        // match.
        Assert.Throws<ArgumentException>(() => ludo.CopyFrom(LudoGame.Start(FourSeats.Reverse().ToArray(), false, 1)));
        var snl = SnlGame.Start(0, FourSeats, false, 1);
        Assert.Throws<ArgumentException>(() => snl.CopyFrom(SnlGame.Start(0, FourSeats[..2], false, 1)));
        Assert.Throws<ArgumentException>(() => snl.CopyFrom(SnlGame.Start(0, FourSeats.Reverse().ToArray(), false, 1)));
        Assert.Throws<ArgumentException>(() => snl.CopyFrom(SnlGame.Start(2, FourSeats, false, 1)));
    }
}
