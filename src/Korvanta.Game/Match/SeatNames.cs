using Korvanta.Rules;

namespace Korvanta.Game.Match;

/// <summary>
/// Display names that tell every seat apart: a computer seat is named after its colour
/// ("Green (computer)"), so the finishing order, a removal and a results row each name one seat.
/// The seat's own plate shows the short <see cref="ComputerPlate"/>, its panel already carries the colour.
/// </summary>
public static class SeatNames
{
    public const string ComputerPlate = "Computer";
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
    public static string Plate(string name) => ComputerSeatKey(name) != null ? ComputerPlate : name;
}
