/*
 * Lays out one screen that exercises the widget kinds side by side. Build adds the background and
 * title, lets one helper per section hang its nodes on the same root, then adds the spinner and
 * the paragraph. Positions count from the middle of a 720 by 1280 area with y pointing up, so a
 * section that moves or grows must stay clear of its neighbours. The sections don't depend on each
 * other, and only the palette is shared between them.
 */
using System.Numerics;
using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Gallery;

/// <summary>
/// A showcase of every widget kind: sprites, labels with markup, a tap area that reacts, a grid, a
/// clipped scroll list, a text field, running tweens and a frame animation. Used to check and measure
/// the renderer.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>
    /// Cells, dots and rows pick a colour by index modulo the length, so the palette can change
    /// size but must not be empty; the tap button uses entry 1 and so needs at least two.
    /// </summary>
    private static readonly Rgba[] Palette =
    {
        Rgba.FromHex("E53935"), Rgba.FromHex("43A047"), Rgba.FromHex("FDD835"), Rgba.FromHex("1E88E5"),
    };

    public static void Build(Node root)
    {
        Sprite.CreateRect(root, "Background", 720, 1280, Rgba.FromHex("2B3A67"));

        var title = Label.Create(root, "Title", SetupTexts.GalleryTitle, 56, Rgba.White, 0, 580, depth: 5);
        title.OutlineColor = Rgba.FromHex("1B2340");
        title.OutlineWidth = 3;

        BuildSpriteGrid(root);
        BuildButton(root);
        BuildTextField(root);
        BuildTweens(root);
        BuildScrollList(root);

        var spinner = root.CreateChild("Spinner", 280, -560);
        spinner.AddComponent<Sprite>().Depth = 4;
        var anim = spinner.AddComponent<SpriteAnimation>();
        anim.Prefix = "Gallery_Spin_";
        anim.FramesPerSecond = 12;

        var text = Label.Create(root, "Paragraph", SetupTexts.GalleryParagraph,
            28, Rgba.White, -60, -560, depth: 5);
        text.MaxWidth = 520;
        text.ShadowColor = Rgba.Black.WithAlpha(0.5f);
    }

    private static void BuildSpriteGrid(Node root)
    {
        var resources = root.Engine.Services.Resources;
        var names = new List<string>();
        // Takes up to four names per prefix, in this order. Four for each would make 24, but the
        // grid has 18 cells: the first four prefixes would fill 16, "red" the last two, and
        // "Crown" would not appear. Prefixes with fewer matches let later ones move up.
        foreach (var prefix in new[] { "Gallery_Star", "Dice_", "UserIcon_", "Emoji_", "red", "Crown" })
            names.AddRange(resources.SpritesWithPrefix(prefix).Take(4));

        var grid = root.CreateChild("Sprites", 0, 360).AddComponent<Grid>();
        grid.Columns = 6;
        grid.CellWidth = 112;
        grid.CellHeight = 112;
        for (var i = 0; i < 18; i++)
        {
            var cell = grid.Node.CreateChild("Cell" + i);
            var s = cell.AddComponent<Sprite>();
            s.Depth = 2;
            if (i < names.Count)
            {
                s.SpriteName = names[i];
                var size = resources.SpriteSize(names[i]);
                // The smaller ratio fits the sprite into 96 by 96 with its proportions kept: 192
                // by 96 gives min(0.5, 1) = 0.5, so 96 by 48. Smaller sprites are enlarged the
                // same way, and the floor of 1 prevents a division by zero.
                var k = Math.Min(96 / Math.Max(size.X, 1), 96 / Math.Max(size.Y, 1));
                s.Width = size.X * k;
                s.Height = size.Y * k;
            }
            else
            {
                // With too few names, plain rounded squares keep the grid at its full 18 cells.
                s.Width = s.Height = 88;
                s.Color = Palette[i % Palette.Length];
                s.CornerRadius = 20;
            }
            // The tilt repeats every five cells: -12, -6, 0, 6, 12.
            cell.LocalRotation = (i % 5 - 2) * 6f;
        }
        grid.Reposition();
    }

    private static void BuildButton(Node root)
    {
        var button = Sprite.CreateRect(root, "TapMe", 260, 84, Palette[1], -170, 150, depth: 3, radius: 24);
        Label.Create(button.Node, "Caption", SetupTexts.GalleryTapMe, 36, Rgba.White, depth: 4);
        var counter = Label.Create(root, "TapCount", SetupTexts.GalleryTaps("0"), 36, Rgba.White, 170, 150, depth: 4);
        // Captured by the tap handler, so the count lasts as long as the button and starts again
        // at 0 with each build.
        var taps = 0;
        TapArea.On(button.Node, () =>
        {
            taps++;
            counter.Text = SetupTexts.GalleryTaps("[FDD835]" + taps.ToString(Languages.Languages.Current.Culture) + "[-]");
            // The jump to 1.15 gives the tween a size to shrink from; at a resting scale of 1
            // there would be no visible pop.
            button.Node.SetScale(1.15f);
            TweenScale.Begin(button.Node, 0.25f, 1f).Curve = EaseCurve.EaseOut;
        });
    }

    private static void BuildTextField(Node root)
    {
        var field = Sprite.CreateRect(root, "NameFieldBg", 600, 76, Rgba.White, 0, 40, depth: 3, radius: 16);
        var label = Label.Create(field.Node, "NameField", "", 34, Rgba.FromHex("2B3A67"), depth: 4);
        var input = label.Node.AddComponent<TextInput>();
        input.MaxLength = 20;
        input.Placeholder = SetupTexts.GalleryNamePlaceholder;
        TapArea.On(label.Node, () => { }, 1f).SetSize(600, 76);
    }

    private static void BuildTweens(Node root)
    {
        for (var i = 0; i < 50; i++)
        {
            var x = -330 + i * 13.4f;
            var dot = Sprite.CreateRect(root, "Dot" + i, 16, 16, Palette[i % Palette.Length], x, -60, depth: 3, radius: 8);
            // Durations run from 0.9 to 1.38 in five steps, so neighbouring dots drift out of
            // phase as they swing between y -60 and -130.
            var tw = TweenPosition.Begin(dot.Node, 0.9f + i % 5 * 0.12f, new Vector3(x, -130, 0), EaseCurve.EaseInOut);
            tw.Style = TweenStyle.PingPong;
        }
    }

    private static void BuildScrollList(Node root)
    {
        Sprite.CreateRect(root, "ListFrame", 616, 276, Rgba.FromHex("1B2340"), 0, -320, depth: 1, radius: 18);
        var list = root.CreateChild("List", 0, -320);
        var scroll = list.AddComponent<ScrollView>();
        scroll.Width = 600;
        scroll.Height = 260;
        scroll.SyncClip();
        // content offset zero puts the content's origin at the viewport centre: hang the rows from its top-left
        var rowsNode = scroll.Content.CreateChild("Rows", -300, 130);
        var table = rowsNode.AddComponent<Grid>();
        table.Columns = 1;
        table.CellWidth = 600;
        table.CellHeight = 64;
        table.TopLeftOrigin = true;
        const int rows = 20;
        for (var i = 0; i < rows; i++)
        {
            var row = Sprite.CreateRect(rowsNode, "Row" + i, 580, 56, Palette[i % Palette.Length].WithAlpha(0.85f), depth: 2, radius: 12);
            Label.Create(row.Node, "Text", SetupTexts.GalleryRow(i + 1), 26, Rgba.White, depth: 3);
        }
        // 20 rows of 64 make 1280, against a viewport of 260. The 64 must match the grid's
        // CellHeight, or the scroll range no longer fits the rows.
        scroll.ContentHeight = rows * 64;
        table.Reposition();
    }
}
