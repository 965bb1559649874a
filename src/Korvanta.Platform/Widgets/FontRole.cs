namespace Korvanta.Platform;

/// <summary>Which of the game's two faces a label is drawn in.</summary>
public enum FontRole
{
    /// <summary>The rounded display face: headings, buttons, names, numbers.</summary>
    Display,
    /// <summary>The plain face for running text: paragraphs and messages.</summary>
    Body,
}
