using Korvanta.Game.Screens;
using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>Builds the emoji chooser, hidden, under a match scene's root.</summary>
public static class EmojiScreenTemplate
{
    public const string Name = "EmojiScreen";
    public const int PanelDepth = 220;

    public static EmojiScreenScript Create(Node sceneRoot)
    {
        const float h = 760;
        var panel = ProfileUi.Frame(sceneRoot, Name, PanelDepth, 600, h, "Emoji", out var root, out var backdrop);
        var script = root.AddComponent<EmojiScreenScript>();
        script.m_OverLay = backdrop;
        var grid = panel.CreateChild("m_Grid", 0, 10);
        script.m_Grid = grid.AddComponent<Grid>();
        script.m_Grid.Columns = 4;
        script.m_Grid.CellWidth = 124;
        script.m_Grid.CellHeight = 124;
        var price = panel.CreateChild("Price", 0, -h / 2 + 60);
        var coin = Sprite.Create(price, "Coin", "Coin", -70, 0, 5);
        coin.SetSize(44, 44);
        script.lbl_Msg = UiKit.Text(price, "lbl_Msg", "", 34, UiKit.Ink, 30, 0);
        script.m_CloseButton = UiKit.Button(panel, "m_CloseButton", "Icon_Close", "", 260, h / 2 - 30, 72, 72, depth: 6);
        return script;
    }

    /// <summary>An emoji cell: a sprite the screen names after the emoji and sizes.</summary>
    public static Sprite CreateCell(Node parent, string name) => Sprite.Create(parent, name, "", depth: 3);
}
