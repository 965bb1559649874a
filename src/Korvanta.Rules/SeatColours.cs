namespace Korvanta.Rules;

/// <summary>A colour's stored key, its word and its title, and the way back from either.</summary>
public static class SeatColours
{
    public static IReadOnlyList<SeatColour> All { get; } = [SeatColour.Red, SeatColour.Green, SeatColour.Yellow, SeatColour.Blue];

    /// <summary>"RedPlayer" for red: the key seats are stored and named by.</summary>
    public static string Key(this SeatColour colour) => colour switch
    {
        SeatColour.Red => SeatKeys.Red,
        SeatColour.Green => SeatKeys.Green,
        SeatColour.Yellow => SeatKeys.Yellow,
        SeatColour.Blue => SeatKeys.Blue,
        _ => throw new ArgumentOutOfRangeException(nameof(colour)),
    };

    /// <summary>"red" for red.</summary>
    public static string Word(this SeatColour colour) => SeatKeys.ColourWord(colour.Key());

    /// <summary>"Red" for red: the prefix of the colour's sprites.</summary>
    public static string Title(this SeatColour colour) => SeatKeys.Title(colour.Word());

    /// <summary>The colour of "RedPlayer", "red" or "Red"; null for anything else.</summary>
    public static SeatColour? Parse(string? text) => text?.ToLowerInvariant() switch
    {
        "red" or "redplayer" => SeatColour.Red,
        "green" or "greenplayer" => SeatColour.Green,
        "yellow" or "yellowplayer" => SeatColour.Yellow,
        "blue" or "blueplayer" => SeatColour.Blue,
        _ => null,
    };
}
