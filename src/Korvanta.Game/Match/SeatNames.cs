using Korvanta.Game.Languages;
using Korvanta.Rules;

namespace Korvanta.Game.Match;

/// <summary>
/// Display names that tell every seat apart: a computer seat is named after its colour
/// ("Green (computer)"), so the finishing order, a removal and a results row each name one seat.
/// The seat's own plate names it by colour too ("Green · computer"), so three computers never all read "Computer".
/// These names are what the match compares, saves and records, in English whatever the language;
/// <see cref="Shown"/> is what a player reads for one.
/// </summary>
public static class SeatNames
{
    /// <summary>The display name of the person's seat in a match against the computer.</summary>
    public const string Person = "You";
    private const string ComputerSuffix = " (computer)";

    /// <summary>"Green (computer)" for "GreenPlayer".</summary>
    public static string Computer(string seatKey) => SeatKeys.Title(SeatKeys.ColourWord(seatKey)) + ComputerSuffix;

    /// <summary>The seat key a computer seat's display name stands for, or null when the name is not one.</summary>
    public static string? ComputerSeatKey(string name)
    {
        if (!name.EndsWith(ComputerSuffix, StringComparison.Ordinal)) return null;
        var title = name[..^ComputerSuffix.Length];
        foreach (var key in SeatKeys.All)
            if (SeatKeys.Title(SeatKeys.ColourWord(key)) == title) return key;
        return null;
    }

    /// <summary>
    /// A display name in the language spoken: "You" and a computer seat's name are the game's own words, and so
    /// is a seat still under its colour's default name ("Red"); a name a player typed shows as typed.
    /// </summary>
    public static string Shown(string name)
    {
        if (name == Person) return MatchTexts.You;
        if (ComputerSeatKey(name) is { } key) return MatchTexts.ComputerSeat(ColourOf(key));
        foreach (var k in SeatKeys.All)
            if (name == SeatKeys.Title(SeatKeys.ColourWord(k))) return CommonTexts.Colour(ColourOf(k));
        return name;
    }

    /// <summary>What the seat's name plate shows for a display name.</summary>
    public static string Plate(string name) => ComputerSeatKey(name) is { } key ? ComputerPlate(key) : Shown(name);

    /// <summary>
    /// Writes a display name on a seat's plate, shrunk to fit. A computer's plate keeps its whole
    /// "Green · computer": when one line would cut it, it takes two lines at the smallest size.
    /// </summary>
    public static void ShowPlate(Korvanta.Platform.Label label, string displayName, float width, float size, float minSize)
    {
        label.MaxWidth = 0;
        Ui.OverlayKit.ShowName(label, Plate(displayName), width, size, minSize);
        if (ComputerSeatKey(displayName) is not { } key || label.Text == ComputerPlate(key)) return;
        label.Text = ComputerPlate(key);
        label.FontSize = minSize;
        label.MaxWidth = width;
    }

    /// <summary>"Green · computer": the plate of a computer seat.</summary>
    public static string ComputerPlate(string seatKey) => MatchTexts.ComputerPlate(ColourOf(seatKey));

    private static SeatColour ColourOf(string seatKey) => SeatColours.Parse(seatKey) ?? SeatColour.Red;
}
