using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>
/// The Hard computer scores a capture exactly where the model's capture rule says a move captures: it asks the
/// model, so a fault in that rule shows here as well as in the rules' own tests.
/// </summary>
public sealed class HardCaptureScoringTests
{
    /// <summary>Red moves token 0 from <c>from</c> by <c>value</c>; another token stands where it lands (or, for the
    /// yard, <c>along</c> places along red's path).</summary>
    public static TheoryData<string, int, int, bool> Cases => new()
    {
        { "green on a plain square", 14, 3, true },
        { "green on a star", 6, 3, false },
        { "red's own token", 14, 3, false },
        { "green, whose seat has left", 14, 3, false },
        { "green on red's start square, red opening", 0, 6, false },
        { "green six places along from the yard, red opening", 0, 6, false },
        { "green and blue, green came first", 20, 4, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_capture_is_scored_where_the_model_captures_and_nowhere_else(string standing, int from, int value, bool captures)
    {
        var game = FourSeats(7);
        game.Seats[Red].Level = ComputerLevel.Hard;
        if (from > 0) game.Place(Red, 0, from);
        game.Place(Red, 1, 40);
        var plain = game.ScoreMove(Red, 0, value);
        var landing = game.Seats[Red].Path[(from == 0 && !standing.Contains("six") ? 1 : from + value) - 1];
        switch (standing)
        {
            case "red's own token": game.Place(Red, 2, Array.IndexOf(game.Seats[Red].Path, landing) + 1); break;
            default:
                Stand(game, Green, landing);
                if (standing.Contains("blue")) Stand(game, Blue, landing);
                if (standing.Contains("left")) game.RemoveSeat(Green);
                break;
        }
        Assert.Equal(captures, game.CaptureVictim(Red, 0, value).Seat >= 0);
        var gain = game.ScoreMove(Red, 0, value) - plain;
        // a capture is worth the victim's squares (at least 11) and the extra roll (7); the chances and dangers another token brings are less
        if (captures) Assert.True(gain >= 18, $"{standing}: {gain}");
        else Assert.True(Math.Abs(gain) < 12, $"{standing}: {gain}");

        // and it takes the capture over a plain walk
        RollRed(game, value);
        if (captures) Assert.Equal(0, game.ChooseComputerMove());
    }

    private static void Stand(LudoGame game, int seat, int tile)
    {
        var place = Array.IndexOf(game.Seats[seat].Path, tile) + 1;
        Assert.True(place > 0, "the tile is on the seat's path");
        game.Place(seat, 0, place);
    }
}
