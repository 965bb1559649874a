/*
 * Paints the house advertising sprites, with their text baked in: two banners, two full-screen ads
 * and a promotion panel. Draw registers each with the sheet, giving its size, a note and a drawing
 * callback. Banner and Interstitial paint a shared layout and call back for the game's artwork,
 * while the panel has a layout of its own. Many positions are fixed numbers that suit the
 * registered sizes, so size, layout and the coordinates quoted in the notes have to change
 * together. Fixed random seeds keep the scattered letters and blocks the same on each run.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>House advertising: banners, full-screen ads and the Plovik promotion panel.</summary>
internal static class Ads
{
    private static readonly SKColor Ink = Hex("#2A1B5E");

    public static void Draw(Sheet s)
    {
        s.Section = "House ads and promotion";
        // The house ads promote the maker's other games, never the two that are already in this app.
        s.Add("HouseBanner_01", 720, 112, "Bottom banner (opaque) advertising the maker's word puzzle Plovik; text and GET badge baked in.", (c, w, h) =>
            Banner(c, w, h, Hex("#5E35B1"), Hex("#7E57C2"), "Plovik: Word Puzzle", "Swipe the letters, find every word", () => MiniTiles(c, 62, 56)));
        s.Add("HouseBanner_02", 720, 112, "Bottom banner (opaque) advertising the maker's block puzzle Brikko; text and GET badge baked in.", (c, w, h) =>
            Banner(c, w, h, Hex("#00897B"), Hex("#26A69A"), "Brikko Blocks", "Fit the blocks, clear the lines", () => BlockGrid(c, 62, 56, 14, withPiece: false)));
        s.Add("HouseInterstitial_01", 720, 1280, "Full-screen house ad (opaque) for the maker's word puzzle Plovik; the top-right 120 x 120 corner is left plain for the ad layer's close button; GET IT FREE button centre (360, 1155).", (c, w, h) =>
            Interstitial(c, w, h, Hex("#9575CD"), Hex("#4527A0"), "PLOVIK", "Swipe the letters,\nfind every hidden word!", () => { PlovikWordmark(c, w / 2, 420, 88); WordGrid(c, w / 2, 560, 62); }));
        s.Add("HouseInterstitial_02", 720, 1280, "Full-screen house ad (opaque) for the maker's block puzzle Brikko; the top-right 120 x 120 corner is left plain for the ad layer's close button; GET IT FREE button centre (360, 1155).", (c, w, h) =>
            Interstitial(c, w, h, Hex("#4DB6AC"), Hex("#00695C"), "BRIKKO BLOCKS", "Fit the blocks,\nclear the lines, relax!", () => BlockGrid(c, w / 2, 640, 64)));
        s.Add("PlovikPromo", 600, 820, "Promotion panel for the word puzzle Plovik: artwork and text baked in; close button centre (552, 52); Install now button (Btn_Green) centre (300, 736).", Plovik);
    }

    /// <summary>
    /// The board callback runs after the background and before the title, so the artwork covers the
    /// rays. It takes no arguments: the caller's lambda captures the canvas and fixes the position,
    /// x 62 for both banners, left of the title.
    /// </summary>
    private static void Banner(SKCanvas c, float w, float h, SKColor a, SKColor b, string title, string sub, Action board)
    {
        var full = new SKRect(0, 0, w, h);
        using (var bg = LinGrad(new SKPoint(0, 0), new SKPoint(w, h), new[] { Light(a, 0.1f), b, a }, new[] { 0f, 0.5f, 1f })) c.DrawRect(full, bg);
        using (var ray = Fill(new SKColor(255, 255, 255, 22)))
            for (int i = 0; i < 14; i++)
            {
                using var p = new SKPath();
                float x = 60 + i * 56;
                p.MoveTo(x, 0); p.LineTo(x + 26, 0); p.LineTo(x - 14, h); p.LineTo(x - 40, h); p.Close();
                c.DrawPath(p, ray);
            }
        Brand.Confetti(c, w, h * 1.2f, 5, 30, new SKPoint(380, 56), 250);
        using (var top = Fill(new SKColor(255, 255, 255, 120))) c.DrawRect(new SKRect(0, 0, w, 3), top);
        using (var bot = Fill(Dark(a, 0.35f))) c.DrawRect(new SKRect(0, h - 4, w, h), bot);
        board();
        // Shrinks the title until it is at most 440 wide. Centred on 332, that spans 112 to 552
        // and stays clear of the badge, which starts at 574.
        float size = 32;
        while (Measure(title, size) > 440) size -= 1;
        Title(c, title, 332, 54, size, SKColors.White, Dark(a, 0.55f), 6, Hex("#FFF59D"));
        Text(c, sub, 332, 86, 18, Dark(a, 0.6f));
        // PLAY badge on the right.
        var br = new SKRect(574, 26, 702, 84);
        using var bp = RRect(br, 29);
        Candy(c, bp, Hex("#43A047"), 5, 2.5f);
        Title(c, "GET", br.MidX, br.MidY + 10, 28, SKColors.White, Hex("#1B5E20"), 5);
    }

    private static void Interstitial(SKCanvas c, float w, float h, SKColor a, SKColor b, string title, string tagline, Action board)
    {
        var full = new SKRect(0, 0, w, h);
        var centre = new SKPoint(w / 2, 580);
        using (var bg = Radial(centre, h * 0.8f, new[] { Light(a, 0.3f), a, b, Dark(b, 0.3f) }, new[] { 0f, 0.35f, 0.75f, 1f })) c.DrawRect(full, bg);
        using (var ray = Fill(new SKColor(255, 255, 255, 28)))
            for (int i = 0; i < 28; i += 2)
            {
                using var p = new SKPath();
                // Fourteen wedges, every second one of 28 equal sectors. The length of 1500
                // carries their outer edges past the canvas: its farthest corner is only about 787
                // from the centre at (360, 580).
                double a0 = i * Math.PI / 14, a1 = (i + 1) * Math.PI / 14;
                p.MoveTo(centre); p.LineTo(centre.X + (float)Math.Cos(a0) * 1500, centre.Y + (float)Math.Sin(a0) * 1500); p.LineTo(centre.X + (float)Math.Cos(a1) * 1500, centre.Y + (float)Math.Sin(a1) * 1500); p.Close();
                c.DrawPath(p, ray);
            }
        Brand.Confetti(c, w, h, 23, 80, centre, 330);
        // Maker line at the top, kept left of the close corner.
        using (var tag = Fill(new SKColor(20, 8, 60, 120))) c.DrawRoundRect(new SKRect(60, 56, 560, 100), 22, 22, tag);
        Text(c, "MORE FROM THE MAKERS OF KORVANTA", 310, 86, 20, Hex("#FFE082"));
        float size = 84;
        while (Measure(title, size) > 620) size -= 2;
        Title(c, title, w / 2, 250, size, SKColors.White, Dark(b, 0.5f), 14, Hex("#FFF176"));
        using (var glow = Radial(centre, 380, new[] { new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0) })) c.DrawCircle(centre, 380, glow);
        board();
        // Each line break in the tagline starts a new line, 52 further down. Two lines sit at 1000
        // and 1052; a third at 1104 would run into the button, whose top is 1100.
        var lines = tagline.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            Title(c, lines[i], w / 2, 1000 + i * 52, 42, SKColors.White, Dark(b, 0.45f), 8);
        // Call to action.
        var br = new SKRect(170, 1100, 550, 1210);
        // The button's centre is ((170 + 550) / 2, (1100 + 1210) / 2) = (360, 1155), the point
        // quoted in the sprite notes, so moving it means updating them.
        using var bp = RRect(br, 50);
        using (var halo = Fill(new SKColor(255, 255, 200, 110))) { halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14); c.DrawRoundRect(new SKRect(br.Left - 10, br.Top - 8, br.Right + 10, br.Bottom + 10), 58, 58, halo); }
        Candy(c, bp, Hex("#43A047"), 9, 4);
        Title(c, "GET IT FREE", br.MidX, br.MidY + 14, 46, SKColors.White, Hex("#1B5E20"), 9);
    }

    /// <summary>
    /// The order spells the wordmark. Both wordmark loops arch and tilt around index 2.5, the
    /// middle of six tiles, so another length needs that number changed too. MiniTiles takes the
    /// first three.
    /// </summary>
    private static readonly (char Ch, int Score, SKColor Col)[] PlovikTiles =
    {
        ('P', 3, Hex("#E53935")), ('L', 1, Hex("#FB8C00")), ('O', 1, Hex("#FDD835")),
        ('V', 4, Hex("#43A047")), ('I', 1, Hex("#1E88E5")), ('K', 5, Hex("#8E24AA")),
    };

    /// <summary>
    /// Paints the panel without the close and Install now buttons named in the sprite's note. The
    /// plate drawn last, from (120, 680) to (480, 792), has its centre at (300, 736), the place the
    /// note gives for Install now.
    /// </summary>
    private static void Plovik(SKCanvas c, float w, float h)
    {
        var r = new SKRect(8, 6, w - 8, h - 16);
        using var body = RRect(r, 44);
        DropShadow(c, body, 8, 9, 120);
        using (var bg = VGrad(r, Hex("#7E57C2"), Hex("#4527A0"), Hex("#311B92"))) c.DrawPath(body, bg);
        // The clip keeps the glow, confetti and faint letters inside the rounded panel. Restore
        // lifts it again, so the frame and text drawn later must stay inside by their own
        // coordinates.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var glow = Radial(new SKPoint(w / 2, 220), 360, new[] { new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0) })) c.DrawCircle(w / 2, 220, 360, glow);
        Brand.Confetti(c, w, h, 44, 50, new SKPoint(w / 2, 400), 240);
        // Faint letters floating in the background.
        var rnd = new Random(17);
        using var faint = Fill(new SKColor(255, 255, 255, 26));
        using (var font = Font(46))
            for (int i = 0; i < 20; i++)
            {
                // Each pass takes numbers from the seeded generator in a set order: letter, x, y,
                // angle. An added or moved call changes the letters that follow. For a height of
                // 820, y falls between 120 and 740; the tilt stays within 25 degrees either way.
                char ch = (char)('A' + rnd.Next(26));
                float x = (float)rnd.NextDouble() * w, y = 120 + (float)rnd.NextDouble() * (h - 200);
                c.Save(); c.RotateDegrees((float)rnd.NextDouble() * 50 - 25, x, y);
                c.DrawText(ch.ToString(), x, y, SKTextAlign.Center, font, faint);
                c.Restore();
            }
        c.Restore();
        using (var frame = Stroke(Hex("#FFD54F"), 5)) c.DrawRoundRect(new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 4), 40, 40, frame);
        using (var tag = Fill(new SKColor(28, 12, 80, 200))) c.DrawRoundRect(new SKRect(w / 2 - 232, 66, w / 2 + 232, 102), 18, 18, tag);
        Text(c, "NEW GAME FROM THE MAKERS OF KORVANTA", w / 2, 91, 17, Hex("#FFE082"));
        // Wordmark of letter tiles, gently arched.
        float tile = 76, gap = 8, x0 = w / 2 - (PlovikTiles.Length * tile + (PlovikTiles.Length - 1) * gap) / 2;
        for (int i = 0; i < PlovikTiles.Length; i++)
        {
            var t = PlovikTiles[i];
            // For w = 600 the row takes 6 * 76 + 5 * 8 = 496, so x0 is 52 and the centres run from
            // 90 to 510. The squared distance from the middle lowers the outer tiles: y is 195 at
            // both ends and 171 for the two middle tiles.
            float cx = x0 + i * (tile + gap) + tile / 2, cy = 170 + (float)Math.Pow(i - 2.5, 2) * 4;
            LetterTile(c, cx, cy, tile, t.Ch, t.Score, t.Col, (i - 2.5f) * 4);
        }
        Title(c, "Word Puzzle", w / 2, 276, 40, SKColors.White, Ink, 8, Hex("#FFF59D"));
        WordGrid(c, w / 2, 318, 44);
        Title(c, "Swipe the letters,", w / 2, 618, 32, SKColors.White, Ink, 6);
        Title(c, "find every hidden word!", w / 2, 656, 32, SKColors.White, Ink, 6);
        // Plate behind the Install now button.
        using (var plate = Fill(new SKColor(20, 8, 60, 90))) c.DrawRoundRect(new SKRect(w / 2 - 180, 680, w / 2 + 180, 792), 50, 50, plate);
    }

    private static void LetterTile(SKCanvas c, float cx, float cy, float s, char ch, int score, SKColor col, float rot)
    {
        c.Save();
        c.RotateDegrees(rot, cx, cy);
        var r = new SKRect(cx - s / 2, cy - s / 2, cx + s / 2, cy + s / 2);
        using var p = RRect(r, s * 0.2f);
        Candy(c, p, col, s * 0.08f, 3);
        using var font = Font(s * 0.62f);
        // Letters differ in width and shape, so placing them by baseline would leave them off
        // centre. The outline is taken at the origin and the middle of its bounds is then moved to
        // the tile's centre.
        using var lp = font.GetTextPath(ch.ToString(), new SKPoint(0, 0));
        var b = lp.Bounds;
        lp.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        using (var o = Stroke(Dark(col, 0.5f), s * 0.08f)) c.DrawPath(lp, o);
        using (var f = Fill(SKColors.White)) c.DrawPath(lp, f);
        Text(c, score.ToString(), r.Right - s * 0.16f, r.Bottom - s * 0.1f, s * 0.2f, SKColors.White);
        c.Restore();
    }

    /// <summary>A small crossword of PLAY / WORD / FUN with one word lit, the game's look.</summary>
    private static void WordGrid(SKCanvas c, float cx, float top, float cell)
    {
        // Cells by (col, row, letter, lit).
        var cells = new List<(int C, int R, char L, bool Lit)>();
        // Adds a word letter by letter and skips a cell that is already taken, so the first word
        // to reach a crossing decides its letter and whether it is lit.
        void Word(int c0, int r0, bool across, string word, bool lit)
        {
            for (int i = 0; i < word.Length; i++)
            {
                int cc = across ? c0 + i : c0, rr = across ? r0 : r0 + i;
                if (!cells.Any(q => q.C == cc && q.R == rr)) cells.Add((cc, rr, word[i], lit));
            }
        }
        // WORDS goes first so that its five cells are lit, crossings included: TOP shares the O at
        // column 1, row 1, and SUN the S at column 4, row 1. FUN ends on SUN's N. With three
        // shared cells, 14 letters fill 11 cells.
        Word(0, 1, true, "WORDS", true);
        Word(1, 0, false, "TOP", false);
        Word(4, 1, false, "SUN", false);
        Word(2, 3, true, "FUN", false);
        int cols = 5, rows = 4;
        float left = cx - cols * cell / 2;
        var board = new SKRect(left - 18, top - 18, left + cols * cell + 18, top + rows * cell + 18);
        using (var bp = RRect(board, 26)) { DropShadow(c, bp, 6, 6, 110); using var f = Fill(new SKColor(255, 255, 255, 235)); c.DrawPath(bp, f); }
        foreach (var (col, row, l, lit) in cells)
        {
            var r = new SKRect(left + col * cell + 3, top + row * cell + 3, left + (col + 1) * cell - 3, top + (row + 1) * cell - 3);
            using var p = RRect(r, 9);
            var fill = lit ? Hex("#43A047") : Hex("#FFE082");
            using (var g = VGrad(r, Light(fill, 0.25f), fill)) c.DrawPath(p, g);
            using (var e = Stroke(Dark(fill, 0.3f), 1.5f)) c.DrawPath(p, e);
            Text(c, l.ToString(), r.MidX, r.MidY + cell * 0.18f, cell * 0.5f, lit ? SKColors.White : Ink);
        }
        // Letter wheel under the grid, the way the player swipes.
        float wy = top + rows * cell + 52;
        // The balls stand in a row, 58 apart, from cx - 116 to cx + 116. Their spacing and size
        // are fixed and do not follow cell, so a smaller grid does not shrink them.
        string letters = "WORDS";
        for (int i = 0; i < letters.Length; i++)
        {
            float x = cx + (i - 2) * 58;
            Sphere(c, x, wy, 24, SKColors.White);
        }
        // The swipe line goes over the balls but under the letters, which is why the letters need
        // a second loop.
        using var swipe = Stroke(Hex("#43A047").WithAlpha(200), 6);
        c.DrawLine(cx - 116, wy, cx + 116, wy, swipe);
        for (int i = 0; i < letters.Length; i++)
        {
            float x = cx + (i - 2) * 58;
            Text(c, letters[i].ToString(), x, wy + 9, 26, Ink);
        }
    }

    /// <summary>Plovik's wordmark: its six letter tiles in a gentle arch.</summary>
    private static void PlovikWordmark(SKCanvas c, float cx, float cy, float tile)
    {
        float gap = tile * 0.1f, x0 = cx - (PlovikTiles.Length * tile + (PlovikTiles.Length - 1) * gap) / 2;
        for (int i = 0; i < PlovikTiles.Length; i++)
        {
            var t = PlovikTiles[i];
            LetterTile(c, x0 + i * (tile + gap) + tile / 2, cy + (float)Math.Pow(i - 2.5, 2) * tile * 0.05f, tile, t.Ch, t.Score, t.Col, (i - 2.5f) * 4);
        }
    }

    /// <summary>Three letter tiles for the banner's picture.</summary>
    private static void MiniTiles(SKCanvas c, float cx, float cy)
    {
        for (int i = 0; i < 3; i++)
        {
            var t = PlovikTiles[i];
            // At cx 62 the centres are 28, 62 and 96. Tiles of 36 set 34 apart overlap slightly,
            // the later one on top; the middle tile is upright and 10 higher than its neighbours.
            LetterTile(c, cx - 34 + i * 34, cy + (i == 1 ? -6 : 4), 36, t.Ch, t.Score, t.Col, (i - 1) * 10);
        }
    }

    private static readonly SKColor[] BlockColours = { Hex("#EF5350"), Hex("#FFCA28"), Hex("#42A5F5"), Hex("#66BB6A"), Hex("#AB47BC") };

    /// <summary>Brikko's board: a 6 x 6 well of candy blocks with one full line lit and a piece about to drop in.</summary>
    private static void BlockGrid(SKCanvas c, float cx, float cy, float cell, bool withPiece = true)
    {
        const int n = 6;
        var rnd = new Random(31);
        float half = n * cell / 2;
        var well = new SKRect(cx - half - cell * 0.25f, cy - half - cell * 0.25f, cx + half + cell * 0.25f, cy + half + cell * 0.25f);
        using (var wp = RRect(well, cell * 0.35f))
        {
            DropShadow(c, wp, cell * 0.12f, cell * 0.15f, 110);
            using var f = Fill(new SKColor(20, 30, 60, 200));
            c.DrawPath(wp, f);
        }
        for (int r = 0; r < n; r++)
            for (int col = 0; col < n; col++)
            {
                bool lit = r == n - 2;
                // Rows 0 and 1 stay empty and row 4 is full. Elsewhere the chance of a block is
                // 0.25 + r * 0.1: 0.45, 0.55 and 0.75 for rows 2, 3 and 5. Short-circuiting means
                // only those rows take a number here, and each filled unlit cell takes another for
                // its colour, so a changed rule reshuffles the cells after it.
                bool filled = lit || (r >= 2 && rnd.NextDouble() < 0.25 + r * 0.1);
                var rect = new SKRect(cx - half + col * cell + 2, cy - half + r * cell + 2, cx - half + (col + 1) * cell - 2, cy - half + (r + 1) * cell - 2);
                using var p = RRect(rect, cell * 0.18f);
                if (!filled) { using var e = Fill(new SKColor(255, 255, 255, 24)); c.DrawPath(p, e); continue; }
                Candy(c, p, lit ? Hex("#FFF176") : BlockColours[rnd.Next(BlockColours.Length)], cell * 0.09f, cell * 0.05f);
            }
        // The banner has no room for the piece: with cy 56 and cell 14 its top would be at 56 - 42
        // - 28 - 4.2 + 2 = -16.2, above the sprite's edge.
        if (!withPiece) return;
        // the falling piece, an L above the well
        (int C, int R)[] piece = { (3, -2), (3, -1), (4, -1) };
        foreach (var (pc, pr) in piece)
        {
            // Negative rows lie above the well, and the extra 0.3 of a cell lifts the piece over
            // the rim, which reaches out 0.25. At cell 64 and cy 640 the lowest blocks end at
            // 426.8 and the rim begins at 432.
            var rect = new SKRect(cx - half + pc * cell + 2, cy - half + pr * cell - cell * 0.3f + 2, cx - half + (pc + 1) * cell - 2, cy - half + (pr + 1) * cell - cell * 0.3f - 2);
            using var p = RRect(rect, cell * 0.18f);
            Candy(c, p, BlockColours[4], cell * 0.09f, cell * 0.05f);
        }
    }
}
