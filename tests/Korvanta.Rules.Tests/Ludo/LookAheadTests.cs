using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>
/// What the views ask of a token before it moves (<see cref="LudoGame.Captures"/>, <see cref="LudoGame.LandsSafe"/>,
/// <see cref="LudoGame.GoesBeyond"/>, <see cref="LudoGame.StandsExposed"/>): within a die's reach the answer is the move's
/// own (round the track again included); beyond it, straight along the path; for a value of nothing, no.
/// </summary>
public sealed class LookAheadTests
{
    private static LudoGame Match(HouseRules rules) => FourSeats(rules: rules);

    private static int TileAt(LudoGame game, int progress) => game.Seats[Red].Path[progress - 1];

    /// <summary>Stands green's token 0 on red's square <paramref name="progress"/>.</summary>
    private static void GreenAt(LudoGame game, int progress)
    {
        var place = Array.IndexOf(game.Seats[Green].Path, TileAt(game, progress)) + 1;
        Assert.True(place > 0);
        game.Place(Green, 0, place);
    }

    [Theory]
    [InlineData(HouseRules.None)]
    [InlineData(HouseRules.CaptureToEnter)] // before a capture the moves near the track's end go round again
    public void Within_a_die_a_landing_is_safe_exactly_where_the_move_lands_safe(HouseRules rules)
    {
        var game = Match(rules);
        for (var from = 1; from < LudoGame.FinalProgress; from++)
        {
            game.Place(Red, 0, from);
            for (var value = 1; value <= 6; value++)
            {
                var to = game.LandingProgress(Red, 0, value);
                Assert.Equal(to != 0 && game.IsSafe(TileAt(game, to)), game.LandsSafe(Red, 0, value));
            }
        }
    }

    [Fact]
    public void Before_its_first_capture_a_seat_looks_round_the_track_not_into_its_home_column()
    {
        var game = Match(HouseRules.CaptureToEnter);
        game.Place(Red, 0, 47);
        Assert.Equal(1, game.LandingProgress(Red, 0, 5));
        Assert.True(game.LandsSafe(Red, 0, 5)); // its own start square, not home-column square 52
        game.Place(Red, 0, 48);
        GreenAt(game, 2);
        Assert.True(game.Captures(Red, 0, 5));
        Assert.Equal((Green, 0), game.CaptureVictim(Red, 0, 5));
        game.Place(Red, 0, 47);
        Assert.True(game.Captures(Red, 0, 6));
    }

    [Theory]
    [InlineData(10, 7, false)] // further than a die shows: straight along the path
    [InlineData(10, 12, false)]
    [InlineData(50, 7, false)] // exactly onto the final square
    [InlineData(50, 8, true)]
    [InlineData(57, 1, true)]
    [InlineData(10, 0, false)] // a value of nothing carries nowhere
    [InlineData(10, -3, false)]
    [InlineData(0, 9, false)]  // the yard
    public void Beyond_the_final_square_is_past_57_whatever_the_value(int from, int value, bool beyond)
    {
        var game = Match(HouseRules.None);
        game.Place(Red, 0, from);
        Assert.Equal(beyond, game.GoesBeyond(Red, 0, value));
    }

    [Theory]
    [InlineData(10, 7)]
    [InlineData(2, 10)]
    [InlineData(2, 12)] // onto a safe square
    [InlineData(0, 9)]  // from the yard as from before the start square: a star
    public void Further_than_a_die_the_look_ahead_goes_straight_along_the_path(int from, int value)
    {
        var game = Match(HouseRules.None);
        game.Place(Red, 0, from);
        var at = from + value;
        var safe = game.IsSafe(TileAt(game, at));
        Assert.Equal(safe, game.LandsSafe(Red, 0, value));
        Assert.False(game.Captures(Red, 0, value));
        GreenAt(game, at);
        Assert.Equal(!safe, game.Captures(Red, 0, value));
    }

    [Theory]
    [InlineData(1, 0)]   // on its start square, a safe one
    [InlineData(9, 0)]   // on a star
    [InlineData(3, -2)]  // two back would be the start square
    [InlineData(10, -1)] // one back would be a star
    [InlineData(0, 58)]  // from the yard past the final square
    [InlineData(0, 0)]
    public void A_value_of_nothing_or_past_the_path_lands_nowhere(int from, int value)
    {
        var game = Match(HouseRules.None);
        game.Place(Red, 0, from);
        // where a count of the value would end is a safe square, so an answer from there would show
        if (from + value is >= 1 and <= LudoGame.FinalProgress) Assert.True(game.IsSafe(TileAt(game, from + value)));
        Assert.False(game.LandsSafe(Red, 0, value));
        Assert.False(game.Captures(Red, 0, value));
        Assert.False(game.GoesBeyond(Red, 0, value) && value <= 0);
    }

    [Theory]
    [InlineData(HouseRules.None, 0, true)]          // the yard counts as not safe
    [InlineData(HouseRules.None, 5, true)]
    [InlineData(HouseRules.None, 1, false)]         // the start square
    [InlineData(HouseRules.None, 9, false)]         // a star
    [InlineData(HouseRules.NoSafeSquares, 9, true)]
    [InlineData(HouseRules.NoSafeSquares, 1, true)]
    public void A_token_stands_exposed_off_the_safe_squares_of_the_match(HouseRules rules, int progress, bool exposed)
    {
        var game = Match(rules);
        game.Place(Red, 0, progress);
        Assert.Equal(exposed, game.StandsExposed(Red, 0));
    }
}
