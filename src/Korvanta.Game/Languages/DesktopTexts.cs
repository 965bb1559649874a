namespace Korvanta.Game.Languages;

/// <summary>What the desktop window itself draws: the alert dialog's header and button when its caller names none.</summary>
public static class DesktopTexts
{
    public static Catalogue Catalogue { get; } = new("DesktopTexts");

    public static string AlertUntitled => Catalogue["Alert.Untitled"];
    public static string AlertButton => Catalogue["Alert.Button"];
}
