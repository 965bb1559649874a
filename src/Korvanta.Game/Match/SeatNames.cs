using Korvanta.Rules;

namespace Korvanta.Game.Match;

/// <summary>
/// Display names that tell every seat apart: a computer seat is named after its colour
/// ("Green (computer)"), so the finishing order, a removal and a results row each name one seat.
/// The seat's own plate names it by colour too ("Green · computer"), so three computers never all read "Computer".
/// </summary>
public static class SeatNames
{
    private const string PlateSuffix = " · computer";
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

    /// <summary>What the seat's name plate shows for a display name.</summary>
    public static string Plate(string name) => ComputerSeatKey(name) is { } key ? ComputerPlate(key) : name;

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
    public static string ComputerPlate(string seatKey) => SeatKeys.Title(SeatKeys.ColourWord(seatKey)) + PlateSuffix;
}
