/*
 * Holds one colour per seat, parsed from hex once at type initialisation, and looks them up by
 * word.
 */
using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>The four seat colours of the art.</summary>
public static class LudoColours
{
    public static Rgba Red { get; } = Rgba.FromHex("E53935");
    public static Rgba Green { get; } = Rgba.FromHex("43A047");
    public static Rgba Yellow { get; } = Rgba.FromHex("FDD835");
    public static Rgba Blue { get; } = Rgba.FromHex("1E88E5");

    /// <summary>
    /// Matching is case-sensitive and never fails: "blue", but also "Red" or an unknown word, gives
    /// Blue.
    /// </summary>
    public static Rgba Of(string colourWord) => colourWord switch
    {
        "red" => Red,
        "green" => Green,
        "yellow" => Yellow,
        _ => Blue,
    };
}
