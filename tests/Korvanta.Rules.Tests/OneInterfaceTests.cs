/*
 * Drives the Ludo and the Snakes and Ladders models through IBoardGame, so that code written
 * against the interface can rely on the same phases and answers from both. Start builds the same
 * three seats for either game, and most tests run once per game, with the expected values
 * branching where the rules differ. A turn goes from AwaitingRoll to AwaitingMove when the roll
 * allows a move, or straight to TurnOver when it does not, and PassTurn then hands it on. The last
 * tests follow a match to its end, by seats leaving and by playing it out.
 */
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Rules;

/// <summary>What either model answers through the one game interface, seat by seat and phase by phase.</summary>
public sealed class OneInterfaceTests
{
    /// <summary>
    /// Red is a person with no level given, and the two computers get different levels, so a test
    /// can tell a stored level from a default one. Seat indexes follow this list: 0 red, 1 green, 2
    /// blue.
    /// </summary>
    private static IBoardGame Start(GameKind kind, ulong seed = 4) => Games.Start(new MatchSetup(kind, MatchMode.Friends,
        [new SeatSetup(SeatColour.Red, SeatKind.Person, "A"), new SeatSetup(SeatColour.Green, SeatKind.Computer, "B", Level: ComputerLevel.Hard),
         new SeatSetup(SeatColour.Blue, SeatKind.Computer, "C", Level: ComputerLevel.Easy)]), seed);

    [Theory]
    [InlineData(GameKind.Ludo, 4)]
    [InlineData(GameKind.SnakesAndLadders, 1)]
    public void The_seats_are_told_as_they_were_set_up(GameKind kind, int tokens)
    {
        var game = Start(kind);
        Assert.Equal(kind, game.Kind);
        Assert.Equal(3, game.SeatCount);
        Assert.Equal(tokens, game.TokenCount);
        Assert.Equal(["RedPlayer", "GreenPlayer", "BluePlayer"], Enumerable.Range(0, 3).Select(game.SeatKey));
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(game.IsComputer));
        // Ludo keeps the level given at set-up. Snakes and Ladders answers Normal for each seat,
        // although green was set up as Hard and blue as Easy.
        var levels = kind == GameKind.Ludo ? new[] { ComputerLevel.Normal, ComputerLevel.Hard, ComputerLevel.Easy } : new[] { ComputerLevel.Normal, ComputerLevel.Normal, ComputerLevel.Normal };
        Assert.Equal(levels, Enumerable.Range(0, 3).Select(game.LevelOf));
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(0, game.Rolls(s)));
    }

    [Theory]
    [InlineData(GameKind.Ludo)]
    [InlineData(GameKind.SnakesAndLadders)]
    public void Moves_are_offered_only_after_a_roll_that_allows_one(GameKind kind)
    {
        var game = Start(kind);
        Assert.Equal(0, game.LegalMoves);
        Assert.Throws<InvalidOperationException>(() => game.ChooseComputerMove());
        var seat = game.CurrentSeat;
        Assert.Equal(kind == GameKind.Ludo ? 6 : 1, game.RollDie(kind == GameKind.Ludo ? 6 : 1)); // what leaves the start
        Assert.Equal(MatchPhase.AwaitingMove, game.Phase);
        // LegalMoves is a bit mask with bit n for token n. A six lets any of the four waiting Ludo
        // tokens out, giving 0b1111, while the single token of the other game gives 1.
        Assert.Equal(kind == GameKind.Ludo ? 0b1111 : 1, game.LegalMoves);
        Assert.Equal(1, game.Rolls(seat));
        Assert.Equal(1, game.Faces(seat)[game.Value]);
        game.ApplyMove(0);
        Assert.Equal(0, game.LegalMoves);
        Assert.Equal(kind == GameKind.Ludo ? MatchPhase.AwaitingRoll : MatchPhase.TurnOver, game.Phase); // a Ludo six rolls again
    }

    [Fact]
    public void A_snakes_and_ladders_roll_that_cannot_move_offers_nothing_and_its_one_token_is_token_0()
    {
        var game = (SnlGame)Start(GameKind.SnakesAndLadders);
        // Each token is still waiting at the start, so a 4 cannot enter whichever seat begins, and
        // the roll ends the turn without a move.
        game.RollDie(4);
        Assert.False(game.CanMoveNow);
        Assert.Equal(MatchPhase.TurnOver, game.Phase);
        Assert.Equal(0, game.LegalMoves);
        game.PassTurn();
        game.RollDie(1);
        Assert.Throws<InvalidOperationException>(() => game.ApplyMove(1));
        Assert.Equal(0, game.ChooseComputerMove());
        game.ApplyMove(0);
        // The seat that moved stays the current one until PassTurn, so its tile can still be read
        // through CurrentSeat.
        Assert.Equal(1, game.Seats[game.CurrentSeat].Tile);
    }

    [Theory]
    [InlineData(GameKind.Ludo)]
    [InlineData(GameKind.SnakesAndLadders)]
    public void Only_computers_are_left_once_every_person_has_left_and_two_computers_play_on(GameKind kind)
    {
        var game = Start(kind);
        Assert.False(game.OnlyComputersLeft); // the person plays
        Assert.True(game.RemoveSeat(0));
        Assert.False(game.RemoveSeat(0)); // gone already
        Assert.False(game.IsRemoved(1));
        Assert.True(game.IsRemoved(0));
        Assert.True(game.OnlyComputersLeft);
        game.RemoveSeat(1);
        // Ludo ends at once; Snakes and Ladders when the turn in play is over
        for (var step = 0; step < 3 && !game.IsOver; step++)
        {
            // Three steps are enough for the longest turn: a roll of 1, the move it allows and the
            // pass. Any other roll by a waiting token skips the move and needs two.
            if (game.Phase == MatchPhase.AwaitingRoll) game.RollDie();
            else if (game.Phase == MatchPhase.AwaitingMove) game.ApplyMove(0);
            else game.PassTurn();
        }
        Assert.True(game.IsOver);
        Assert.False(game.OnlyComputersLeft); // one seat is no match
        Assert.Equal([2], game.FinishingOrder);
    }

    [Theory]
    [InlineData(GameKind.Ludo)]
    [InlineData(GameKind.SnakesAndLadders)]
    public void A_finished_match_tells_the_winners_tokens_home_and_nobody_elses(GameKind kind)
    {
        var game = Start(kind, seed: 9);
        game.FairDie = true;
        game.PlayOut();
        var winner = game.FinishingOrder[0];
        Assert.True(game.IsFinished(winner));
        Assert.Equal(game.TokenCount, game.TokensHome(winner));
        // The last seat is put in the finishing order without having brought its tokens home, so
        // being listed there does not mean IsFinished.
        var last = game.FinishingOrder[^1];
        Assert.False(game.IsFinished(last));
        Assert.True(game.TokensHome(last) < game.TokenCount);
        // Each roll is counted under exactly one face, so the face counts of a seat add up to its
        // rolls.
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(game.Rolls(s), game.Faces(s).Sum()));
    }
}
