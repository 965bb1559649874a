/*
 * Paints the program's icon directly at pixel size and saves it as one PNG. Write makes the
 * surface, calls Draw and encodes the result. Draw places each part as a fraction of the side s,
 * so the proportions hold at another size, and works back to front: shadow, coloured yards, white
 * cross, sheen, rim, die, pawn.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>The program's icon (window, desktop entry): a four-colour Ludo board tile with a die and a pawn.</summary>
internal static class AppIcon
{
    public const int Size = 256;

    public static void Write(string path)
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        Draw(c, Size);
        c.Flush();
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        // GetFullPath turns a bare file name into a path with a folder, so there is a directory to
        // create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    private static void Draw(SKCanvas c, float s)
    {
        var pad = s * 0.06f;
        var tile = new SKRect(pad, pad, s - pad, s - pad);
        using var body = RRect(tile, s * 0.2f);
        DropShadow(c, body, s * 0.02f, s * 0.025f, 110);
        c.Save();
        // The yards have square corners, and the clip cuts them to the rounded tile. It has to end
        // before the rim, whose outer half, 3.2 of 6.4 at size 256, lies outside the path.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // the four yards, clockwise from top-left as on the board
        var mid = s / 2;
        var quads = new[]
        {
            new SKRect(tile.Left, tile.Top, mid, mid), new SKRect(mid, tile.Top, tile.Right, mid),
            new SKRect(mid, mid, tile.Right, tile.Bottom), new SKRect(tile.Left, mid, mid, tile.Bottom),
        };
        // Paired with quads by index, so seat 0 lands top-left and seat 2 bottom-right.
        var colours = new[] { Brand.Seats[0], Brand.Seats[1], Brand.Seats[2], Brand.Seats[3] };
        for (var i = 0; i < 4; i++)
        {
            using var g = VGrad(quads[i], Light(colours[i], 0.25f), colours[i], Dark(colours[i], 0.2f));
            c.DrawRect(quads[i], g);
        }
        using (var cross = Fill(new SKColor(255, 255, 255, 235)))
        {
            var arm = s * 0.13f;
            c.DrawRect(new SKRect(mid - arm / 2, tile.Top, mid + arm / 2, tile.Bottom), cross);
            c.DrawRect(new SKRect(tile.Left, mid - arm / 2, tile.Right, mid + arm / 2), cross);
        }
        using (var sheen = VGrad(new SKRect(tile.Left, tile.Top, tile.Right, mid), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)))
            c.DrawRect(new SKRect(tile.Left, tile.Top, tile.Right, mid), sheen);
        c.Restore();
        using (var rim = Stroke(Hex("#2A1B5E"), s * 0.025f)) c.DrawPath(body, rim);
        DrawDie(c, s * 0.40f, s * 0.43f, s * 0.36f, 6, -14);
        DrawPawn(c, s * 0.68f, s * 0.84f, s * 0.42f, Hex("#8E44AD"));
    }
}
