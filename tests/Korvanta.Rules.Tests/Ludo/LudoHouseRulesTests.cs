/*
 * Checks the optional Ludo rules by playing short scripted turns in the model. Each test starts a
 * match with its HouseRules flags, places tokens, and then goes through Roll, Apply and, once the
 * turn is over, PassTurn, since the model keeps a phase and a current seat that each call depends
 * on. Several tests save and reload halfway, because the run of sixes, the right to enter home and
 * the rules themselves must outlive a save. Progress 0 is the yard, 1 the start square, 51 the
 * last track square and 57 the final square.
 */
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>The Ludo house rules in the model: three sixes, capture to enter home, no safe squares and the quick match.</summary>
public sealed class LudoHouseRulesTests
{
    /// <summary>A four-seat match under <paramref name="rules"/> with the turn given to red (as <see cref="LudoBoardSetup.FourSeats"/>).</summary>
    private static LudoGame Match(HouseRules rules, ulong seed = 1) => FourSeats(seed, rules);

    // ---- three sixes ----

    [Fact]
    public void The_third_six_in_a_row_moves_nothing_not_even_a_token_it_would_bring_home()
    {
        var game = Match(HouseRules.ThreeSixes);
        game.Place(Red, 0, 51); // a six takes it home
        // This token uses up the first two sixes, 10 to 16 to 22, so token 0 still stands on 51
        // when the third comes.
        game.Place(Red, 1, 10);
        RollRed(game, 6);
        game.Apply(1);
        RollRed(game, 6);
        game.Apply(1);
        var third = RollRed(game, 6);
        Assert.True(third.Forfeited);
        Assert.True(third.IsDead);
        Assert.Equal(0, game.LegalMoves);
        // A forfeited roll offers no token, so there is no Apply; the turn is already over and
        // only PassTurn is left.
        Assert.Equal(MatchPhase.TurnOver, game.Phase);
        Assert.Equal(51, game.Seats[Red].ProgressOf(0));
        Assert.Equal(22, game.Seats[Red].ProgressOf(1));
        Assert.Equal(3, game.Seats[Red].Faces[6]); // the forfeited six is still a roll of six
        game.PassTurn();
        Assert.Equal(Green, game.CurrentSeat);
    }

    [Fact]
    public void Without_the_rule_a_third_six_moves_and_the_token_comes_home()
    {
        var game = Match(HouseRules.None);
        // The same position as under the rule, so the rule alone makes the difference: 51 + 6 is
        // exactly 57.
        game.Place(Red, 0, 51);
        game.Place(Red, 1, 10);
        RollRed(game, 6);
        game.Apply(1);
        RollRed(game, 6);
        game.Apply(1);
        Assert.False(RollRed(game, 6).Forfeited);
        Assert.True(game.Apply(0).TokenHome);
    }

    [Theory]
    [InlineData(new[] { 6, 6, 3, 6 }, false)] // a capture's extra roll between: the run starts again after the 3
    [InlineData(new[] { 6, 6, 6 }, true)]
    public void Only_sixes_rolled_one_after_another_in_one_turn_count(int[] rolls, bool forfeitsLast)
    {
        var game = Match(HouseRules.ThreeSixes);
        game.Place(Red, 0, 10);
        LudoRoll roll = default;
        for (var i = 0; i < rolls.Length; i++)
        {
            // Placed before the roll, since the distance is counted from where red stands now:
            // after two sixes token 0 is on 22, so green goes on red's 25.
            if (rolls[i] == 3) PutAhead(game, Red, 0, 3, Green, 0); // the 3 captures, so red rolls again
            roll = RollRed(game, rolls[i]);
            // The last roll is left unapplied, because in the forfeiting case it offers no move.
            // The earlier ones must each earn another roll, or red would lose the turn and the run
            // with it.
            if (i < rolls.Length - 1) Assert.True(game.Apply(0).RollsAgain);
        }
        Assert.Equal(forfeitsLast, roll.Forfeited);
    }

    [Fact]
    public void The_run_of_sixes_starts_afresh_each_turn_and_survives_a_save()
    {
        var game = Match(HouseRules.ThreeSixes);
        game.Place(Red, 0, 10);
        RollRed(game, 6);
        game.Apply(0);
        RollRed(game, 6);
        game.Apply(0);
        // The reloaded game must still know of two sixes, otherwise the next one would count as
        // the first.
        game = LudoGame.FromJson(game.ToJson()); // two sixes so far, saved between rolls
        Assert.True(RollRed(game, 6).Forfeited);
        game.PassTurn();
        // The three other seats each roll a 1 that moves nothing, which brings the turn back to
        // red.
        for (var seat = 0; seat < 3; seat++)
        {
            game.Roll(1); // their tokens wait in the yard
            game.PassTurn();
        }
        // Two sixes pass and the third is forfeited, so the count went back to zero after the
        // earlier forfeit instead of carrying on.
        for (var i = 0; i < 2; i++)
        {
            Assert.False(RollRed(game, 6).Forfeited);
            game.Apply(0);
        }
        Assert.True(RollRed(game, 6).Forfeited);
    }

    [Fact]
    public void A_six_that_ends_the_turn_leaves_no_run_for_the_next_seat_in_a_save()
    {
        var game = Match(HouseRules.ThreeSixes);
        for (var k = 0; k < 4; k++) game.Place(Red, k, 52); // a six carries every token beyond
        // 52 + 6 is 58, one past the final square, so the six offers no token and the turn ends
        // without a move.
        Assert.Equal(0, RollRed(game, 6).Movable);
        game.PassTurn();
        var json = game.ToJson();
        // The save leaves the key out altogether when no run is going on.
        Assert.DoesNotContain("sixesInRow", json);
        game = LudoGame.FromJson(json);
        Assert.Equal(Green, game.CurrentSeat);
        game.Roll(6);
        game.Apply(0);
        // Had red's six been carried over, green's two would make three and this roll would be
        // forfeited.
        Assert.False(game.Roll(6).Forfeited); // green's second six, not a third
    }

    // ---- capture to enter home ----

    [Theory]
    [InlineData(49, 5, 3)] // past the last track square (51) round again: 50, 51, then the start square 1, 2, 3
    [InlineData(51, 1, 1)]
    [InlineData(45, 6, 51)]
    [InlineData(0, 6, 1)]
    public void Before_its_first_capture_a_seat_goes_round_the_track_again(int from, int value, int to)
    {
        var game = Match(HouseRules.CaptureToEnter);
        game.Place(Red, 0, from);
        // The forecast is compared with the same number as the applied move below, so the two
        // cannot drift apart. Past 51 the count starts again at 1: 49 + 5 is 54, and 54 - 51 is 3.
        Assert.Equal(to, game.LandingProgress(Red, 0, value));
        RollRed(game, value);
        var move = game.Apply(0);
        Assert.Equal(to, game.Seats[Red].ProgressOf(0));
        // Leaving the yard takes a six but is a single hop onto the start square.
        Assert.Equal(from > 0 ? value : 1, move.Hops);
        Assert.Equal(to, move.PlaceAfter(move.Hops));
        // A lap shows as a landing behind the starting place. Reaching 51 exactly from 45 is not
        // one, and neither is opening from 0 to 1.
        Assert.Equal(to < from, move.Lapped);
        Assert.Equal(game.Seats[Red].Path[to - 1], game.Seats[Red].TileOf(0));
    }

    [Fact]
    public void A_lap_walks_the_last_track_squares_then_the_start_square()
    {
        var game = Match(HouseRules.CaptureToEnter);
        game.Place(Red, 0, 49);
        RollRed(game, 5);
        var move = game.Apply(0);
        Assert.Equal(new[] { 50, 51, 1, 2, 3 }, Enumerable.Range(1, move.Hops).Select(move.PlaceAfter));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // red's only capture was of green: green leaving takes neither the capture nor red's right back
    public void After_a_capture_the_seat_enters_its_home_column_for_good_saved_or_when_the_captured_seat_leaves(bool greenLeaves)
    {
        var game = Match(HouseRules.CaptureToEnter);
        game.Place(Red, 0, 20);
        // This token waits near the end of the track to show later whether red may enter its home
        // column.
        game.Place(Red, 1, 49);
        PutAhead(game, Red, 0, 4, Green, 0);
        RollRed(game, 4);
        Assert.True(game.Apply(0).Captured);
        Assert.True(game.Seats[Red].HasCaptured);
        Assert.False(game.Seats[Green].HasCaptured);
        // Green leaves between red's capture and the extra roll it earned, so red must still have
        // the turn afterwards.
        if (greenLeaves) Assert.True(game.RemoveSeat(Green));
        game = LudoGame.FromJson(game.ToJson());
        Assert.True(game.Seats[Red].HasCaptured);
        RollRed(game, 5);
        var move = game.Apply(1);
        // 49 + 5 goes straight on to 54; without the capture the same move would lap to 3.
        Assert.Equal(54, move.To); // in the home column
        Assert.False(move.Lapped);
    }

    [Fact]
    public void Without_the_rule_tokens_enter_the_home_column_with_no_capture()
    {
        var game = Match(HouseRules.None);
        game.Place(Red, 0, 49);
        Assert.Equal(54, game.LandingProgress(Red, 0, 5));
        // A value of zero is no move, even for a token on the track.
        Assert.False(game.CanMove(Red, 0, 0));
        game.Place(Red, 0, 54);
        // 54 + 4 is 58, past the final square at 57.
        Assert.True(game.GoesBeyond(Red, 0, 4));
    }

    // ---- safe squares ----

    [Theory]
    [InlineData(HouseRules.None, false)]
    [InlineData(HouseRules.NoSafeSquares, true)]
    public void A_token_on_a_star_square_is_captured_only_without_safe_squares(HouseRules rules, bool captured)
    {
        var game = Match(rules);
        var red = game.Seats[Red];
        // Red's own start is also safe, so it is excluded to find the next safe square. FindIndex
        // counts from 0 and progress from 1, hence the + 1: position 8 becomes progress 9, and red
        // starts three back on 6.
        var star = Array.FindIndex(red.Path, t => LudoGame.IsSafeTile(t) && t != red.Path[0]) + 1; // a safe square past red's start
        game.Place(Red, 0, star - 3);
        // The same tile has a different progress on each seat's path, so green's place is looked
        // up on its own path.
        game.Place(Green, 0, Array.IndexOf(game.Seats[Green].Path, red.Path[star - 1]) + 1);
        Assert.Equal(!captured, game.IsSafe(red.Path[star - 1]));
        // The forecast must agree with the result of the applied move below.
        Assert.Equal(captured, game.Captures(Red, 0, 3));
        RollRed(game, 3);
        Assert.Equal(captured, game.Apply(0).Captured);
    }

    [Theory]
    [InlineData(ComputerLevel.Normal)]
    [InlineData(ComputerLevel.Hard)]
    public void The_computer_takes_a_capture_on_a_star_square_only_when_it_is_one(ComputerLevel level)
    {
        foreach (var rules in new[] { HouseRules.None, HouseRules.NoSafeSquares })
        {
            var game = Match(rules);
            var red = game.Seats[Red];
            red.Level = level;
            var star = Array.FindIndex(red.Path, t => LudoGame.IsSafeTile(t) && t != red.Path[0]) + 1;
            game.Place(Red, 0, star - 3);
            game.Place(Red, 1, 30);
            game.Place(Green, 0, Array.IndexOf(game.Seats[Green].Path, red.Path[star - 1]) + 1);
            RollRed(game, 3);
            var safeOff = rules == HouseRules.NoSafeSquares;
            // Both moves are scored from one position. Token 1 only walks from 30 to 33, both
            // plain squares, so a lead of more than 20 points to the capture; with safe squares
            // on, landing on the star must not gain that much.
            Assert.Equal(safeOff, game.ScoreMove(Red, 0, 3) > game.ScoreMove(Red, 1, 3) + 20);
            if (safeOff) Assert.Equal(0, game.ChooseComputerMove());
        }
    }

    // ---- quick ----

    [Fact]
    public void A_quick_match_plays_two_tokens_a_seat_and_the_others_never_move()
    {
        var game = Match(HouseRules.Quick);
        Assert.Equal(2, ((IBoardGame)game).TokenCount);
        Assert.Equal(0, ((IBoardGame)game).TokensHome(Red));
        Assert.Equal(2, game.Seats[Red].TokensInYard);
        // The bits are token numbers, so 0b11 offers tokens 0 and 1 and neither of the spares.
        Assert.Equal(0b11, RollRed(game, 6).Movable);
        // The spare tokens stand on the final square from the start, yet TokensHome does not count
        // them.
        Assert.Equal(LudoGame.FinalProgress, game.Seats[Red].ProgressOf(3));
    }

    [Fact]
    public void The_first_seat_with_both_home_wins_and_the_rest_are_placed_by_how_far_they_came()
    {
        var game = Match(HouseRules.Quick);
        game.Place(Red, 0, 57);
        // 55 + 2 brings the second token home, which finishes the seat.
        game.Place(Red, 1, 55);
        game.Place(Green, 0, 10);  // no token home, 10 + 12 squares
        game.Place(Green, 1, 12);
        game.Place(Yellow, 0, 57); // one home
        game.Place(Blue, 0, 30);   // no token home, 30 squares: ahead of green
        RollRed(game, 2);
        var move = game.Apply(1);
        Assert.True(move.SeatFinished);
        // Bringing a token home normally earns another roll, but a seat that has finished has
        // nothing left to move.
        Assert.False(move.RollsAgain);
        game.PassTurn();
        Assert.True(game.IsOver);
        // Yellow comes second with a token home, then blue with 30 squares, then green with 10 +
        // 12 = 22.
        Assert.Equal(new[] { Red, Yellow, Blue, Green }, game.FinishingOrder);
    }

    [Fact]
    public void In_a_quick_match_equals_keep_their_turn_order_and_a_leaver_takes_no_place_ahead()
    {
        var game = Match(HouseRules.Quick);
        game.Place(Red, 0, 57);
        game.Place(Red, 1, 56);
        // Yellow and blue both have one token on 20 and one in the yard, so only their turn order
        // can separate them.
        game.Place(Yellow, 0, 20);
        game.Place(Blue, 0, 20);
        Assert.True(game.RemoveSeat(Green));
        RollRed(game, 1);
        game.Apply(1);
        game.PassTurn();
        Assert.Equal(new[] { Red, Yellow, Blue }, game.FinishingOrder);
    }

    [Fact]
    public void A_quick_match_whose_other_seats_leave_before_anyone_finishes_is_won_by_the_seat_left()
    {
        var game = Match(HouseRules.Quick);
        game.Place(Red, 0, 20);
        game.Place(Green, 0, 40);
        Assert.True(game.RemoveSeat(Green));
        Assert.True(game.RemoveSeat(Yellow));
        // Two seats still play here, so the match goes on; it ends when the next departure leaves
        // one.
        Assert.False(game.IsOver);
        Assert.True(game.RemoveSeat(Blue));
        Assert.True(game.IsOver);
        // Red wins with no token home, and the seats that left are not listed, although green was
        // further along.
        Assert.Equal(new[] { Red }, game.FinishingOrder);
    }

    [Fact]
    public void A_quick_save_keeps_its_rules_and_a_save_with_played_spare_tokens_is_refused()
    {
        var game = Match(HouseRules.Quick | HouseRules.NoSafeSquares);
        var json = game.ToJson();
        var loaded = LudoGame.FromJson(json);
        Assert.Equal(HouseRules.Quick | HouseRules.NoSafeSquares, loaded.Rules);
        Assert.Equal(2, loaded.TokenCount);
        Assert.Equal(json, loaded.ToJson());
        // Token 2 is a spare, so its progress must be 57; putting it in the yard gives a save that
        // reads as JSON but breaks the quick rule. Replace changes every seat that matches.
        var spoilt = json.Replace("\"progress\":[0,0,57,57]", "\"progress\":[0,0,0,57]", StringComparison.Ordinal);
        // Replace returns equal text when it finds nothing, so this proves the save really was
        // altered before it is loaded.
        Assert.NotEqual(json, spoilt);
        Assert.Equal("a quick match plays two tokens a seat; the others stand on the final square",
            Assert.Throws<FormatException>(() => LudoGame.FromJson(spoilt)).Message);
    }
}
