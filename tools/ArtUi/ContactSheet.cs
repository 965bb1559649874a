/*
 * Lays sprite files out in a labelled grid and saves it as numbered PNG pages. Write reads each
 * image back from spritesDir, so the sprites must be on disk before it is called. It clears old
 * pages, splits the list into page-sized chunks, and draws and saves one surface per chunk.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Writes pages of thumbnails on a checker background, for checking the art by eye.</summary>
internal static class ContactSheet
{
    private const int PageW = 1600, Cell = 190, Label = 30, Pad = 10, MaxPageH = 1800;

    public static void Write(string spritesDir, IEnumerable<(string Name, string File, int W, int H)> sprites, string outDir)
    {
        Directory.CreateDirectory(outDir);
        // Without this, a run with fewer pages would leave outdated ones behind.
        foreach (var f in Directory.GetFiles(outDir, "sheet_*.png")) File.Delete(f);
        // Names that share a file appear once, under the first name, in their original order.
        var list = sprites.GroupBy(s => s.File).Select(g => g.First()).ToList();
        // Integer division gives 1600 / 190 = 8 columns and 1800 / 220 = 8 rows, so 64 sprites per
        // page.
        int perRow = PageW / Cell, rowsPerPage = MaxPageH / (Cell + Label);
        int perPage = perRow * rowsPerPage, page = 0;
        for (int start = 0; start < list.Count; start += perPage, page++)
        {
            var chunk = list.Skip(start).Take(perPage).ToList();
            // Rounds up: 9 sprites give (9 + 7) / 8 = 2 rows, and a short last page gets a lower
            // image.
            int rows = (chunk.Count + perRow - 1) / perRow;
            var info = new SKImageInfo(PageW, rows * (Cell + Label));
            using var surface = SKSurface.Create(info);
            var c = surface.Canvas;
            Checker(c, info.Width, info.Height);
            for (int i = 0; i < chunk.Count; i++)
            {
                var (name, file, _, _) = chunk[i];
                float x = i % perRow * Cell, y = i / perRow * (Cell + Label);
                using var bmp = SKBitmap.Decode(Path.Combine(spritesDir, file));
                // Fits the image into 170 x 170 without distortion; the cap at 1 below keeps small
                // sprites at their real size. A 720 x 1280 image becomes about 96 x 170.
                float k = Math.Min((Cell - 2f * Pad) / bmp.Width, (Cell - 2f * Pad) / bmp.Height);
                k = Math.Min(k, 1f);
                float dw = bmp.Width * k, dh = bmp.Height * k;
                using var img = SKImage.FromBitmap(bmp);
                c.DrawImage(img, new SKRect(x + (Cell - dw) / 2, y + (Cell - dh) / 2, x + (Cell + dw) / 2, y + (Cell + dh) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                using var bg = Fill(new SKColor(255, 255, 255, 220));
                c.DrawRect(new SKRect(x, y + Cell, x + Cell, y + Cell + Label), bg);
                // Long names shrink in half steps until they fit the cell, but stop at 8 even if
                // still too wide.
                float size = 15;
                while (Measure(name, size, false) > Cell - 6 && size > 8) size -= 0.5f;
                Text(c, name, x + Cell / 2f, y + Cell + 20, size, SKColors.Black, SKTextAlign.Center, false);
            }
            using var snap = surface.Snapshot();
            using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
            using var fs = File.Create(Path.Combine(outDir, $"sheet_{page + 1:00}.png"));
            data.SaveTo(fs);
        }
        Console.WriteLine($"ArtUi: {page} contact sheet page(s) in {outDir}");
    }

    private static void Checker(SKCanvas c, int w, int h)
    {
        using var a = Fill(Hex("#D8D8D8"));
        using var b = Fill(Hex("#F4F4F4"));
        for (int y = 0; y < h; y += 16)
            for (int x = 0; x < w; x += 16)
                c.DrawRect(x, y, 16, 16, (x / 16 + y / 16) % 2 == 0 ? a : b);
    }
}
