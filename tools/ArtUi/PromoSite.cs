/*
 * Makes two separate sets of art: a loading placeholder registered on the Sheet, and a folder of
 * finished icon PNGs written straight to disk. WriteSiteIcons walks a table of file name, colour
 * and glyph painter and passes each row to Write. Write paints the shared glossy tile, lets the
 * glyph painter draw on top and saves the file. The glyph painters work in a square of 128 units,
 * whatever the pixel size, and paint from back to front.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>
/// The cross-promotion art: the loading picture the game shows while an icon downloads (a UI sprite),
/// and the app icons of the sample promotion site in tools/promo-site (256 x 256 PNGs, the size the
/// panel expects of cached icons).
/// </summary>
internal static class PromoSite
{
    /// <summary>
    /// Write derives its scale from this value, so changing it resizes the icons without touching
    /// the glyph coordinates.
    /// </summary>
    public const int IconPixels = 256;

    public static void DrawSprites(Sheet s)
    {
        s.Section = "Cross promotion";
        // The callback uses fixed coordinates and ignores w and h, so they have to be changed
        // along with the 128 x 128 given here.
        s.Add("PromoIconLoading", 128, 128, "Placeholder shown while a cross-promotion icon downloads (rounded square, three dots).", (c, w, h) =>
        {
            using var body = RRect(new SKRect(4, 4, 124, 124), 26);
            using (var g = VGrad(body.Bounds, Hex("#E8E0F5"), Hex("#CFC2E8"))) c.DrawPath(body, g);
            using (var edge = Stroke(Hex("#B3A3D6"), 2)) c.DrawPath(body, edge);
            for (var i = 0; i < 3; i++)
            {
                // Alpha falls by 60 per dot: 255, 195, 135 from left to right. The middle dot is
                // centred at x 64.
                using var dot = Fill(Hex("#8E7CC3").WithAlpha((byte)(255 - i * 60)));
                c.DrawCircle(40 + i * 24, 64, 9, dot);
            }
        });
    }

    /// <summary>Writes every icon of the sample site into <paramref name="iconsDir"/>.</summary>
    public static int WriteSiteIcons(string iconsDir)
    {
        // Creates missing parent folders as well and does nothing if the folder is already there.
        Directory.CreateDirectory(iconsDir);
        // To add an icon, add a row with its painter; the loop and the returned count follow from
        // the table.
        var icons = new (string File, SKColor Colour, Action<SKCanvas> Glyph)[]
        {
            ("moregames.png", Hex("#7E57C2"), MoreGames),
            ("dominoes.png", Hex("#26A69A"), Dominoes),
            ("checkers.png", Hex("#EF5350"), Checkers),
            ("tictactoe.png", Hex("#42A5F5"), TicTacToe),
            ("memory.png", Hex("#FFA726"), Memory),
            ("sudoku.png", Hex("#66BB6A"), Sudoku),
            ("bubbles.png", Hex("#EC407A"), Bubbles),
            ("carrom.png", Hex("#8D6E63"), Carrom),
            ("words.png", Hex("#FFCA28"), Words),
        };
        // File.Create in Write replaces an icon that already exists, so repeated runs refresh the
        // folder. An exception stops the loop and no count is returned.
        foreach (var (file, colour, glyph) in icons) Write(Path.Combine(iconsDir, file), colour, glyph);
        return icons.Length;
    }

    // Icons are drawn on a 128-unit square and written at 2x.
    private static void Write(string path, SKColor colour, Action<SKCanvas> glyph)
    {
        // The alpha channel is needed because the corners outside the rounded tile stay
        // transparent.
        var info = new SKImageInfo(IconPixels, IconPixels, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        // Set before any drawing so the tile and glyph share the 128-unit square; 256 / 128 gives
        // a factor of 2.
        c.Scale(IconPixels / 128f);
        using var body = RRect(new SKRect(0, 0, 128, 128), 28);
        using (var g = VGrad(body.Bounds, Light(colour, 0.35f), colour, Dark(colour, 0.2f))) c.DrawPath(body, g);
        // The sheen's oval is wider than the tile and starts above it, so the clip cuts it to the
        // tile's outline. Restore comes before the glyph, which is therefore not clipped.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The gradient reaches alpha 0 at y 60, just below the oval's bottom at 58, so the lower
        // edge of the sheen is barely visible.
        using (var sheen = VGrad(new SKRect(0, 0, 128, 60), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)))
            c.DrawOval(new SKRect(-20, -40, 148, 58), sheen);
        c.Restore();
        glyph(c);
        c.Flush();
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    private static void MoreGames(SKCanvas c)
    {
        // four little game tiles: a die, a pawn, a star and a heart
        var tiles = new[] { Hex("#EF5350"), Hex("#42A5F5"), Hex("#FFCA28"), Hex("#66BB6A") };
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and integer division the row: tile 2 lands at (18,
            // 66), lower left.
            var x = 18 + (i % 2) * 48;
            var y = 18 + (i / 2) * 48;
            using var tile = RRect(new SKRect(x, y, x + 44, y + 44), 10);
            Candy(c, tile, tiles[i], 3, 2);
        }
        // The glyphs follow the tile grid, whose centres are 40 and 88. The pawn is the exception,
        // placed at y 58 near the bottom of its tile, which ends at 62.
        DrawDie(c, 40, 39, 26, 5, -8);
        DrawPawn(c, 88, 58, 30, Hex("#FFFFFF"));
        SoftStar(c, 40, 88, 15, Hex("#FFFFFF"));
        using var heart = new SKPath();
        // Starts at the lower tip, curves up the left side to the notch at (88, 82) and returns
        // down the right.
        heart.MoveTo(88, 102); heart.CubicTo(70, 90, 74, 74, 88, 82); heart.CubicTo(102, 74, 106, 90, 88, 102);
        using var hp = Fill(SKColors.White);
        c.DrawPath(heart, hp);
    }

    private static void Dominoes(SKCanvas c)
    {
        c.Save();
        // Turns the domino about its own centre, (64, 64), so the tile, line and pips can be given
        // in upright coordinates.
        c.RotateDegrees(-14, 64, 64);
        using var tile = RRect(new SKRect(40, 16, 88, 112), 10);
        Candy(c, tile, Hex("#FFFDF5"), 4, 3, false);
        using var line = Stroke(Hex("#455A64"), 3);
        c.DrawLine(46, 64, 82, 64, line);
        using var pip = Fill(Hex("#263238"));
        // Three pips lie above the dividing line at y 64 and four below it.
        foreach (var (x, y) in new[] { (52f, 28f), (76f, 52f), (64f, 40f), (52f, 76f), (76f, 76f), (52f, 100f), (76f, 100f) })
            c.DrawCircle(x, y, 5, pip);
        c.Restore();
    }

    private static void Checkers(SKCanvas c)
    {
        using var light = Fill(Hex("#FFE0B2"));
        using var dark = Fill(Hex("#6D4C41"));
        // Sixteen squares of 20 units fill 24 to 104. An even sum of row and column is light, so
        // the top left is light and the square beside it dark.
        for (var r = 0; r < 4; r++)
            for (var k = 0; k < 4; k++)
                c.DrawRect(new SKRect(24 + k * 20, 24 + r * 20, 44 + k * 20, 44 + r * 20), (r + k) % 2 == 0 ? light : dark);
        Sphere(c, 52, 78, 17, Hex("#212121"));
        Sphere(c, 78, 52, 17, Hex("#FFFFFF"));
        SoftStar(c, 78, 52, 7, Hex("#FFCA28"), false);
    }

    private static void TicTacToe(SKCanvas c)
    {
        // The lines at 52 and 76 split the area into nine cells. The crosses take the top left and
        // bottom right, the circles the centre and top right.
        using var grid = Stroke(new SKColor(255, 255, 255, 200), 6);
        grid.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(52, 24, 52, 104, grid); c.DrawLine(76, 24, 76, 104, grid);
        c.DrawLine(24, 52, 104, 52, grid); c.DrawLine(24, 76, 104, 76, grid);
        using var x = Stroke(Hex("#FF7043"), 7);
        x.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(28, 28, 46, 46, x); c.DrawLine(46, 28, 28, 46, x);
        c.DrawLine(82, 82, 100, 100, x); c.DrawLine(100, 82, 82, 100, x);
        using var o = Stroke(Hex("#FFEB3B"), 7);
        c.DrawCircle(64, 64, 9, o);
        c.DrawCircle(91, 37, 9, o);
    }

    private static void Memory(SKCanvas c)
    {
        // Takes the card's corner before rotation; turning about (x + 22, y + 30), its centre,
        // tilts it in place.
        void Card(float x, float y, float rot, bool face)
        {
            c.Save();
            c.RotateDegrees(rot, x + 22, y + 30);
            using var card = RRect(new SKRect(x, y, x + 44, y + 60), 8);
            Candy(c, card, face ? Hex("#FFFFFF") : Hex("#5C6BC0"), 3, 2, false);
            if (face) SoftStar(c, x + 22, y + 30, 13, Hex("#FFB300"));
            else
            {
                using var q = Stroke(new SKColor(255, 255, 255, 200), 3);
                c.DrawRoundRect(new SKRect(x + 6, y + 6, x + 38, y + 54), 5, 5, q);
            }
            c.Restore();
        }
        // The face-up card goes second because the two overlap slightly, and it has to lie on top.
        Card(22, 36, -12, false);
        Card(62, 32, 10, true);
    }

    private static void Sudoku(SKCanvas c)
    {
        using var paper = RRect(new SKRect(22, 22, 106, 106), 8);
        Candy(c, paper, Hex("#FFFFFF"), 3, 2, false);
        using var thin = Stroke(Hex("#A5D6A7"), 1.5f);
        using var thick = Stroke(Hex("#2E7D32"), 3);
        // Lines at 50 and 78 cut the 84-unit sheet into thirds of 28, stopping 2 units short of
        // its edges.
        for (var i = 1; i < 3; i++)
        {
            c.DrawLine(22 + i * 28, 24, 22 + i * 28, 104, thick);
            c.DrawLine(24, 22 + i * 28, 104, 22 + i * 28, thick);
        }
        // The x values are the centres of the three columns, 28 apart. The rows use y 44, 72 and
        // 100 in the same step.
        var digits = new[] { (36f, "3"), (64f, "7"), (92f, "1") };
        foreach (var (x, d) in digits) Text(c, d, x, 44, 20, Hex("#1B5E20"));
        Text(c, "5", 64, 100, 20, Hex("#E65100"));
        Text(c, "9", 36, 72, 20, Hex("#1B5E20"));
        c.DrawLine(22, 22, 22, 22, thin);
    }

    private static void Bubbles(SKCanvas c)
    {
        // Bubbles painted later lie in front. The first two overlap: their centres are about 43
        // units apart and their radii add up to 46.
        Sphere(c, 48, 74, 26, Hex("#29B6F6"));
        Sphere(c, 84, 50, 20, Hex("#FFEE58"));
        Sphere(c, 86, 92, 14, Hex("#AB47BC"));
        Sphere(c, 40, 34, 11, Hex("#66BB6A"));
    }

    private static void Carrom(SKCanvas c)
    {
        using var board = RRect(new SKRect(18, 18, 110, 110), 10);
        Candy(c, board, Hex("#FFE0B2"), 3, 2, false);
        using var pocket = Fill(Hex("#3E2723"));
        // Each pocket sits 10 units in from the board's corner on both axes, leaving 3 units of
        // wood beyond its radius of 7.
        foreach (var (x, y) in new[] { (28f, 28f), (100f, 28f), (28f, 100f), (100f, 100f) }) c.DrawCircle(x, y, 7, pocket);
        using var ring = Stroke(Hex("#C62828"), 2.5f);
        // The ring goes down before the pieces, so those near the centre cover parts of it.
        c.DrawCircle(64, 64, 20, ring);
        Sphere(c, 64, 64, 8, Hex("#E53935"), false);
        Sphere(c, 50, 54, 7, Hex("#FAFAFA"), false);
        Sphere(c, 78, 74, 7, Hex("#212121"), false);
        Sphere(c, 76, 50, 7, Hex("#FAFAFA"), false);
    }

    private static void Words(SKCanvas c)
    {
        // Each entry holds the letter, the tile's left and top, and its colour. The letter is
        // placed relative to that corner, so moving a tile moves both.
        var letters = new[] { ("A", 26f, 30f, Hex("#EF5350")), ("B", 70f, 26f, Hex("#42A5F5")), ("C", 46f, 70f, Hex("#66BB6A")) };
        foreach (var (l, x, y, col) in letters)
        {
            using var tile = RRect(new SKRect(x, y, x + 36, y + 36), 7);
            Candy(c, tile, col, 3, 2);
            Text(c, l, x + 18, y + 28, 26, SKColors.White);
        }
        using var leaf = Fill(Hex("#2E7D32"));
        c.DrawOval(new SKRect(86, 76, 106, 88), leaf);
        using var stem = Stroke(Hex("#2E7D32"), 3);
        c.DrawLine(92, 104, 96, 82, stem);
    }
}
