/*
 * Drives matches into exact positions and checks how turns pass, seats leave and matches end. Most
 * tests place tokens by progress, where 57 is home, or pass the die value to Roll instead of
 * drawing it. A turn runs Roll, then Apply if a token can move, then PassTurn once the phase is
 * TurnOver; a dead roll goes straight to TurnOver. Helpers and seat names such as FourSeats,
 * RollRed and Green come from the static import.
 */
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;
using Korvanta.Rules.Ludo;
using Korvanta.Rules;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>Turns in the model: extra rolls, the fourth token, passing, removal and the end.</summary>
public sealed class LudoTurnTests
{
    [Fact]
    public void A_capture_sends_the_opponent_that_came_first_home_and_gives_another_roll()
    {
        var game = FourSeats();
        game.Place(Red, 0, 20);
        // Both opposing tokens go on the tile Red reaches from 20 with a 4, so the order of these
        // two calls decides which one is captured.
        PutAhead(game, Red, 0, 4, Green, 0);
        PutAhead(game, Red, 0, 4, Blue, 0); // came second
        RollRed(game, 4);
        var move = game.Apply(0);
        Assert.Equal((Green, 0), (move.CapturedSeat, move.CapturedToken));
        Assert.Equal(0, game.Seats[Green].ProgressOf(0));
        Assert.NotEqual(0, game.Seats[Blue].ProgressOf(0));
        Assert.True(move.RollsAgain);
        Assert.Equal(MatchPhase.AwaitingRoll, game.Phase);
        Assert.Equal(Red, game.CurrentSeat);
    }

    [Fact]
    public void The_tokens_of_a_seat_that_left_stand_where_they_were_and_are_not_captured()
    {
        var game = FourSeats();
        game.Place(Red, 0, 20);
        PutAhead(game, Red, 0, 4, Green, 0);
        Assert.True(game.RemoveSeat(Green));
        game = LudoGame.FromJson(game.ToJson()); // and so after a save
        RollRed(game, 4);
        var move = game.Apply(0);
        Assert.False(move.Captured);
        Assert.NotEqual(0, game.Seats[Green].ProgressOf(0));
        Assert.False(move.RollsAgain);
    }

    [Fact]
    public void A_token_home_rolls_again_but_the_fourth_ends_the_turn_and_places_the_seat()
    {
        var game = FourSeats();
        game.Place(Red, 0, 57);
        game.Place(Red, 1, 57);
        game.Place(Red, 2, 56);
        game.Place(Red, 3, 56);
        RollRed(game, 1);
        var third = game.Apply(2);
        Assert.True(third.TokenHome && third.RollsAgain && !third.SeatFinished);
        // No PassTurn comes between the rolls, as the third token home has already set the phase
        // back to AwaitingRoll.
        RollRed(game, 1);
        var fourth = game.Apply(3);
        Assert.True(fourth.SeatFinished);
        Assert.False(fourth.RollsAgain);
        Assert.Equal(new[] { Red }, game.FinishingOrder);
        Assert.Equal(MatchPhase.TurnOver, game.Phase);
        Assert.Equal(1, game.LastTurnValue);
        game.PassTurn();
        Assert.Equal(Green, game.CurrentSeat);
    }

    [Fact]
    public void A_six_that_moves_nothing_passes_the_turn()
    {
        var game = FourSeats();
        for (var k = 0; k < 3; k++) game.Place(Red, k, 57);
        // 54 + 6 = 60 overshoots 57, and no token waits in the yard, so the six is dead. A six
        // gives another roll only through a move.
        game.Place(Red, 3, 54);
        Assert.True(RollRed(game, 6).IsDead);
        Assert.Equal(MatchPhase.TurnOver, game.Phase);
        Assert.Equal(6, game.LastTurnValue);
    }

    [Fact]
    public void The_turn_skips_finished_seats_and_the_last_unfinished_seat_ends_the_match()
    {
        var game = LudoGame.Start(new[] { ("RedPlayer", true), ("GreenPlayer", true), ("BluePlayer", true) }, false, 4);
        // The starting seat need not be 0, so turns pass until it plays. A 1 opens no yard token,
        // so each roll is dead and PassTurn is allowed.
        while (game.CurrentSeat != 0) { game.Roll(1); game.PassTurn(); }
        for (var k = 0; k < 3; k++) game.Place(0, k, 57);
        game.Place(0, 3, 56);
        game.Roll(1);
        game.Apply(3);
        game.PassTurn();
        for (var i = 0; i < 6; i++)
        {
            Assert.NotEqual(0, game.CurrentSeat);
            game.Roll(2);
            game.PassTurn();
        }
        // b is seat 1 or 2, so the seat left over is 3 - b: 2 when b is 1, and 1 when b is 2. It
        // is placed last without finishing.
        var b = game.CurrentSeat;
        for (var k = 0; k < 3; k++) game.Place(b, k, 57);
        game.Place(b, 3, 56);
        game.Roll(1);
        game.Apply(3);
        game.PassTurn();
        Assert.True(game.IsOver);
        Assert.Equal(new[] { 0, b, 3 - b }, game.FinishingOrder);
    }

    [Fact]
    public void Playing_on_for_some_hand_overs_stops_right_after_the_last_as_the_computer_would_play_them()
    {
        var game = FourSeats(3);
        // Copied before any play, so both matches draw the same rolls; the JSON compared at the
        // end includes the random state.
        var byHand = game.Copy();
        var start = game.Turns;
        game.PlayTurns(7);
        Assert.Equal(start + 7, game.Turns);
        Assert.Equal(MatchPhase.AwaitingRoll, game.Phase);
        while (byHand.Turns < start + 7)
        {
            if (byHand.Phase == MatchPhase.AwaitingRoll) byHand.Roll();
            else if (byHand.Phase == MatchPhase.AwaitingMove) byHand.Apply(byHand.ChooseComputerMove());
            else byHand.PassTurn();
        }
        Assert.Equal(byHand.ToJson(), game.ToJson());
    }

    [Fact]
    public void Removing_a_seat_before_the_one_playing_keeps_the_turn_and_the_next_seat_after_it()
    {
        var game = FourSeats();
        game.Roll(1);
        game.PassTurn(); // green
        game.Roll(1);
        game.PassTurn(); // yellow plays
        Assert.Equal(Yellow, game.CurrentSeat);
        // Red stood ahead of Yellow in the order, so Yellow moves from position 2 to 1; a turn
        // kept by its old position would jump to Blue.
        Assert.True(game.RemoveSeat(Red));
        Assert.Equal(Yellow, game.CurrentSeat);
        game.Roll(1);
        game.PassTurn();
        Assert.Equal(Blue, game.CurrentSeat);
        game.Roll(1);
        game.PassTurn();
        Assert.Equal(Green, game.CurrentSeat);
    }

    [Fact]
    public void Removing_the_seat_whose_turn_it_is_gives_the_turn_once_to_the_next_and_the_last_seat_left_ends_it()
    {
        var game = FourSeats();
        game.Roll(5); // red's turn is over, the hand-over not yet made
        Assert.Equal(MatchPhase.TurnOver, game.Phase);
        var turns = game.Turns;
        Assert.True(game.RemoveSeat(Red));
        Assert.Equal(Green, game.CurrentSeat);
        Assert.Equal(MatchPhase.AwaitingRoll, game.Phase);
        // The removal makes the hand-over itself and counts it once; a PassTurn on top would be
        // refused, as Green now awaits its roll.
        Assert.Equal(turns + 1, game.Turns);
        game.RemoveSeat(Yellow);
        Assert.False(game.IsOver);
        game.RemoveSeat(Blue);
        Assert.True(game.IsOver);
        // Red, Yellow and Blue left unfinished and get no place, so Green stands alone in the
        // order.
        Assert.Equal(new[] { Green }, game.FinishingOrder);
        Assert.False(game.RemoveSeat(Green)); // after the end nothing changes
        Assert.Equal(new[] { Green }, game.FinishingOrder);
    }

    [Fact]
    public void Calls_out_of_turn_are_refused()
    {
        var game = FourSeats();
        Assert.Throws<InvalidOperationException>(() => game.Apply(0));
        Assert.Throws<InvalidOperationException>(() => game.PassTurn());
        // With a six the yard tokens can move, so the phase becomes AwaitingMove and a second roll
        // is refused.
        RollRed(game, 6);
        Assert.Throws<InvalidOperationException>(() => game.Roll());
        Assert.Throws<InvalidOperationException>(() => game.MoveToken(Red, 0, 5)); // a yard token needs a six
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Place(Red, 0, 58));
    }
}
