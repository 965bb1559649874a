/*
 * Defines the button and letter tile sprites, which carry no caption or letter. Draw registers
 * each sprite with a painter, or as an alias of one already added. Pill paints the wide buttons at
 * any size, PlayDisc paints the round play button with fixed measurements, and both build on Candy
 * for the raised body. The colour fields serve as the shared palette.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Plain glossy push buttons; the game writes the caption on top.</summary>
internal static class Buttons
{
    public static readonly SKColor Green = Hex("#3CC14E"), Orange = Hex("#FF9800"), Blue = Hex("#2E8BEF"), Red = Hex("#EF4444"), Grey = Hex("#9AA5B8"), Purple = Hex("#8E5CF0"), Gold = Hex("#FFC21A");

    public static void Draw(Sheet s)
    {
        s.Section = "Buttons";
        // The short name goes into the sprite name, the description and the Use lookup, so a new
        // entry here also needs its own case in Use unless the disabled text suits it.
        foreach (var (n, col) in new[] { ("Green", Green), ("Orange", Orange), ("Blue", Blue), ("Red", Red), ("Grey", Grey) })
            s.Add("Btn_" + n, 320, 96, $"Large {n.ToLowerInvariant()} push button, no caption (game draws the text centred, about 4 units above the middle). {Use(n)}", (c, w, h) => Pill(c, w, h, col));
        s.Add("Btn_Small_Green", 160, 72, "Small green button (Yes / Ok / Done), no caption.", (c, w, h) => Pill(c, w, h, Green));
        s.Add("Btn_Small_Red", 160, 72, "Small red button (No / Cancel), no caption.", (c, w, h) => Pill(c, w, h, Red));
        s.Alias("Btn_Ok", "Btn_Small_Green", "Ok button (same art as Btn_Small_Green; the game writes \"Ok\").");
        s.Alias("Btn_Yes", "Btn_Small_Green", "Yes button of a confirmation (same art as Btn_Small_Green).");
        s.Alias("Btn_No", "Btn_Small_Red", "No button of a confirmation (same art as Btn_Small_Red).");
        s.Add("Btn_Purple", 320, 96, "Large purple push button, no caption: Rules, Profile.", (c, w, h) => Pill(c, w, h, Purple));
        // Letter tiles of the learning games: six candy colours that repeat along the alphabet.
        var letterColours = new[] { Red, Orange, Gold, Green, Blue, Purple };
        for (var i = 0; i < letterColours.Length; i++)
        {
            // Copied inside the loop so that each lambda keeps its own colour. Reading
            // letterColours[i] in the lambda would share one i, which is 6 after the loop and past
            // the end of the array.
            var col = letterColours[i];
            s.Add("Letter_Button_Bg_" + (i + 1), 128, 128, "Square letter tile of the learning games, no letter (the game writes it).", (c, w, h) =>
            {
                var r = new SKRect(4, 3, w - 4, h - 12);
                using var p = RRect(r, 26);
                Candy(c, p, col, 8, 3);
            });
        }
        s.Add("Btn_Play", 220, 220, "Big round play button of the splash screen and main menu: green disc with a white triangle, gold ring; no caption.", PlayDisc);
    }

    /// <summary>
    /// The default case is what \"Grey\" gets, the one name Draw passes that isn't listed.
    /// </summary>
    private static string Use(string n) => n switch
    {
        "Green" => "Main action: Play, Start, Replay.",
        "Orange" => "Secondary action: Snakes and Ladders, Vs Computer.",
        "Blue" => "Neutral action: Profile, Rules, Continue.",
        "Red" => "Leave / quit actions: Main Menu, Exit.",
        _ => "Disabled state of any large button.",
    };

    /// <summary>Rounded candy button that leaves room for its lip and shadow inside the sprite.</summary>
    public static void Pill(SKCanvas c, float w, float h, SKColor col)
    {
        // The lip grows with the height, and 5 more units stay free under it for the shadow. For h
        // = 96 the lip is 7.2 and the body ends at 83.8. The corner radius of 0.46 of the body
        // height is just under half, so the ends are nearly semicircles.
        float lip = h * 0.075f;
        var r = new SKRect(3, 2, w - 3, h - lip - 5);
        using var p = RRect(r, r.Height * 0.46f);
        Candy(c, p, col, lip, 2.5f);
        // Small highlight dots at the left end: the gloss of a real candy button.
        using var dot = Fill(new SKColor(255, 255, 255, 170));
        // Measured from the body height alone, so the highlight keeps its shape and place on
        // buttons of any width.
        c.DrawOval(new SKRect(r.Left + r.Height * 0.22f, r.Top + r.Height * 0.16f, r.Left + r.Height * 0.42f, r.Top + r.Height * 0.3f), dot);
    }

    private static void PlayDisc(SKCanvas c, float w, float h)
    {
        // The radius is fixed and fits the 220 x 220 sprite. The centre is raised by 6 to leave
        // room below for the lip.
        float cx = w / 2, cy = h / 2 - 6, R = 100;
        using (var halo = Fill(new SKColor(255, 240, 150, 120))) { halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6); c.DrawCircle(cx, cy + 2, R + 4, halo); }
        using var ring = Gfx.Circle(cx, cy, R);
        Candy(c, ring, Gold, 8, 4, false);
        // A radius 14 smaller than the ring's leaves that much gold showing around the green.
        using var body = Gfx.Circle(cx, cy, R - 14);
        using (var g = VGrad(body.Bounds, Light(Green, 0.3f), Green, Dark(Green, 0.2f))) c.DrawPath(body, g);
        using (var e = Stroke(Dark(Green, 0.4f), 2.5f)) c.DrawPath(body, e);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var sp = VGrad(new SKRect(cx - 70, cy - 86, cx + 70, cy - 4), new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 10))) c.DrawOval(new SKRect(cx - 68, cy - 84, cx + 68, cy - 6), sp);
        c.Restore();
        using var tri = new SKPath();
        // The corners average to cx - 2, so the triangle's weight sits close to the middle
        // although its box lies to the right.
        tri.MoveTo(cx - 24, cy - 40); tri.LineTo(cx + 42, cy); tri.LineTo(cx - 24, cy + 40); tri.Close();
        using (var sh = Fill(new SKColor(0, 60, 0, 90))) { sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2); sh.Style = SKPaintStyle.StrokeAndFill; sh.StrokeWidth = 14; sh.StrokeJoin = SKStrokeJoin.Round; c.Save(); c.Translate(0, 4); c.DrawPath(tri, sh); c.Restore(); }
        // The 14-wide stroke with round joins rounds the corners and grows the triangle by 7 on
        // each side; the shadow uses the same width to match.
        using var tf = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(tri, tf);
        Brand.Sparkle(c, cx - 56, cy - 52, 10);
    }
}
