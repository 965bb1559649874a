/*
 * Registers sixteen face sprites and one panel background with a Sheet, each as a name, size,
 * description and drawing callback. A face is built in two layers: Base paints the shaded ball,
 * then the mood method from the All table paints features on top, mostly through small helpers
 * such as Eyes, Cheeks and SmileArc. The code holds no changing state; the methods share only the
 * centre, the radius and a few colours, and write offsets from Cx and Cy with y growing downward.
 * Later strokes cover earlier ones, so the order of calls inside a mood method is part of the
 * picture.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Round emoji faces "Emoji_01".."Emoji_16" and the emoji chooser panel.</summary>
internal static class Emoji
{
    /// <summary>
    /// In the 96 x 96 sprite the ball spans x 8 to 88 and y 6 to 86. The centre sits 2 units above
    /// the middle, which leaves 10 units below for the drop shadow that Sphere adds.
    /// </summary>
    private const float Cx = 48, Cy = 46, R = 40;
    /// <summary>
    /// Static fields are initialised in textual order, so these colours must stay above All, which
    /// copies Face into its rows.
    /// </summary>
    private static readonly SKColor Face = Hex("#FFCA28"), Ink = Hex("#4E2A12"), Tongue = Hex("#F06292"), Mouth = Hex("#8B2E1F");

    /// <summary>
    /// Position decides the sprite name: row 0 becomes Emoji_01 and row 15 becomes Emoji_16.
    /// Inserting or reordering rows renumbers the sprites after that point, so new moods belong at
    /// the end. Col tints only the ball; the features choose their own colours.
    /// </summary>
    private static readonly (string Mood, SKColor Col, Action<SKCanvas> Draw)[] All =
    {
        ("smile", Face, Smile),
        ("laughing with tears", Face, Laugh),
        ("wink", Face, Wink),
        ("heart eyes", Face, Hearts),
        ("cool with sunglasses", Face, Cool),
        ("surprised", Face, Surprised),
        ("sad with a tear", Face, Sad),
        ("angry", Hex("#FF7043"), Angry),
        ("tongue out", Face, TongueOut),
        ("blowing a kiss", Face, Kiss),
        ("crying", Face, Crying),
        ("star-struck", Face, StarStruck),
        ("sleepy", Face, Sleepy),
        ("nervous sweat", Face, Nervous),
        ("dizzy", Face, Dizzy),
        ("party", Face, Party),
    };

    /// <summary>
    /// Sets the section before adding, then hands the sheet one callback per face.
    /// </summary>
    public static void Draw(Sheet s)
    {
        s.Section = "Emoji";
        for (int i = 0; i < All.Length; i++)
        {
            // Declared inside the loop, so each callback captures its own row and draws the right
            // face even if it runs after the loop has moved on.
            var e = All[i];
            s.Add($"Emoji_{i + 1:00}", 96, 96, $"Emoji {i + 1}: {e.Mood}. Round face, transparent corners.", (c, w, h) => { Base(c, e.Col); e.Draw(c); });
        }
        // The numbers in this description repeat literals from EmojiPanel and must change with
        // them. The first cell centre, for example, is 46 + 118 / 2 = 105 across and 114 + 110 / 2
        // = 169 down.
        s.Add("EmojiPanel", 600, 700, "Emoji chooser background: orange header band 0-88 (title), grid well x 36-564, y 104-600 with 4 x 4 cells (pitch 130 x 120, first cell centre (105, 169)), price strip y 614-662 centred (coin baked at x 236, price text from x 262).", EmojiPanel);
    }

    /// <summary>
    /// Must run before the mood method, because it covers the whole disc. The rim gradient stays
    /// fully transparent out to 0.75 of the radius, 30 units, then rises to alpha 70 at the edge,
    /// so the middle of the face keeps its colour.
    /// </summary>
    private static void Base(SKCanvas c, SKColor col)
    {
        Sphere(c, Cx, Cy, R, col);
        // Warm rim shading so the face reads as a ball, not a disc.
        using var rim = Radial(new SKPoint(Cx, Cy), R, new[] { new SKColor(255, 120, 0, 0), new SKColor(255, 120, 0, 0), new SKColor(230, 90, 0, 70) }, new[] { 0f, 0.75f, 1f });
        c.DrawCircle(Cx, Cy, R, rim);
    }

    /// <summary>
    /// Returns a new paint that the caller disposes. Stroke gives it round caps, so a line ends
    /// half its width beyond its end points.
    /// </summary>
    private static SKPaint Line(float w = 3.2f) => Stroke(Ink, w);

    /// <summary>
    /// Draws two ovals centred 14 units either side of Cx and 8 above Cy, moved down by dy. The
    /// white glint is shifted right and up in both eyes, not mirrored, so the light seems to come
    /// from one side.
    /// </summary>
    private static void Eyes(SKCanvas c, float dy = 0, float rx = 4.2f, float ry = 6.2f)
    {
        using var f = Fill(Ink);
        using var hl = Fill(SKColors.White);
        foreach (int sd in new[] { -1, 1 })
        {
            float x = Cx + sd * 14, y = Cy - 8 + dy;
            c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), f);
            c.DrawCircle(x + rx * 0.3f, y - ry * 0.4f, rx * 0.38f, hl);
        }
    }

    /// <summary>
    /// A closed, smiling eye: an arch whose control point lies above its ends. A quadratic curve
    /// goes only halfway to its control point, so with w = 7 the ends are at y + 2 and the top is
    /// near y - 2.9, not y - 7.7.
    /// </summary>
    private static void HappyEye(SKCanvas c, float x, float y, float w = 7)
    {
        using var p = new SKPath();
        p.MoveTo(x - w, y + 2); p.QuadTo(x, y - w * 1.1f, x + w, y + 2);
        using var l = Line(3.4f);
        c.DrawPath(p, l);
    }

    /// <summary>
    /// The gradient reaches zero alpha at 9 units, the same radius as the circle, so the blush has
    /// no visible edge. Change both radii together.
    /// </summary>
    private static void Cheeks(SKCanvas c)
    {
        foreach (int sd in new[] { -1, 1 })
        {
            using var g = Radial(new SKPoint(Cx + sd * 25, Cy + 8), 9, new[] { Hex("#FF5A7A").WithAlpha(140), Hex("#FF5A7A").WithAlpha(0) });
            c.DrawCircle(Cx + sd * 25, Cy + 8, 9, g);
        }
    }

    /// <summary>Open mouth: a D shape with a tongue and a strip of teeth.</summary>
    private static void OpenMouth(SKCanvas c, float top, float width, float depth, bool teeth = true)
    {
        // The top edge bows up slightly and the two lower curves meet at (Cx, top + depth), which
        // makes width a half-width and depth the full drop below the corners.
        using var p = new SKPath();
        p.MoveTo(Cx - width, top); p.QuadTo(Cx, top - 3, Cx + width, top);
        p.QuadTo(Cx + width * 0.9f, top + depth, Cx, top + depth);
        p.QuadTo(Cx - width * 0.9f, top + depth, Cx - width, top);
        p.Close();
        using (var f = Fill(Mouth)) c.DrawPath(p, f);
        // Tongue and teeth are drawn larger than the opening and cut to it by the clip. For Laugh
        // the mouth ends at top + 22 while the tongue oval runs to top + 30.8.
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using (var t = Fill(Tongue)) c.DrawOval(new SKRect(Cx - width * 0.55f, top + depth * 0.55f, Cx + width * 0.55f, top + depth * 1.4f), t);
        if (teeth) { using var w = Fill(SKColors.White); c.DrawRect(new SKRect(Cx - width, top - 2, Cx + width, top + depth * 0.22f), w); }
        // Lifting the clip before the outline keeps the outer half of that stroke, which also
        // covers the cut edges of tongue and teeth. Without it, later features would be clipped to
        // the mouth as well.
        c.Restore();
        using var e = Line(2.4f);
        c.DrawPath(p, e);
    }

    /// <summary>
    /// A positive curve sags into a smile and a negative one arches into a frown. The middle moves
    /// by half of curve: Smile passes 14, so its centre hangs 7 units below the corners, and Sad
    /// passes -10, so its centre rises 5. Here w is the half-width and width the stroke thickness.
    /// </summary>
    private static void SmileArc(SKCanvas c, float y, float w, float curve, float width = 3.4f)
    {
        using var p = new SKPath();
        p.MoveTo(Cx - w, y); p.QuadTo(Cx, y + curve, Cx + w, y);
        using var l = Line(width);
        c.DrawPath(p, l);
    }

    /// <summary>
    /// Tilt moves the inner ends down and the outer ends up by the same amount. Sad passes -3,
    /// which lifts the inner ends to y - 3 and drops the outer ones to y + 3 for a worried look; a
    /// positive value slants them the other way.
    /// </summary>
    private static void Brows(SKCanvas c, float y, float tilt, float width = 3.2f)
    {
        using var l = Line(width);
        foreach (int sd in new[] { -1, 1 })
            c.DrawLine(Cx + sd * 8, y + tilt, Cx + sd * 20, y - tilt, l);
    }

    /// <summary>
    /// Drop with its tip at y - 1.4s and its round bottom at y + s, so s = 5 gives a height of 12.
    /// The point (x, y) is therefore inside the drop, not at its tip.
    /// </summary>
    private static void Tear(SKCanvas c, float x, float y, float s)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - s * 1.4f);
        p.CubicTo(x + s * 0.9f, y - s * 0.2f, x + s, y + s, x, y + s);
        p.CubicTo(x - s, y + s, x - s * 0.9f, y - s * 0.2f, x, y - s * 1.4f);
        p.Close();
        using var g = VGrad(p.Bounds, Hex("#B3E5FC"), Hex("#29B6F6"));
        c.DrawPath(p, g);
        using var e = Stroke(Hex("#0277BD"), 1.2f); c.DrawPath(p, e);
        using var hl = Fill(new SKColor(255, 255, 255, 200)); c.DrawCircle(x - s * 0.3f, y, s * 0.25f, hl);
    }

    /// <summary>
    /// Starts at the bottom tip, climbs the left lobe to the notch at y - 0.4s and returns down the
    /// mirrored right lobe.
    /// </summary>
    private static void Heart(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(x, y + s * 0.9f);
        p.CubicTo(x - s * 1.4f, y - s * 0.1f, x - s * 0.7f, y - s * 1.2f, x, y - s * 0.4f);
        p.CubicTo(x + s * 0.7f, y - s * 1.2f, x + s * 1.4f, y - s * 0.1f, x, y + s * 0.9f);
        p.Close();
        DropShadow(c, p, 1, 1, 80);
        // Bounds includes the curves' control points, so this gradient starts at y - 1.2s, above
        // the visible lobes, and the lightest tone falls outside the heart.
        using var g = VGrad(p.Bounds, Light(col, 0.3f), col); c.DrawPath(p, g);
        using var e = Stroke(Dark(col, 0.35f), 1.2f); c.DrawPath(p, e);
        using var hl = Fill(new SKColor(255, 255, 255, 190)); c.DrawOval(new SKRect(x - s * 0.75f, y - s * 0.55f, x - s * 0.3f, y - s * 0.2f), hl);
    }

    private static void Smile(SKCanvas c) { Eyes(c); Cheeks(c); SmileArc(c, Cy + 10, 16, 14); }

    /// <summary>
    /// Tears come last so that they lie over the ball and the outer ends of the eyes.
    /// </summary>
    private static void Laugh(SKCanvas c)
    {
        HappyEye(c, Cx - 14, Cy - 8); HappyEye(c, Cx + 14, Cy - 8);
        OpenMouth(c, Cy + 4, 22, 22);
        Tear(c, Cx - 30, Cy - 2, 5); Tear(c, Cx + 30, Cy - 2, 5);
    }

    private static void Wink(SKCanvas c)
    {
        // Repeats by hand the left eye that Eyes draws at its default size (centre Cx - 14, Cy -
        // 8, radii 4.2 and 6.2), since Eyes can only draw a pair. Keep the two in step.
        using (var f = Fill(Ink)) { c.DrawOval(new SKRect(Cx - 18.2f, Cy - 14.2f, Cx - 9.8f, Cy - 1.8f), f); using var hl = Fill(SKColors.White); c.DrawCircle(Cx - 12.7f, Cy - 10.5f, 1.6f, hl); }
        HappyEye(c, Cx + 14, Cy - 6);
        Cheeks(c);
        SmileArc(c, Cy + 10, 16, 12);
        // Painted after the smile, so the tongue tip overlaps the right half of the mouth line.
        using var t = Fill(Tongue);
        c.DrawOval(new SKRect(Cx + 2, Cy + 13, Cx + 12, Cy + 22), t);
    }

    private static void Hearts(SKCanvas c)
    {
        Heart(c, Cx - 14, Cy - 8, 10, Hex("#E53935")); Heart(c, Cx + 14, Cy - 8, 10, Hex("#E53935"));
        OpenMouth(c, Cy + 8, 17, 16);
    }

    /// <summary>
    /// Both lenses go into one path so that a single gradient and a single draw call serve them.
    /// </summary>
    private static void Cool(SKCanvas c)
    {
        using var g = new SKPath();
        g.AddRoundRect(new SKRect(Cx - 30, Cy - 17, Cx - 3, Cy - 1), 6, 8);
        g.AddRoundRect(new SKRect(Cx + 3, Cy - 17, Cx + 30, Cy - 1), 6, 8);
        using (var gf = VGrad(g.Bounds, Hex("#37474F"), Hex("#0D1117"))) c.DrawPath(g, gf);
        // The bar joins the lenses across their 6-unit gap and doubles as the arms. At 14 units
        // above centre the disc is about 37.5 wide on each side, which is where this line ends
        // once its 1.5-unit round cap is added.
        using (var br = Stroke(Hex("#0D1117"), 3)) { c.DrawLine(Cx - 36, Cy - 14, Cx + 36, Cy - 14, br); }
        using (var sh = Stroke(new SKColor(255, 255, 255, 150), 2.2f)) { c.DrawLine(Cx - 25, Cy - 12, Cx - 18, Cy - 12, sh); c.DrawLine(Cx + 8, Cy - 12, Cx + 15, Cy - 12, sh); }
        using var p = new SKPath();
        // The right end sits 4 units higher than the left, giving a lopsided smirk that the
        // symmetric SmileArc cannot draw.
        p.MoveTo(Cx - 12, Cy + 14); p.QuadTo(Cx + 4, Cy + 22, Cx + 16, Cy + 10);
        using var l = Line(3.4f); c.DrawPath(p, l);
    }

    /// <summary>
    /// Taller, wider eyes than the default, moved up 2 to make room for the round mouth; the same
    /// oval is filled and then outlined.
    /// </summary>
    private static void Surprised(SKCanvas c)
    {
        Eyes(c, -2, 5, 7.5f);
        Brows(c, Cy - 24, 1.5f);
        using var m = Fill(Mouth); c.DrawOval(new SKRect(Cx - 8, Cy + 6, Cx + 8, Cy + 26), m);
        using var e = Line(2.4f); c.DrawOval(new SKRect(Cx - 8, Cy + 6, Cx + 8, Cy + 26), e);
    }

    /// <summary>
    /// The negative curve puts the mouth corners at Cy + 20 and its middle at Cy + 15. The single
    /// tear hangs just under the right eye, whose centre is at Cx + 14.
    /// </summary>
    private static void Sad(SKCanvas c)
    {
        Eyes(c, 2);
        Brows(c, Cy - 19, -3, 2.8f);
        SmileArc(c, Cy + 20, 13, -10);
        Tear(c, Cx + 16, Cy + 8, 5);
    }

    private static void Angry(SKCanvas c)
    {
        using (var f = Fill(Ink))
            foreach (int sd in new[] { -1, 1 })
            {
                using var p = new SKPath();
                float x = Cx + sd * 14;
                p.MoveTo(x - 6, Cy - 8 + (sd < 0 ? -2 : 2) * 0); p.LineTo(x + 6, Cy - 8); p.LineTo(x + 5, Cy); p.QuadTo(x, Cy + 3, x - 5, Cy); p.Close();
                c.DrawPath(p, f);
            }
        // The inner ends are 8 units lower than the outer ones, the reverse of Sad. They are drawn
        // after the eyes so that the thick lines cover the eyes' upper edge.
        using (var b = Line(4.2f)) foreach (int sd in new[] { -1, 1 }) c.DrawLine(Cx + sd * 6, Cy - 11, Cx + sd * 22, Cy - 19, b);
        using var p2 = new SKPath();
        p2.MoveTo(Cx - 13, Cy + 20); p2.QuadTo(Cx, Cy + 10, Cx + 13, Cy + 20);
        using var l = Line(3.6f); c.DrawPath(p2, l);
        // Anger mark on the forehead.
        using var mark = Stroke(Hex("#C62828"), 2.6f);
        float mx = Cx + 22, my = Cy - 27;
        // Each pair picks a quadrant, and the signs mirror one bent stroke into it. For (1, -1)
        // the stroke runs from 2 right and 7 up, bends near the middle, and ends 7 right and 2 up.
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            using var q = new SKPath();
            q.MoveTo(mx + dx * 2, my + dy * 7); q.QuadTo(mx + dx * 2, my + dy * 2, mx + dx * 7, my + dy * 2);
            c.DrawPath(q, mark);
        }
    }

    /// <summary>
    /// The tongue goes over the finished smile: its flat top at Cy + 14 meets the mouth line, whose
    /// middle hangs at Cy + 15, so it seems to come out of the mouth. The crease is drawn after the
    /// fill or it would be hidden.
    /// </summary>
    private static void TongueOut(SKCanvas c)
    {
        Eyes(c);
        Cheeks(c);
        SmileArc(c, Cy + 10, 16, 10);
        using var p = new SKPath();
        p.MoveTo(Cx - 8, Cy + 14); p.LineTo(Cx + 8, Cy + 14); p.LineTo(Cx + 8, Cy + 22); p.QuadTo(Cx + 8, Cy + 31, Cx, Cy + 31); p.QuadTo(Cx - 8, Cy + 31, Cx - 8, Cy + 22); p.Close();
        using (var t = VGrad(p.Bounds, Tongue, Dark(Tongue, 0.15f))) c.DrawPath(p, t);
        using (var e = Stroke(Dark(Tongue, 0.4f), 1.6f)) { c.DrawPath(p, e); c.DrawLine(Cx, Cy + 17, Cx, Cy + 25, e); }
    }

    private static void Kiss(SKCanvas c)
    {
        using (var f = Fill(Ink)) c.DrawOval(new SKRect(Cx - 18, Cy - 14, Cx - 10, Cy - 2), f);
        HappyEye(c, Cx + 14, Cy - 6);
        Cheeks(c);
        using var p = new SKPath();
        // Two curves bulging to the right, one under the other, form puckered lips in the shape of
        // a 3.
        p.MoveTo(Cx - 2, Cy + 8); p.QuadTo(Cx + 7, Cy + 11, Cx - 1, Cy + 15); p.QuadTo(Cx + 8, Cy + 19, Cx - 2, Cy + 23);
        using var l = Line(3.2f); c.DrawPath(p, l);
        Heart(c, Cx + 26, Cy + 20, 7, Hex("#E53935"));
    }

    private static void Crying(SKCanvas c)
    {
        foreach (int sd in new[] { -1, 1 })
        {
            using var p = new SKPath();
            float x = Cx + sd * 14, y = Cy - 8;
            // The lid sags in the middle, unlike HappyEye, so the eye reads as shut in grief and
            // not in laughter.
            p.MoveTo(x - 7, y); p.QuadTo(x, y + 6, x + 7, y);
            using var l = Line(3.2f); c.DrawPath(p, l);
            // Streams of tears down the cheeks.
            using var stream = VGrad(new SKRect(x - 5, y + 2, x + 5, Cy + 38), Hex("#81D4FA").WithAlpha(230), Hex("#29B6F6").WithAlpha(200));
            // The stream ends at Cy + 34, where its outer corner is still inside the 40-unit disc.
            // Its gradient runs on to Cy + 38, so the last colour is not quite reached.
            c.DrawRoundRect(new SKRect(x - 4.5f, y + 2, x + 4.5f, Cy + 34), 4, 4, stream);
        }
        Brows(c, Cy - 20, -3, 2.8f);
        using var m = new SKPath();
        // A crescent between two curves: the upper one peaks at Cy + 12, the lower at Cy + 19, and
        // both end at Cy + 22. It is drawn after the streams because its corners overlap them.
        m.MoveTo(Cx - 14, Cy + 22); m.QuadTo(Cx, Cy + 2, Cx + 14, Cy + 22); m.QuadTo(Cx, Cy + 16, Cx - 14, Cy + 22); m.Close();
        using (var mf = Fill(Mouth)) c.DrawPath(m, mf);
        using var me = Line(2.4f); c.DrawPath(m, me);
    }

    private static void StarStruck(SKCanvas c)
    {
        foreach (int sd in new[] { -1, 1 })
        {
            // Star returns a new path that this loop owns. It is painted three times: a 2-unit
            // stroke and fill that widens and rounds the shape by 1 unit, the gradient inside it,
            // then a thin dark contour.
            using var st = Star(Cx + sd * 14, Cy - 7, 11, 4.8f);
            using var f = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 2, StrokeJoin = SKStrokeJoin.Round, Color = Hex("#FFA000") };
            c.DrawPath(st, f);
            using var g = VGrad(st.Bounds, Hex("#FFF59D"), Hex("#FFB300")); c.DrawPath(st, g);
            using var e = Stroke(Hex("#E65100"), 1.2f); c.DrawPath(st, e);
        }
        OpenMouth(c, Cy + 8, 18, 17);
    }

    /// <summary>
    /// Lids sag to about y + 2 and a small oval makes the open mouth.
    /// </summary>
    private static void Sleepy(SKCanvas c)
    {
        foreach (int sd in new[] { -1, 1 })
        {
            using var p = new SKPath();
            float x = Cx + sd * 14, y = Cy - 6;
            p.MoveTo(x - 7, y - 1); p.QuadTo(x, y + 5, x + 7, y - 1);
            using var l = Line(3); c.DrawPath(p, l);
        }
        using (var m = Fill(Mouth)) c.DrawOval(new SKRect(Cx - 5, Cy + 12, Cx + 5, Cy + 20), m);
        // Drifting "z" letters.
        Text(c, "z", Cx + 26, Cy - 18, 14, Hex("#5C6BC0"));
        // Smaller, paler, higher and further right than the first letter, so the pair seems to
        // float off. This one lies beyond the disc, on the transparent corner.
        Text(c, "z", Cx + 36, Cy - 30, 11, Hex("#7986CB"));
    }

    private static void Nervous(SKCanvas c)
    {
        Eyes(c, 0, 4, 5.5f);
        Brows(c, Cy - 20, -2.5f, 2.8f);
        // Grimace with teeth.
        var r = new SKRect(Cx - 16, Cy + 8, Cx + 16, Cy + 22);
        using (var w = Fill(SKColors.White)) c.DrawRoundRect(r, 6, 6, w);
        using (var e = Line(2.4f)) { c.DrawRoundRect(r, 6, 6, e); c.DrawLine(r.Left + 1, r.MidY, r.Right - 1, r.MidY, e); for (int i = 1; i < 4; i++) c.DrawLine(r.Left + i * 8, r.Top, r.Left + i * 8, r.Bottom, e); }
        // The Tear shape serves as a sweat drop here, high at the temple and away from the eyes.
        Tear(c, Cx + 30, Cy - 22, 5.5f);
    }

    private static void Dizzy(SKCanvas c)
    {
        using var l = Line(3);
        foreach (int sd in new[] { -1, 1 })
        {
            using var sp = new SKPath();
            float x = Cx + sd * 14, y = Cy - 8;
            // Traces 41 points over 1.6 turns, 14.4 degrees apart, while the radius grows from 1
            // to about 22. Multiplying the angle by sd leaves the cosine alone and flips the sine,
            // so the two spirals wind in opposite directions.
            for (int i = 0; i <= 40; i++)
            {
                double t = i / 40.0 * Math.PI * 3.2;
                float rr = (float)(1 + t * 2.1);
                float px = x + (float)Math.Cos(t * sd) * rr, py = y + (float)Math.Sin(t * sd) * rr;
                if (i == 0) sp.MoveTo(px, py); else sp.LineTo(px, py);
            }
            c.DrawPath(sp, l);
        }
        using var m = new SKPath();
        m.MoveTo(Cx - 14, Cy + 16);
        // Four 7-unit waves run from Cx - 14 to Cx + 14. Odd steps pull the control point up 4 and
        // even steps down 4, so the line swings 2 units either way.
        for (int i = 1; i <= 4; i++) m.QuadTo(Cx - 14 + (i - 0.5f) * 7, Cy + 16 + (i % 2 == 0 ? 4 : -4), Cx - 14 + i * 7, Cy + 16);
        c.DrawPath(m, l);
        // These centres lie about 44 units from the middle of the face, so the stars straddle its
        // rim.
        SoftStar(c, Cx - 30, Cy - 32, 7, Hex("#FFD54F"));
        SoftStar(c, Cx + 32, Cy - 30, 6, Hex("#FFD54F"));
    }

    private static void Party(SKCanvas c)
    {
        HappyEye(c, Cx - 14, Cy - 4); HappyEye(c, Cx + 14, Cy - 4);
        Cheeks(c);
        SmileArc(c, Cy + 12, 13, 10);
        // Party blower from the mouth.
        using (var bl = Stroke(Hex("#1E88E5"), 5)) c.DrawLine(Cx + 6, Cy + 18, Cx + 24, Cy + 26, bl);
        // The curl starts exactly where the blower's straight tube ends and is drawn over it; move
        // both points together.
        using (var cu = Stroke(Hex("#E53935"), 4)) { using var p = new SKPath(); p.MoveTo(Cx + 24, Cy + 26); p.QuadTo(Cx + 38, Cy + 30, Cx + 36, Cy + 20); c.DrawPath(p, cu); }
        // Hat perched on the upper left.
        using var hat = new SKPath();
        // The tip is at (9, 5) in the sprite. With the 4.5-unit ball on it the hat reaches y =
        // 0.5, so there is almost no room to raise it.
        hat.MoveTo(Cx - 38, Cy - 16); hat.LineTo(Cx - 39, Cy - 41); hat.LineTo(Cx - 10, Cy - 37); hat.Close();
        using (var hg = VGrad(hat.Bounds, Hex("#BA68C8"), Hex("#7B1FA2"))) c.DrawPath(hat, hg);
        using (var dots = Fill(Hex("#FFEB3B"))) { c.DrawCircle(Cx - 33, Cy - 31, 2.3f, dots); c.DrawCircle(Cx - 24, Cy - 33, 2.3f, dots); c.DrawCircle(Cx - 31, Cy - 22, 2.3f, dots); }
        using (var he = Stroke(Hex("#4A148C"), 1.4f)) c.DrawPath(hat, he);
        // No shadow is requested, because the ball sits on the hat tip over transparent
        // background.
        Sphere(c, Cx - 39, Cy - 41, 4.5f, Hex("#FFEB3B"), false);
        using var cf = Fill(Hex("#43A047")); c.DrawRect(new SKRect(Cx + 22, Cy - 30, Cx + 27, Cy - 27), cf);
        using var cf2 = Fill(Hex("#1E88E5")); c.DrawCircle(Cx + 12, Cy - 34, 2.2f, cf2);
        using var cf3 = Fill(Hex("#E53935")); c.DrawCircle(Cx + 30, Cy - 14, 2.2f, cf3);
    }

    /// <summary>
    /// Paints back to front: panel, well, cells, strip, coin. Well and strip follow w, but the
    /// cells and the coin use fixed coordinates, so the layout lines up only at the registered
    /// width of 600.
    /// </summary>
    private static void EmojiPanel(SKCanvas c, float w, float h)
    {
        Panels.Panel(c, w, h, 88, Hex("#FF8F00"));
        // Grid well.
        var well = new SKRect(36, 104, w - 36, 600);
        using (var wf = Fill(new SKColor(255, 236, 200, 255))) c.DrawRoundRect(well, 24, 24, wf);
        using (var we = Stroke(Hex("#E9C98F"), 2)) c.DrawRoundRect(well, 24, 24, we);
        // Half-transparent white lets the well's colour through. Cells are 118 x 110 at a pitch of
        // 130 x 120, leaving gaps of 12 and 10; the last one ends at x 554, 10 units inside the
        // well.
        using (var cell = Fill(new SKColor(255, 255, 255, 150)))
            for (int row = 0; row < 4; row++)
                for (int col = 0; col < 4; col++)
                    c.DrawRoundRect(new SKRect(46 + col * 130, 114 + row * 120, 46 + col * 130 + 118, 114 + row * 120 + 110), 18, 18, cell);
        // Price strip.
        var strip = new SKRect(w / 2 - 100, 614, w / 2 + 100, 662);
        using (var sf = VGrad(strip, Hex("#5E3C99"), Hex("#3F2778"))) c.DrawRoundRect(strip, 24, 24, sf);
        using (var se = Stroke(Hex("#FFD54F"), 2)) c.DrawRoundRect(strip, 24, 24, se);
        // y 638 is the middle of the strip (614 to 662), and x 236 is 36 units in from its left
        // end at 200.
        Profile.Coin(c, 236, 638, 17, 1f);
    }
}
