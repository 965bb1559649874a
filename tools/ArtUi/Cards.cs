using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Illustrated game tiles of the main menu.</summary>
internal static class Cards
{
    public static void Draw(Sheet s)
    {
        s.Section = "Menu game cards";
        s.Add("Card_Ludo", 300, 300, "Main menu tile for Ludo: mini Ludo board, pawns and die; the bottom band (y 222-288, text 250 wide centred at (150, 255)) is left empty for the title the game writes.", (c, w, h) =>
            Card(c, w, h, Hex("#2E8BEF"), () =>
            {
                MiniBoards.Ludo(c, 62, 28, 176);
                DrawPawn(c, 74, 206, 52, Brand.Seats[0]);
                DrawPawn(c, 232, 90, 46, Brand.Seats[1]);
                DrawDie(c, 236, 190, 44, 6, 14);
            }));
        s.Add("Card_SnakesLadders", 300, 300, "Main menu tile for Snakes and Ladders: mini board with snakes and ladders; the bottom band (y 222-288, text 250 wide centred at (150, 255)) is left empty for the title the game writes.", (c, w, h) =>
            Card(c, w, h, Hex("#FF8F00"), () =>
            {
                MiniBoards.SnakesLadders(c, 62, 28, 176);
                DrawPawn(c, 70, 206, 50, Brand.Seats[3]);
                DrawDie(c, 238, 192, 44, 4, -12);
            }));
    }

    /// <summary>A card of the colour <paramref name="col"/>: the illustration window above, the plain band below, where the game
    /// writes the game's name in its language (white capitals outlined in the card's colour darkened by half).</summary>
    public static void Card(SKCanvas c, float w, float h, SKColor col, Action art)
    {
        var r = new SKRect(5, 3, w - 5, h - 12);
        using var body = RRect(r, 34);
        Candy(c, body, col, 7, 3, false);
        // Inner illustration window with a sky gradient.
        var win = new SKRect(r.Left + 12, r.Top + 12, r.Right - 12, r.Bottom - 66);
        using (var wp = RRect(win, 24))
        {
            using var g = VGrad(win, Light(col, 0.75f), Light(col, 0.45f));
            c.DrawPath(wp, g);
            c.Save();
            c.ClipPath(wp, SKClipOperation.Intersect, true);
            using var ray = Radial(new SKPoint(win.MidX, win.MidY), win.Width * 0.6f, new[] { new SKColor(255, 255, 255, 160), new SKColor(255, 255, 255, 0) });
            c.DrawRect(win, ray);
            art();
            c.Restore();
            using var e = Stroke(Dark(col, 0.3f), 2.5f);
            c.DrawPath(wp, e);
        }
        // Gloss over the upper frame.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var sp = VGrad(new SKRect(r.Left, r.Top, r.Right, r.Top + 40), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)))
            c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + 40), sp);
        c.Restore();
    }
}
