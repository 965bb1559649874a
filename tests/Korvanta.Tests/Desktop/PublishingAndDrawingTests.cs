/*
 * Holds separate checks of finding the asset folder, halving pictures, ordering the draw list,
 * caching label layouts and measuring text. Only the asset folder test puts anything into _dir,
 * the temporary folder that Dispose deletes. The draw order and label tests build their nodes on a
 * HeadlessHost, and the halving and measuring tests call the code directly with small numbers.
 */
using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

public sealed class PublishingAndDrawingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-assets-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string MakeAssets(string under)
    {
        var assets = Path.Combine(_dir, under, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "sprites"));
        return assets;
    }

    /// <summary>
    /// An option or variable that names a missing folder is an error, even when the program's own
    /// assets exist; the search moves on only when neither is given.
    /// </summary>
    [Theory]
    // option, variable, folders that exist -> the folder used ("" = an error)
    [InlineData("art", null, "art,program", "art")]
    [InlineData(null, "art", "art,program", "art")]
    [InlineData("art", "other", "art,other,program", "art")]
    [InlineData(null, null, "program,work", "program")]
    [InlineData(null, null, "work", "work")]
    [InlineData("missing", null, "program", "")]
    [InlineData(null, "missing", "program", "")]
    public void The_assets_come_from_the_option_then_the_variable_then_beside_the_program(string? option, string? variable, string existing, string expected)
    {
        foreach (var name in existing.Split(',')) MakeAssets(name);
        // Null stays null, so a case can leave the option or the variable unset.
        string? Full(string? name) => name == null ? null : Path.Combine(_dir, name, "assets");
        var programDir = Path.Combine(_dir, "program");
        var workDir = Path.Combine(_dir, "work");
        // Both folders exist in every case, so the cases differ only in which of them holds an
        // assets folder.
        Directory.CreateDirectory(programDir);
        Directory.CreateDirectory(workDir);

        var found = AssetLocation.Resolve(Full(option), v => v == AssetLocation.Variable ? Full(variable) : null, programDir, workDir, out var error);

        if (expected == "")
        {
            Assert.Null(found);
            // The error has to name the folder that was asked for.
            Assert.Contains("missing", error);
        }
        else Assert.Equal(Full(expected), found);
    }

    [Fact]
    public void Halving_a_picture_weights_colour_by_alpha_so_edges_keep_their_colour()
    {
        // 4x2 pixels: an opaque red beside three transparent blacks, then four half-transparent greys
        byte[] src =
        {
            255, 0, 0, 255,   0, 0, 0, 0,     100, 100, 100, 128, 200, 200, 200, 128,
            0, 0, 0, 0,       0, 0, 0, 0,     100, 100, 100, 128, 200, 200, 200, 128,
        };
        var dst = new byte[2 * 1 * 4];
        PixelHalving.HalveRgba(src, 4, 2, dst);
        // Left block: alpha is 255 / 4 = 63.75, rounded to 64, and red stays 255 because the
        // transparent blacks have no weight; a plain average would darken it to 64. Right block:
        // equal alphas, so the colour is the plain mean of 100 and 200.
        Assert.Equal(new byte[] { 255, 0, 0, 64, 150, 150, 150, 128 }, dst);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(40000, -40000)] // beyond the packed key's range: the other sort must give the same order
    public void Draw_order_is_panel_depth_then_depth_then_tree_order(int far, int near)
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var front = root.CreateChild("FrontPanel");
        front.AddComponent<Panel>().Depth = 10 + far;
        var back = root.CreateChild("BackPanel");
        back.AddComponent<Panel>().Depth = 5;
        Sprite.CreateRect(front, "F_low", 10, 10, Rgba.White, depth: near);
        Sprite.CreateRect(front, "F_high", 10, 10, Rgba.White, depth: far + 1);
        // B_second and B_third share depth 3, so only their order in the tree decides between
        // them. B_first is created after B_second but has a lower depth, so it comes before it.
        Sprite.CreateRect(back, "B_second", 10, 10, Rgba.White, depth: 3);
        Sprite.CreateRect(back, "B_first", 10, 10, Rgba.White, depth: near - 3);
        Sprite.CreateRect(back, "B_third", 10, 10, Rgba.White, depth: 3);
        // Without a panel it is drawn before both panels, although its own depth of 100 is higher
        // than their depths in the first case.
        Sprite.CreateRect(root, "Loose", 10, 10, Rgba.White, depth: 100);

        var names = host.Engine.BuildDrawList().Select(i => i.Widget.Node.Name).ToList();

        Assert.Equal(new[] { "Loose", "B_first", "B_second", "B_third", "F_low", "F_high" }, names);
    }

    [Fact]
    public void A_label_is_laid_out_again_only_when_its_text_size_width_or_colour_changes()
    {
        using var host = new HeadlessHost();
        var label = Label.Create(host.Engine.SceneRoot, "Caption", "Roll the die to start", 32, Rgba.White);
        // Layout hands back the same object until something it depends on changes, so the checks
        // compare references, not contents.
        var first = label.Layout();
        Assert.Same(first, label.Layout());
        label.Text = "Roll the die" + " to start"; // an equal text in a new string
        Assert.Same(first, label.Layout());

        // The changes add up: the last layout has the new text, size, width and colour together,
        // which the two checks after the loop rely on.
        var changes = new Action[]
        {
            () => label.Text = "Your turn",
            () => label.FontSize = 40,
            () => label.MaxWidth = 120,
            () => label.Color = Rgba.FromHex("FDD835"),
        };
        var previous = first;
        foreach (var change in changes)
        {
            change();
            var now = label.Layout();
            Assert.NotSame(previous, now);
            Assert.Same(now, label.Layout());
            previous = now;
        }
        Assert.True(previous.Count > 1); // wrapped at the new width
        Assert.All(previous.SelectMany(l => l.Runs), r => Assert.Equal(Rgba.FromHex("FDD835"), r.Color));
    }

    /// <summary>
    /// "ab" is (6 + 4) * 2 plus one gap of 1, so 21. In the two-line case "aaa" is the wider line
    /// with 18 * 2 + 2 = 38, and the height is 20 + 2 + 20 = 42. A single character has no gap.
    /// </summary>
    [Theory]
    // raster size 10: 'a' advances 6, 'b' 4, '?' 5; measured at size 20 (twice), spacing 1 between characters
    [InlineData("ab", 21, 20)]
    [InlineData("a\u00e9", 23, 20)]          // a missing glyph measures as '?'
    [InlineData("ab\naaa", 38, 42)]          // the widest line; lines 2 apart
    [InlineData("a", 12, 20)]
    public void Text_is_measured_from_the_glyph_advances_as_Raylib_draws_it(string text, float width, float height)
    {
        var metrics = new GlyphMetrics(10, new (int, float)[] { ('a', 6f), ('b', 4f), ('?', 5f) });
        var size = metrics.Measure(System.Text.RegularExpressions.Regex.Unescape(text), 20, 1);
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }
}
