namespace Korvanta.Rules;

/// <summary>The strings that name a seat everywhere, and the colour word of each.</summary>
public static class SeatKeys
{
    public const string Red = "RedPlayer";
    public const string Green = "GreenPlayer";
    public const string Yellow = "YellowPlayer";
    public const string Blue = "BluePlayer";

    public static string[] All { get; } = { Red, Green, Yellow, Blue };

    /// <summary>"red" for "RedPlayer" and so on; "" for anything else.</summary>
    public static string ColourWord(string seatKey) => seatKey switch
    {
        Red => "red",
        Green => "green",
        Yellow => "yellow",
        Blue => "blue",
        _ => "",
    };

    /// <summary>"Red" for "red": the prefix of the colour's sprites ("RedGotu", "RedHud").</summary>
    public static string Title(string colourWord) =>
        colourWord.Length == 0 ? "" : char.ToUpperInvariant(colourWord[0]) + colourWord[1..];
}
