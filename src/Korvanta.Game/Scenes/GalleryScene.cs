using Korvanta.Platform;

namespace Korvanta.Game.Scenes;

/// <summary>
/// A showcase of the drawing layer: sprites, tinted and rotated shapes, labels with markup, a clipped
/// scroll list and a frame animation. Used to check and measure the renderer.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private static readonly Rgba[] Palette =
    {
        Rgba.FromHex("E53935"), Rgba.FromHex("43A047"), Rgba.FromHex("FDD835"), Rgba.FromHex("1E88E5"),
    };

    public static void Build(Node root)
    {
        var bg = Sprite.CreateRect(root, "Background", 720, 1280, Rgba.FromBytes(0x2B, 0x3A, 0x67), depth: 0);

        var title = root.CreateChild("Title", 0, 560).AddComponent<Label>();
        title.Text = "Korvanta [FDD835]Gallery[-]";
        title.FontSize = 56;
        title.Depth = 5;
        title.OutlineColor = Rgba.FromHex("1B2340");
        title.OutlineWidth = 3;

        var resources = Engine.Current!.Services.Resources;
        var names = new List<string>();
        foreach (var prefix in new[] { "Gallery_", "Dice_", "UserIcon_", "Emoji_" })
            names.AddRange(resources.SpritesWithPrefix(prefix).Where(n => !n.StartsWith("Gallery_Spin", StringComparison.Ordinal)));

        var grid = root.CreateChild("Sprites", 0, 300).AddComponent<Grid>();
        grid.Columns = 6;
        grid.CellWidth = 110;
        grid.CellHeight = 110;
        for (var i = 0; i < 300; i++)
        {
            var name = names.Count > 0 ? names[i % names.Count] : "";
            var cell = grid.Node.CreateChild("Cell" + i);
            var s = cell.AddComponent<Sprite>();
            s.SpriteName = name;
            s.Width = 96;
            s.Height = 96;
            s.Depth = 2;
            if (name.Length == 0)
            {
                s.Color = Palette[i % Palette.Length];
                s.CornerRadius = 18;
            }
            cell.LocalRotation = (i % 7 - 3) * 4f;
            if (i >= 36) cell.SetActive(false); // the rest exist for the node-count benchmark
        }
        grid.Reposition();

        for (var i = 0; i < 50; i++)
        {
            var dot = Sprite.CreateRect(root, "Dot" + i, 18, 18, Palette[i % Palette.Length], depth: 3);
            dot.CornerRadius = 9;
            dot.Node.SetPosition(-330 + i * 13.4f, -120);
            var tw = TweenPosition.Begin(dot.Node, 1.2f + i % 5 * 0.1f, new System.Numerics.Vector3(-330 + i * 13.4f, -40, 0));
            tw.Style = TweenStyle.PingPong;
            tw.Curve = EaseCurve.EaseInOut;
        }

        var spinner = root.CreateChild("Spinner", 0, -260).AddComponent<SpriteAnimation>();
        spinner.Prefix = "Gallery_Spin_";
        spinner.FramesPerSecond = 12;
        spinner.Loop = true;

        var text = root.CreateChild("Paragraph", 0, -440).AddComponent<Label>();
        text.Text = "Roll the die, race your tokens home and [43A047]watch out[-] for the snakes!";
        text.FontSize = 32;
        text.MaxWidth = 600;
        text.Depth = 5;
        text.ShadowColor = Rgba.Black.WithAlpha(0.5f);
    }
}
