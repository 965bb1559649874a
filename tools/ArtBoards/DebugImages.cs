using SkiaSharp;

namespace ArtBoards;

/// <summary>Composites for eyeballing the art: boards with their overlays, a populated Ludo board, a contact sheet.</summary>
public static class DebugImages
{
    public static void Write(string dir, SpriteSink sink)
    {
        Directory.CreateDirectory(dir);
        for (var b = 1; b <= 2; b++)
        for (var v = 0; v < SnakesLayout.Snakes.Length; v++)
        {
            var board = sink.Get($"SL_Board_{b}");
            var set = sink.Get($"SL_Set_{v}");
            var variant = v;
            Save(dir, $"sl_board{b}_set{v}.png", SnakesLayout.Size, SnakesLayout.Size, c =>
            {
                Full(c, board, SnakesLayout.Size, SnakesLayout.Size);
                Full(c, set, SnakesLayout.Size, SnakesLayout.Size);
                if (b == 2) Marks(c, variant);
            });
        }
        Save(dir, "sl_zoom.png", 700, 700, c =>
        {
            // top-left 5 x 5 squares of board 1 with set 0, doubled
            var src = new SKRect(0, 0, 350 * SpriteSink.Density, 350 * SpriteSink.Density);
            var dst = new SKRect(0, 0, 700, 700);
            c.DrawImage(sink.Get("SL_Board_1"), src, dst, new SKSamplingOptions(SKCubicResampler.Mitchell));
            c.DrawImage(sink.Get("SL_Set_0"), src, dst, new SKSamplingOptions(SKCubicResampler.Mitchell));
        });
        Save(dir, "ludo_tokens.png", LudoBoardArt.Size, LudoBoardArt.Size, c => LudoWithTokens(c, sink));
        Save(dir, "sheet.png", 1000, 1400, c => Sheet(c, sink));
        Save(dir, "zoom.png", 720, 420, c => Zoom(c, sink));
        Save(dir, "frames.png", 1200, 380, c =>
        {
            using (var bg = Gfx.Fill(Gfx.Hex("#FFC174"))) c.DrawRect(0, 0, 1200, 380, bg);
            for (var f = 1; f <= 8; f++)
                c.DrawImage(sink.Get($"DiceRoll_{f:00}"), SKRect.Create(10 + (f - 1) * 145, 10, 128, 128), new SKSamplingOptions(SKFilterMode.Linear));
            for (var f = 1; f <= FxArt.BurstFrames; f++)
                c.DrawImage(sink.Get($"fx_ludo_stars_{f:00}"), SKRect.Create(5 + (f - 1) * 119, 180, 160, 160), new SKSamplingOptions(SKFilterMode.Linear));
        });
        Save(dir, "results.png", 720, 1280, c =>
        {
            Full(c, sink.Get("GameBg"), 720, 1280);
            c.DrawImage(sink.Get("PanelBg"), SKRect.Create(60, 300, 600, 700), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("ResultsBanner"), SKRect.Create(60, 230, 600, 140), new SKSamplingOptions(SKFilterMode.Linear));
            for (var i = 0; i < 4; i++)
            {
                c.DrawImage(sink.Get("ResultsRow"), SKRect.Create(80, 420 + i * 110, 560, 96), new SKSamplingOptions(SKFilterMode.Linear));
                c.DrawImage(sink.Get(Palette.All[i].Title + "Hud"), SKRect.Create(80 + 52 - 32, 420 + i * 110 + 46 - 32, 64, 64), new SKSamplingOptions(SKFilterMode.Linear));
                c.DrawImage(sink.Get($"Place_{i + 1}"), SKRect.Create(560, 420 + i * 110 + 24, 48, 48), new SKSamplingOptions(SKFilterMode.Linear));
            }
            c.DrawImage(sink.Get("PauseButton"), SKRect.Create(630, 20, 72, 72), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("SeatHighlight"), SKRect.Create(10, 1090, 220, 120), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("SeatPanel_red"), SKRect.Create(10, 1095, 220, 110), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("RedHud"), SKRect.Create(10 + 56 - 32, 1095 + 55 - 32, 64, 64), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("RollButton"), SKRect.Create(240, 1095, 110, 110), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("Dice_6"), SKRect.Create(263, 1118, 64, 64), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("SeatArrow"), SKRect.Create(275, 1050, 40, 40), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("SL_StartSpot"), SKRect.Create(400, 1120, 160, 60), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("Crown"), SKRect.Create(600, 1100, 56, 44), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(sink.Get("WinnerText_1"), SKRect.Create(585, 1150, 90, 36), new SKSamplingOptions(SKFilterMode.Linear));
        });
    }

    private static void Full(SKCanvas c, SKImage img, float w, float h) =>
        c.DrawImage(img, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear));

    // Small rings on the table's tiles: red for snake heads/tails, blue for ladder feet/tops.
    private static void Marks(SKCanvas c, int v)
    {
        using var red = Gfx.Stroke(SKColors.Red, 1.5f);
        using var blue = Gfx.Stroke(SKColors.Blue, 1.5f);
        foreach (var (h, t) in SnakesLayout.Snakes[v])
        {
            c.DrawCircle(SnakesLayout.Centre(h), 4, red);
            c.DrawCircle(SnakesLayout.Centre(t), 4, red);
        }
        foreach (var (f, t) in SnakesLayout.Ladders[v])
        {
            c.DrawCircle(SnakesLayout.Centre(f), 6, blue);
            c.DrawCircle(SnakesLayout.Centre(t), 6, blue);
        }
    }

    private static void LudoWithTokens(SKCanvas c, SpriteSink sink)
    {
        Full(c, sink.Get("LudoBoard"), LudoBoardArt.Size, LudoBoardArt.Size);
        var foot = PieceArt.TokenFoot;
        void Token(string name, SKPoint at, float scale = 1f)
        {
            var img = sink.Get(name);
            c.DrawImage(img, new SKRect(at.X - foot.X * scale, at.Y - foot.Y * scale,
                at.X + (PieceArt.TokenW - foot.X) * scale, at.Y + (PieceArt.TokenH - foot.Y) * scale), new SKSamplingOptions(SKFilterMode.Linear));
        }
        foreach (var (colour, tiles) in LudoBoardArt.YardSpots)
        {
            // leave one spot empty per yard so the spot itself can be seen
            foreach (var t in tiles.Skip(1)) Token(colour.Name, LudoBoardArt.TileCentre(t));
        }
        var ring = sink.Get("GotuRing");
        var rp = LudoBoardArt.TileCentre(95);
        c.DrawImage(ring, SKRect.Create(rp.X - 26, rp.Y - 26, 52, 52), new SKSamplingOptions(SKFilterMode.Linear));
        Token("red", rp);
        var glow = sink.Get("greenGlow");
        c.DrawImage(glow, LudoBoardArt.TileRect(54), new SKSamplingOptions(SKFilterMode.Linear));
        Token("green", LudoBoardArt.TileCentre(69));
        var two = LudoBoardArt.TileCentre(37);
        Token("blue", new SKPoint(two.X - 12, two.Y), 0.7f);
        Token("yellow", new SKPoint(two.X + 12, two.Y), 0.7f);
        // faint tile grid to see that everything sits on it
        using var grid = Gfx.Stroke(SKColors.Magenta.WithAlpha(90), 0.8f);
        for (var i = 0; i <= 15; i++)
        {
            c.DrawLine(i * LudoBoardArt.Tile, 0, i * LudoBoardArt.Tile, LudoBoardArt.Size, grid);
            c.DrawLine(0, i * LudoBoardArt.Tile, LudoBoardArt.Size, i * LudoBoardArt.Tile, grid);
        }
    }

    private static void Sheet(SKCanvas c, SpriteSink sink)
    {
        using (var bg = Gfx.Fill(Gfx.Hex("#8A94A6"))) c.DrawRect(0, 0, 1000, 1400, bg);
        float x = 10, y = 10, rowH = 0;
        foreach (var r in sink.Rows)
        {
            if (r.W > 300 || r.Name.Contains("Glow") == false && r.H > 300) continue;
            if (r.Name.StartsWith("Dice_Animation_") || r.Name.EndsWith("Gotu") || r.Name.StartsWith("SL_Token_")) continue;
            if (x + r.W > 990) { x = 10; y += rowH + 22; rowH = 0; }
            c.DrawImage(sink.Get(r.Name), SKRect.Create(x, y, r.W, r.H), new SKSamplingOptions(SKFilterMode.Linear));
            using var font = Gfx.Font(9);
            using var ink = Gfx.Fill(SKColors.White);
            c.DrawText(r.Name, x, y + r.H + 11, SKTextAlign.Left, font, ink);
            x += Math.Max(r.W, 60) + 10;
            rowH = Math.Max(rowH, r.H);
        }
    }

    // Pieces at 3x on a white and a coloured strip, to judge outlines and shading.
    private static void Zoom(SKCanvas c, SpriteSink sink)
    {
        using (var bg = Gfx.Fill(SKColors.White)) c.DrawRect(0, 0, 720, 210, bg);
        using (var bg2 = Gfx.Fill(Gfx.Hex("#43A047"))) c.DrawRect(0, 210, 720, 210, bg2);
        var names = new[] { "red", "green", "yellow", "blue", "GotuRing", "Dice_5" };
        for (var row = 0; row < 2; row++)
        {
            float x = 6;
            foreach (var n in names)
            {
                var r = sink.Rows.First(q => q.Name == n);
                var s = 2.2f;
                c.DrawImage(sink.Get(n), SKRect.Create(x, 10 + row * 210, r.W * s, r.H * s), new SKSamplingOptions(SKFilterMode.Linear));
                x += r.W * s + 6;
            }
        }
    }

    private static void Save(string dir, string name, int w, int h, Action<SKCanvas> draw)
    {
        using var img = SpriteSink.Render(w, h, draw);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(Path.Combine(dir, name));
        data.SaveTo(fs);
    }
}
