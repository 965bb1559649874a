using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>Builds the emoji chooser, hidden, under a match scene's root, on the emoji panel picture.</summary>
public static class EmojiScreenTemplate
{
    public const string Name = "EmojiScreen";
    public const int PanelDepth = 220;
    private const float W = 600, H = 700;

    public static EmojiScreen Create(Node sceneRoot)
    {
        var root = OverlayKit.Overlay(sceneRoot, Name, PanelDepth);
        var script = root.AddComponent<EmojiScreen>();
        script.Overlay = OverlayKit.Backdrop(root, "EmojiBackdrop");
        var panel = root.CreateChild("EmojiContent");
        // taps on the panel never reach the backdrop; the well holds 4 x 4 cells of 130 x 120, the price strip under it
        DialogFrame.Build(panel, "EmojiPanelBg", ProfileTexts.EmojiTitle, W, H, titleName: "lbl_Title");
        Sprite.CreateRect(panel, "EmojiWell", 528, 496, Rgba.FromHex("F1E4C8"), 0, H / 2 - 104 - 248, 1, 18);
        Sprite.CreateRect(panel, "EmojiPriceStrip", 360, 48, DialogFrame.HeaderColour, 0, -288, 1, 24);
        Sprite.Create(panel, "EmojiPriceCoin", "Icon_Coin", -64, -288, 2).SetSize(38, 38);
        var grid = panel.CreateChild("EmojiGrid", 0, 1);
        script.Grid = grid.AddComponent<Grid>();
        script.Grid.Columns = 4;
        script.Grid.CellWidth = 130;
        script.Grid.CellHeight = 120;
        // the coin is part of the picture; the price is written to its right
        script.MessageLabel = OverlayKit.Text(panel, "lbl_Msg", "", 32, Rgba.White, 62, -288, 6, TextAlign.Left, 200);
        script.CloseButton = OverlayKit.Button(panel, "EmojiCloseButton", "Icon_Close", "", W / 2 - 48, H / 2 - DialogFrame.Rim - DialogFrame.HeaderHeight / 2, 64, 64, depth: 6);
        return script;
    }

    /// <summary>An emoji cell: a sprite the screen names after the emoji and sizes.</summary>
    public static Sprite CreateCell(Node parent, string name) => Sprite.Create(parent, name, "", depth: 3);
}
