using SkiaSharp;

namespace ArtBoards;

/// <summary>The four seat colours with light and dark shades.</summary>
public sealed record Palette(string Name, SKColor Base, SKColor Light, SKColor Dark)
{
    public static readonly Palette Red = new("red", Gfx.Hex("#E53935"), Gfx.Hex("#FF7A70"), Gfx.Hex("#A31515"));
    public static readonly Palette Green = new("green", Gfx.Hex("#43A047"), Gfx.Hex("#7EDB7F"), Gfx.Hex("#1E6B22"));
    public static readonly Palette Yellow = new("yellow", Gfx.Hex("#FDD835"), Gfx.Hex("#FFEE80"), Gfx.Hex("#C79100"));
    public static readonly Palette Blue = new("blue", Gfx.Hex("#1E88E5"), Gfx.Hex("#6EC0FF"), Gfx.Hex("#0B4F9C"));

    public static readonly Palette[] All = { Red, Green, Yellow, Blue };

    /// <summary>"red" -> "Red", used by the capitalised sprite names.</summary>
    public string Title => char.ToUpperInvariant(Name[0]) + Name[1..];
}
