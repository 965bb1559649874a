using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>The four seat colours of the art.</summary>
public static class LudoColours
{
    public static readonly Rgba Red = Rgba.FromHex("E53935");
    public static readonly Rgba Green = Rgba.FromHex("43A047");
    public static readonly Rgba Yellow = Rgba.FromHex("FDD835");
    public static readonly Rgba Blue = Rgba.FromHex("1E88E5");

    public static Rgba Of(string colourWord) => colourWord switch
    {
        "red" => Red,
        "green" => Green,
        "yellow" => Yellow,
        _ => Blue,
    };
}
