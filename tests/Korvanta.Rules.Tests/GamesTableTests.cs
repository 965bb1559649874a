/*
 * Checks the table of games and the set-ups and results around it, through IBoardGame and without
 * naming a model class. Matches start from a MatchSetup in Games.Start, are driven by their phase
 * until they are over, and are then turned into placings by MatchResult.Of, which needs the same
 * set-up again for names and colours. Other tests cover saves loaded by kind, set-ups refused with
 * a reason, and lookups of games that do not exist.
 */
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Rules;

public class GamesTableTests
{
    /// <summary>
    /// Four seats are a person Sam, a computer Sam, a person Ann and a computer Ann. As names
    /// repeat, only the seat number or colour can tell two seats apart.
    /// </summary>
    private static MatchSetup TwoSams(GameKind game, int seats) => new(game, MatchMode.Friends,
        SeatColours.All.Take(seats).Select((c, i) => new SeatSetup(c, i % 2 == 0 ? SeatKind.Person : SeatKind.Computer, i < 2 ? "Sam" : "Ann")).ToList());

    [Theory]
    [InlineData(GameKind.Ludo, 2)]
    [InlineData(GameKind.Ludo, 4)]
    [InlineData(GameKind.SnakesAndLadders, 3)]
    public void A_match_played_through_the_one_interface_places_every_seat_by_its_number_not_its_name(GameKind kind, int seats)
    {
        var setup = TwoSams(kind, seats);
        // Only two-seat Ludo is shuffled here, so the order of turns may differ from the order of
        // seats.
        var game = Games.Start(setup, seed: 11, shuffleSeats: setup.IsTwoSeatBoard);
        while (!game.IsOver)
        {
            if (game.Phase == MatchPhase.AwaitingRoll) game.RollDie();
            else if (game.Phase == MatchPhase.AwaitingMove)
            {
                var token = game.ChooseComputerMove();
                // LegalMoves is a bit mask with one bit per token: token 2 is offered when the bit
                // worth 4 is set.
                Assert.NotEqual(0, game.LegalMoves & (1 << token));
                game.ApplyMove(token);
            }
            else game.PassTurn();
        }
        var result = MatchResult.Of(setup, game);
        // Placings must come listed from first to last place without a gap or tie. The seats are
        // sorted before the next check because they stand in finishing order.
        Assert.Equal(Enumerable.Range(1, seats), result.Placings.Select(p => p.Place));
        Assert.Equal(Enumerable.Range(0, seats), result.Placings.Select(p => p.Seat).Order());
        // both seats named Sam are placed, each under its own colour
        var sams = result.Placings.Where(p => p.Name == "Sam").ToList();
        Assert.Equal(2, sams.Count);
        Assert.All(sams, p => Assert.Equal(setup.Seats[p.Seat].Colour, p.Colour));
        Assert.All(result.Placings, p => Assert.Equal(setup.Seats[p.Seat].IsComputer, p.IsComputer));
        Assert.Equal(game.TokenCount, result.Winner.TokensHome);
    }

    [Theory]
    [InlineData(GameKind.Ludo)]
    [InlineData(GameKind.SnakesAndLadders)]
    public void A_save_loaded_by_the_table_plays_on_exactly_as_the_match_it_was_taken_from(GameKind kind)
    {
        // The fair die is asked for in the set-up, but Load is given only the kind and the save,
        // so the setting must travel in the save.
        var setup = TwoSams(kind, 4) with { FairDie = true };
        var game = Games.Start(setup, seed: 5);
        for (var i = 0; i < 40 && !game.IsOver; i++)
        {
            if (game.Phase == MatchPhase.AwaitingRoll) game.RollDie();
            else if (game.Phase == MatchPhase.AwaitingMove) game.ApplyMove(game.ChooseComputerMove());
            else game.PassTurn();
        }
        var copy = Games.Load(kind, game.ToJson());
        Assert.True(copy.FairDie);
        // Both play on separately from the same point; equal finishing orders and turn counts show
        // that the loaded match draws and chooses alike.
        game.PlayOut();
        copy.PlayOut();
        Assert.Equal(game.FinishingOrder, copy.FinishingOrder);
        Assert.Equal(game.Turns, copy.Turns);
        Assert.Equal(Games.FromSaveName(Games.SaveName(kind)), kind);
    }

    [Fact]
    public void A_removed_seat_is_left_out_of_the_placings_and_the_others_keep_their_numbers()
    {
        var setup = TwoSams(GameKind.Ludo, 4);
        var game = Games.Start(setup, seed: 3);
        Assert.True(game.RemoveSeat(1));
        game.PlayOut();
        var result = MatchResult.Of(setup, game);
        // The seats that stay are not renumbered to 0, 1, 2, because a placing's number is also
        // the index into the set-up's seats.
        Assert.Equal([0, 2, 3], result.Placings.Select(p => p.Seat).Order());
        Assert.Null(result.PlacingOf(1));
        Assert.Equal("Sam", result.PlacingOf(0)!.Name);
    }

    /// <summary>
    /// Each row pairs a reason with a set-up that must give exactly that text. Boards 3 and -1 lie
    /// just outside the accepted 0 to 2. The five-seat row also repeats red, yet expects the seat
    /// count as its reason, so the count has to be checked before the colours.
    /// </summary>
    public static TheoryData<string, MatchSetup> BadSetups => new()
    {
        { "a match has two to four seats", new MatchSetup(GameKind.Ludo, MatchMode.Friends, [new SeatSetup(SeatColour.Red, SeatKind.Person, "A")]) },
        { "two seats have the same colour", new MatchSetup(GameKind.Ludo, MatchMode.Friends,
            [new SeatSetup(SeatColour.Red, SeatKind.Person, "A"), new SeatSetup(SeatColour.Red, SeatKind.Computer, "B")]) },
        { "unknown board", TwoSams(GameKind.SnakesAndLadders, 2) with { Variant = 3 } },
        { "unknown board", TwoSams(GameKind.SnakesAndLadders, 2) with { Variant = -1 } },
        { "a match has two to four seats", TwoSams(GameKind.Ludo, 4) with { Seats = [.. TwoSams(GameKind.Ludo, 4).Seats, new SeatSetup(SeatColour.Red, SeatKind.Person, "E")] } },
        { "a seat has an unknown colour", TwoSams(GameKind.Ludo, 2) with { Seats = [new SeatSetup(SeatColour.Red, SeatKind.Person, "A"), new SeatSetup((SeatColour)9, SeatKind.Person, "B")] } },
    };

    [Theory]
    [MemberData(nameof(BadSetups))]
    public void A_set_up_no_match_can_be_played_from_is_refused_with_its_reason(string reason, MatchSetup setup)
    {
        Assert.Equal(reason, setup.Problem());
        // ArgumentException adds the parameter name in brackets to its message, so the text is cut
        // at the first " (". Throws accepts this exact type only, not a derived one.
        Assert.Equal(reason, Assert.Throws<ArgumentException>(() => Games.Start(setup, 1)).Message.Split(" (")[0]);
    }

    [Theory]
    [InlineData(GameKind.Ludo, "ludo", "Ludo")]
    [InlineData(GameKind.SnakesAndLadders, "snl", "Snakes and Ladders")]
    public void Each_game_is_named_in_saves_and_titled_and_found_by_its_save_name(GameKind kind, string saveName, string title)
    {
        Assert.Equal(saveName, Games.SaveName(kind));
        Assert.Equal(title, Games.Title(kind));
        Assert.Equal(kind, Games.FromSaveName(saveName));
        Assert.Contains(kind, Games.All);
        Assert.Equal(kind, Games.Start(TwoSams(kind, 3), seed: 1).Kind);
    }

    [Fact]
    public void An_unknown_game_is_found_nowhere_in_the_table()
    {
        // A save name that is unknown or null gives null, whereas an undefined GameKind throws in
        // Title and Start.
        Assert.Null(Games.FromSaveName("chess"));
        Assert.Null(Games.FromSaveName(null));
        Assert.Throws<ArgumentOutOfRangeException>(() => Games.Title((GameKind)5));
        Assert.Throws<ArgumentOutOfRangeException>(() => Games.Start(TwoSams((GameKind)5, 2), 1));
        // Adding a game to the table makes this count fail, and the rows for each game need
        // extending with it.
        Assert.Equal(2, Games.All.Count);
    }

    [Fact]
    public void A_set_up_finds_its_seats_by_colour_and_only_two_ludo_seats_play_the_two_seat_board()
    {
        var setup = TwoSams(GameKind.Ludo, 3);
        // Three seats take the first three colours, so the fourth colour finds no seat and gives
        // -1.
        Assert.Equal([0, 1, 2, -1], SeatColours.All.Select(setup.SeatOf));
        Assert.False(setup.IsTwoSeatBoard);
        Assert.True(TwoSams(GameKind.Ludo, 2).IsTwoSeatBoard);
        Assert.False(TwoSams(GameKind.SnakesAndLadders, 2).IsTwoSeatBoard);
        // An empty text means that the set-up can be played.
        Assert.Equal("", setup.Problem());
        Assert.Equal("", (TwoSams(GameKind.SnakesAndLadders, 2) with { Variant = 2 }).Problem());
        Assert.Equal([false, true, false], setup.Seats.Select(s => s.IsComputer));
    }

    [Fact]
    public void A_result_needs_the_set_up_of_its_own_seats()
    {
        var game = Games.Start(TwoSams(GameKind.Ludo, 3), seed: 2);
        game.PlayOut();
        // The match has three seats and the set-up four, so seat numbers could not be matched to
        // names reliably, and the result is refused.
        Assert.Throws<ArgumentException>(() => MatchResult.Of(TwoSams(GameKind.Ludo, 4), game));
    }
}
