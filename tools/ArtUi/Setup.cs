using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Set-up screen pieces: seat rows, chips, colour and count buttons, keyboard keys, text field.</summary>
internal static class Setup
{
    public static readonly SKColor Cream = Hex("#FFF8E7"), Navy = Hex("#2A1B5E");

    public static void Draw(Sheet s)
    {
        s.Section = "Set-up screens";
        s.Add("SeatRow", 580, 110, "Background of one seat row on the game-mode screen (fits inside Panel): avatar slot centre (60, 52) radius 40, name well x 112-304, chips at x 312-436 and 444-568 (centre y 52).", SeatRow);
        s.Add("Chip_Person", 124, 64, "Seat check box for a person: person icon on the left, check box centred at (92, 28) where CheckMark goes when ticked.", (c, w, h) => Chip(c, w, h, Buttons.Blue, PersonIcon));
        s.Add("Chip_Computer", 124, 64, "Seat check box for the computer: robot icon, check box centred at (92, 28).", (c, w, h) => Chip(c, w, h, Buttons.Purple, RobotIcon));
        s.Add("CheckMark", 40, 40, "Tick shown in a chip's check box when it is ticked (same centre as the box).", CheckMark);
        s.Add("Chip_None", 124, 64, "Seat marker for an empty seat (neither box ticked): crossed-circle icon, greyed box.", (c, w, h) => Chip(c, w, h, Buttons.Grey, NoneIcon));
        string[] names = { "red", "green", "yellow", "blue" };
        for (int i = 0; i < 4; i++)
        {
            var col = Brand.Seats[i];
            s.Add("ColourBtn_" + names[i], 120, 120, $"Colour screen: choose {names[i]} (round button with a {names[i]} pawn).", (c, w, h) => ColourBtn(c, col));
        }
        s.Add("SelectRing", 136, 136, "Selected mark around a 120 x 120 colour button (same centre).", SelectRing);
        s.Add("CountBtn", 110, 110, "Opponent count button (1, 2, 3), not selected; the game draws the number.", (c, w, h) => Count(c, w, h, false));
        s.Add("CountBtnSelected", 110, 110, "Opponent count button, selected.", (c, w, h) => Count(c, w, h, true));
        s.Add("Key", 56, 64, "Name keyboard letter key; the game draws the letter.", (c, w, h) => Key(c, w, h, SKColors.White));
        s.Add("KeyWide", 150, 64, "Wide keyboard key (Space, Clear, Done); the game draws the caption.", (c, w, h) => Key(c, w, h, SKColors.White));
        s.Add("TextFieldBg", 520, 80, "Text input field background (name entry); text starts at x 24.", TextField);
    }

    private static void SeatRow(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 3, w - 4, h - 9);
        using var p = RRect(r, 30);
        DropShadow(c, p, 4, 4, 70);
        using (var g = VGrad(r, SKColors.White, Hex("#F1ECFF"))) c.DrawPath(p, g);
        using (var e = Stroke(Hex("#C9BFF0"), 2)) c.DrawPath(p, e);
        // Avatar slot.
        using (var slot = Fill(Hex("#E4DCFF"))) c.DrawCircle(60, r.MidY, 40, slot);
        using (var se = Stroke(Hex("#B7A8EE"), 2)) c.DrawCircle(60, r.MidY, 40, se);
        // Name well.
        var name = new SKRect(112, r.MidY - 22, 304, r.MidY + 22);
        using (var nf = Fill(Hex("#EAE4FB"))) c.DrawRoundRect(name, 16, 16, nf);
        using (var ne = Stroke(Hex("#D5CCF2"), 1.5f)) c.DrawRoundRect(name, 16, 16, ne);
        using (var hl = Stroke(new SKColor(255, 255, 255, 200), 2)) c.DrawRoundRect(new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3), 27, 27, hl);
    }

    private static void Chip(SKCanvas c, float w, float h, SKColor col, Action<SKCanvas, float, float, SKColor> icon)
    {
        var r = new SKRect(3, 2, w - 3, h - 9);
        using var p = RRect(r, r.Height / 2);
        Candy(c, p, col, 4, 2);
        float cy = r.MidY, cx = r.Left + r.Height / 2 + 2;
        using (var disc = Fill(new SKColor(255, 255, 255, 235))) c.DrawCircle(cx, cy, r.Height / 2 - 6, disc);
        icon(c, cx, cy, Dark(col, 0.15f));
        // Check box on the right end.
        var box = new SKRect(w - 32 - 14, cy - 14, w - 32 + 14, cy + 14);
        using (var inset = Fill(Dark(col, 0.35f))) c.DrawRoundRect(new SKRect(box.Left, box.Top - 1, box.Right, box.Bottom + 1), 8, 8, inset);
        using (var bf = VGrad(box, Hex("#F1EEF9"), SKColors.White)) c.DrawRoundRect(new SKRect(box.Left + 1, box.Top + 1, box.Right - 1, box.Bottom - 1), 7, 7, bf);
    }

    private static void CheckMark(SKCanvas c, float w, float h)
    {
        using var t = new SKPath();
        t.MoveTo(9, 21); t.LineTo(17, 29); t.LineTo(33, 9);
        using (var sh = Stroke(new SKColor(0, 40, 0, 90), 9)) { sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f); c.Save(); c.Translate(0, 2); c.DrawPath(t, sh); c.Restore(); }
        using (var o = Stroke(SKColors.White, 10)) c.DrawPath(t, o);
        using (var f = Stroke(Hex("#2E9E3E"), 6)) c.DrawPath(t, f);
    }

    private static void PersonIcon(SKCanvas c, float x, float y, SKColor col)
    {
        using var f = Fill(col);
        c.DrawCircle(x, y - 6, 7, f);
        c.DrawRoundRect(new SKRect(x - 12, y + 3, x + 12, y + 16), 8, 8, f);
        c.Save(); using (var clip = Circle(x, y, 20)) c.ClipPath(clip, SKClipOperation.Intersect, true); c.Restore();
    }

    private static void RobotIcon(SKCanvas c, float x, float y, SKColor col)
    {
        using var f = Fill(col);
        c.DrawRoundRect(new SKRect(x - 12, y - 8, x + 12, y + 11), 5, 5, f);
        c.DrawRect(new SKRect(x - 1.2f, y - 14, x + 1.2f, y - 8), f);
        c.DrawCircle(x, y - 15, 3, f);
        c.DrawRoundRect(new SKRect(x - 15, y - 2, x - 12, y + 5), 1, 1, f);
        c.DrawRoundRect(new SKRect(x + 12, y - 2, x + 15, y + 5), 1, 1, f);
        using var eye = Fill(Hex("#7CF3FF"));
        c.DrawCircle(x - 5, y, 3, eye); c.DrawCircle(x + 5, y, 3, eye);
        using var m = Stroke(SKColors.White, 1.6f);
        c.DrawLine(x - 4, y + 6, x + 4, y + 6, m);
    }

    private static void NoneIcon(SKCanvas c, float x, float y, SKColor col)
    {
        using var s = Stroke(col, 3);
        c.DrawCircle(x, y, 10, s);
        c.DrawLine(x - 7, y + 7, x + 7, y - 7, s);
    }

    private static void ColourBtn(SKCanvas c, SKColor col)
    {
        using var outer = Circle(60, 56, 52);
        Candy(c, outer, col, 5, 3, false);
        using (var sp = Radial(new SKPoint(60, 40), 60, new[] { new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0) })) c.DrawCircle(60, 56, 52, sp);
        using (var inner = Radial(new SKPoint(52, 46), 50, new[] { SKColors.White, Hex("#EDE7F6") })) c.DrawCircle(60, 56, 40, inner);
        using (var ie = Stroke(Dark(col, 0.3f), 2)) c.DrawCircle(60, 56, 40, ie);
        DrawPawn(c, 60, 84, 58, col);
    }

    private static void SelectRing(SKCanvas c, float w, float h)
    {
        float cx = 68, cy = 64;
        using (var glow = Stroke(Hex("#FFE082").WithAlpha(160), 14)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.DrawCircle(cx, cy, 60, glow); }
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy), new[] { Hex("#FFF59D"), Hex("#FFB300"), Hex("#FFF59D"), Hex("#FF8F00"), Hex("#FFF59D") }, null) })
            c.DrawCircle(cx, cy, 60, ring);
        using (var e = Stroke(Hex("#E65100"), 1.5f)) { c.DrawCircle(cx, cy, 64, e); c.DrawCircle(cx, cy, 56, e); }
        // Tick badge at the lower right.
        Tick(c, cx + 44, cy + 44, 15);
    }

    private static void Tick(SKCanvas c, float bx, float by, float r)
    {
        Sphere(c, bx, by, r, Buttons.Green);
        using (var ring = Stroke(SKColors.White, r * 0.14f)) c.DrawCircle(bx, by, r - r * 0.07f, ring);
        float k = r / 15f;
        using var t = new SKPath(); t.MoveTo(bx - 7 * k, by); t.LineTo(bx - 2 * k, by + 5 * k); t.LineTo(bx + 7 * k, by - 5 * k);
        using var tp = Stroke(SKColors.White, 3.5f * k); c.DrawPath(t, tp);
    }

    private static void Count(SKCanvas c, float w, float h, bool on)
    {
        var r = new SKRect(5, 4, w - 5, h - 12);
        using var p = RRect(r, 26);
        if (on)
        {
            using (var glow = Fill(Hex("#FFE082").WithAlpha(170))) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.DrawPath(p, glow); }
            Candy(c, p, Buttons.Orange, 6, 2);
        }
        else
        {
            Candy(c, p, Hex("#F3EEFF"), 6, 2);
            using var e = Stroke(Hex("#B7A8EE"), 2); c.DrawPath(p, e);
        }
    }

    private static void Key(SKCanvas c, float w, float h, SKColor col)
    {
        var r = new SKRect(3, 2, w - 3, h - 9);
        using var p = RRect(r, 12);
        DropShadow(c, p, 6, 2.5f, 80);
        using (var basePath = new SKPath(p)) { basePath.Transform(SKMatrix.CreateTranslation(0, 5)); using var b = Fill(Hex("#A9A2C9")); c.DrawPath(basePath, b); }
        using (var g = VGrad(r, SKColors.White, Hex("#ECE8F8"))) c.DrawPath(p, g);
        using (var e = Stroke(Hex("#C3BCE0"), 1.5f)) c.DrawPath(p, e);
    }

    private static void TextField(SKCanvas c, float w, float h)
    {
        var r = new SKRect(3, 3, w - 3, h - 5);
        using var p = RRect(r, 22);
        using (var o = Fill(new SKColor(255, 255, 255, 140))) c.DrawRoundRect(new SKRect(r.Left, r.Top + 2, r.Right, r.Bottom + 2), 22, 22, o);
        using (var f = Fill(SKColors.White)) c.DrawPath(p, f);
        // Inner shadow along the top edge.
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using (var ish = Stroke(new SKColor(40, 20, 90, 70), 8)) { ish.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.Translate(0, 3); c.DrawPath(p, ish); }
        c.Restore();
        using (var e = Stroke(Hex("#9C8AE0"), 3)) c.DrawPath(p, e);
    }
}
