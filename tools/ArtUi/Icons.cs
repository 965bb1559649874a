/*
 * Registers a set of round buttons on a Sheet and paints their white glyphs. Draw passes each
 * name, base colour and glyph routine to Add, which wraps them in one callback: Round paints the
 * base first, then the glyph goes on top, because the opaque base would hide anything painted
 * earlier. The glyph routines build paths in fixed coordinates around the button centre (44, 40)
 * and hand them to Glyph, which adds the shadow and the white. Some then paint details in the
 * button's own colour so that they look cut out, which ties those routines to the colour chosen in
 * Draw.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Round 88 x 88 icon buttons with white glyphs.</summary>
internal static class Icons
{
    /// <summary>
    /// The white shared by Glyph and by the extra outline in Play, so both layers of the triangle
    /// match.
    /// </summary>
    private static readonly SKColor Ink = SKColors.White;

    public static void Draw(Sheet s)
    {
        s.Section = "Icon buttons";
        var blue = Buttons.Blue; var green = Buttons.Green; var red = Buttons.Red; var orange = Buttons.Orange; var purple = Buttons.Purple;
        // Each switch is a pair that shares one glyph routine: the flag adds the crossed-out mark,
        // and the off version also sits on the grey base.
        Add(s, "Icon_SoundOn", blue, "Sound effects switch, on.", c => Speaker(c, false));
        Add(s, "Icon_SoundOff", Buttons.Grey, "Sound effects switch, off.", c => Speaker(c, true));
        Add(s, "Icon_MusicOn", blue, "Music switch, on.", c => Note(c, false));
        Add(s, "Icon_MusicOff", Buttons.Grey, "Music switch, off.", c => Note(c, true));
        // Aliases give a second name to an icon added above, so a change to the icon's routine is
        // meant to show under both names.
        s.Alias("SoundOnButton", "Icon_SoundOn", "Sound toggle sprite when effects are on (same art as Icon_SoundOn).");
        s.Alias("SoundOffButton", "Icon_SoundOff", "Sound toggle sprite when effects are off (same art as Icon_SoundOff).");
        s.Alias("MusicOnButton", "Icon_MusicOn", "Music toggle sprite when music is on (same art as Icon_MusicOn).");
        s.Alias("MusicOffButton", "Icon_MusicOff", "Music toggle sprite when music is off (same art as Icon_MusicOff).");
        // The star path is created inside the callback and disposed when it returns, so each
        // drawing builds its own.
        Add(s, "Icon_Rate", Buttons.Gold, "Rate us (star).", c => { using var st = Star(44, 41, 24, 10.5f); Glyph(c, st, true); });
        Add(s, "Icon_Share", green, "Share the app.", Share);
        Add(s, "Icon_Back", orange, "Back (arrow left).", Back);
        Add(s, "Icon_Home", orange, "Home / main menu.", Home);
        Add(s, "Icon_Replay", green, "Replay the match.", Replay);
        Add(s, "Icon_Close", red, "Close a panel (x).", Close);
        Add(s, "Icon_Info", blue, "Information (i).", Info);
        Add(s, "Icon_Rules", purple, "Game rules (open book).", Book);
        Add(s, "Icon_Edit", orange, "Edit the name (pencil).", Pencil);
        Add(s, "Icon_Ok", green, "Confirm (tick).", Tick);
        Add(s, "Icon_Promo", Hex("#EC407A"), "Promotion panel (gift box).", Gift);
        Add(s, "Icon_Exit", red, "Exit the app (door with arrow).", Exit);
        Add(s, "Icon_Pause", orange, "Pause the match (two bars).", Pause);
        Add(s, "Icon_Play", green, "Play / resume (triangle).", Play);
        Add(s, "Icon_Coin", green, "Coins / shop (gold coin).", c => Profile.Coin(c, 44, 38, 22, 1f));
        Add(s, "Icon_Person", blue, "A person plays (figure).", c => Person(c, 44, 40, 1f));
        Add(s, "Icon_Computer", purple, "The computer plays (robot head).", Robot);
        Add(s, "Icon_None", Buttons.Grey, "Nobody plays (empty seat: crossed circle).", NoneGlyph);
        Add(s, "Icon_Settings", purple, "Settings (gear).", Gear);
        Add(s, "Icon_Stats", green, "Statistics (bar chart).", Bars);
        s.Alias("Btn_Back", "Icon_Back", "Back button (same art as Icon_Back).");
        s.Alias("Btn_Close", "Icon_Close", "Close button (same art as Icon_Close).");
    }

    /// <summary>
    /// The glyph callback receives only the canvas, not the width and height, since glyph
    /// coordinates are absolute. Changing the 88 here would not rescale any artwork.
    /// </summary>
    private static void Add(Sheet s, string name, SKColor col, string use, Action<SKCanvas> glyph) =>
        s.Add(name, 88, 88, use, (c, w, h) => { Round(c, col); glyph(c); });

    /// <summary>The round candy base: body centred at (44, 40), radius 37.</summary>
    public static void Round(SKCanvas c, SKColor col)
    {
        // The centre sits at 40 rather than 44, so the ring of radius 38 spans y 2 to 78 and
        // leaves 10 units below it. The body of radius 33 covers the middle and leaves a 5-unit
        // band of the ring showing.
        using var ring = Circle(44, 40, 38);
        Candy(c, ring, Light(col, 0.85f), 5, 2.5f, false);
        using var body = Circle(44, 40, 33);
        using (var g = VGrad(body.Bounds, Light(col, 0.25f), col, Dark(col, 0.15f))) c.DrawPath(body, g);
        using (var inner = Stroke(Dark(col, 0.25f), 1.5f)) c.DrawPath(body, inner);
        // The clip trims the gloss to the body, since the oval is wider than the circle near the
        // top: at y = 12 its half-width is about 18.5 against 17.5 for the body. Restore must
        // follow, or the glyph would be clipped too.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var sp = VGrad(new SKRect(14, 8, 74, 40), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 10));
        c.DrawOval(new SKRect(16, 8, 72, 40), sp);
        c.Restore();
    }

    /// <summary>Draws a glyph path in white with a soft dark drop under it.</summary>
    public static void Glyph(SKCanvas c, SKPath p, bool fill, float width = 6)
    {
        // For a filled glyph the width argument is ignored and a 2-unit stroke is added, which
        // rounds the corners and grows the shape by 1 unit on each side. The white paint below
        // uses the same style and width, so shadow and glyph keep the same outline.
        using var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 40, 80), Style = fill ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke, StrokeWidth = fill ? 2 : width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        // The shift is undone before the white pass. It follows any rotation already on the
        // canvas: under Pencil's 45 degrees the shadow falls down and to the left.
        c.Save(); c.Translate(0, 2); c.DrawPath(p, sh); c.Restore();
        using var pt = new SKPaint { IsAntialias = true, Color = Ink, Style = fill ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke, StrokeWidth = fill ? 2 : width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(p, pt);
    }

    /// <summary>
    /// Traces eight teeth, one every 45 degrees, as a single outline with four points per tooth:
    /// two at the outer radius, then two at the inner one.
    /// </summary>
    private static void Gear(SKCanvas c)
    {
        using var p = new SKPath();
        const float cx = 44, cy = 40, outer = 24, inner = 18;
        for (var i = 0; i < 8; i++)
        {
            // Tooth edges lie 11 degrees either side of i * 45, and the valley 9 degrees either
            // side of the midpoint between teeth. For i = 1 the tooth runs from 34 to 56 degrees
            // and the valley from 58.5 to 76.5, just short of the next tooth at 79.
            var a0 = (i * 45 - 11) * MathF.PI / 180;
            var a1 = (i * 45 + 11) * MathF.PI / 180;
            var b0 = (i * 45 + 22.5f - 9) * MathF.PI / 180;
            var b1 = (i * 45 + 22.5f + 9) * MathF.PI / 180;
            // Only the very first point starts the contour; a later MoveTo would break the gear
            // into separate pieces.
            void To(float r, float a) { if (i == 0 && p.PointCount == 0) p.MoveTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)); else p.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)); }
            To(outer, a0); To(outer, a1); To(inner, b0); To(inner, b1);
        }
        p.Close();
        // With the even-odd rule the circle inside the outline becomes a hole. Glyph's extra
        // stroke narrows its radius from 8 to about 7.
        p.AddCircle(cx, cy, 8, SKPathDirection.CounterClockwise);
        p.FillType = SKPathFillType.EvenOdd;
        Glyph(c, p, true);
    }

    /// <summary>
    /// The three bars share the baseline y = 60 and are 18, 36 and 27 units high, each 9 wide with
    /// gaps of 5.
    /// </summary>
    private static void Bars(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(23, 42, 32, 60), 2, 2);
        p.AddRoundRect(new SKRect(37, 24, 46, 60), 2, 2);
        p.AddRoundRect(new SKRect(51, 33, 60, 60), 2, 2);
        Glyph(c, p, true);
    }

    /// <summary>
    /// The filled cone is the same in both states; only the stroked mark to its right changes, a
    /// cross when off and two sound waves when on.
    /// </summary>
    private static void Speaker(SKCanvas c, bool off)
    {
        using var p = new SKPath();
        p.MoveTo(24, 34); p.LineTo(32, 34); p.LineTo(43, 24); p.LineTo(43, 58); p.LineTo(32, 48); p.LineTo(24, 48); p.Close();
        Glyph(c, p, true);
        using var w = new SKPath();
        if (off)
        {
            w.MoveTo(51, 33); w.LineTo(63, 49); w.MoveTo(63, 33); w.LineTo(51, 49);
        }
        else
        {
            // Angles run clockwise from the right, so -50 with a sweep of 100 is an arc centred on
            // the right-hand side. AddArc starts a new contour, so no line joins the two waves.
            w.AddArc(new SKRect(38, 31, 56, 51), -50, 100);
            w.AddArc(new SKRect(38, 23, 66, 59), -52, 104);
        }
        Glyph(c, w, false, 5);
    }

    /// <summary>
    /// Draws two joined notes tilted 8 degrees anticlockwise, with a slash across them when off.
    /// </summary>
    private static void Note(SKCanvas c, bool off)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(25, 46, 39, 57));
        p.AddOval(new SKRect(47, 42, 61, 53));
        p.AddRect(new SKRect(35, 25, 39, 52));
        p.AddRect(new SKRect(57, 21, 61, 48));
        using var beam = new SKPath();
        beam.MoveTo(35, 25); beam.LineTo(61, 19); beam.LineTo(61, 27); beam.LineTo(35, 33); beam.Close();
        p.AddPath(beam);
        // Merges the overlapping heads, stems and beam into one outline, so the stroke in Glyph
        // follows only the outer shape. Simplify returns null when it fails, and then a plain copy
        // is drawn.
        using var merged = p.Simplify() ?? new SKPath(p);
        c.Save();
        c.RotateDegrees(-8, 44, 40);
        Glyph(c, merged, true);
        c.Restore();
        if (off)
        {
            using var sl = new SKPath();
            sl.MoveTo(22, 20); sl.LineTo(66, 62);
            // The slash comes after Restore, so it is not tilted. The 10-unit grey line under the
            // 5-unit white one clears 2.5 units on each side, and its grey must match the base of
            // Icon_MusicOff to pass for a gap.
            using var under = Stroke(Buttons.Grey, 10); c.DrawPath(sl, under);
            Glyph(c, sl, false, 5);
        }
    }

    /// <summary>
    /// The connecting lines go first so that the three discs cover their ends and the corner.
    /// </summary>
    private static void Share(SKCanvas c)
    {
        using var l = new SKPath();
        l.MoveTo(56, 27); l.LineTo(31, 40); l.LineTo(56, 54);
        Glyph(c, l, false, 4.5f);
        using var d = new SKPath();
        d.AddCircle(56, 27, 7.5f); d.AddCircle(31, 40, 7.5f); d.AddCircle(56, 54, 7.5f);
        Glyph(c, d, true);
    }

    private static void Back(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(40, 24); p.LineTo(24, 40); p.LineTo(40, 56);
        p.MoveTo(25, 40); p.LineTo(62, 40);
        Glyph(c, p, false, 8);
    }

    /// <summary>
    /// One contour traces roof, walls and doorway; the notch from x = 38 to 50 is open at the
    /// bottom, so the base colour shows through as the door.
    /// </summary>
    private static void Home(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(44, 19); p.LineTo(66, 39); p.LineTo(60, 39); p.LineTo(60, 60); p.LineTo(50, 60); p.LineTo(50, 48); p.LineTo(38, 48); p.LineTo(38, 60); p.LineTo(28, 60); p.LineTo(28, 39); p.LineTo(22, 39); p.Close();
        Glyph(c, p, true);
    }

    /// <summary>
    /// The arc has centre (44, 41) and radius 19. It starts at -60 degrees and sweeps 290
    /// clockwise, leaving a 70-degree gap before the start.
    /// </summary>
    private static void Replay(SKCanvas c)
    {
        using var a = new SKPath();
        a.AddArc(new SKRect(25, 22, 63, 60), -60, 290);
        Glyph(c, a, false, 6.5f);
        using var h = new SKPath();
        // Finds the arc's starting point, about (53.5, 24.5), and builds the arrowhead around it,
        // pointing back into the gap. The 44, 41, 19 and -60 must stay in step with the arc above.
        double ang = -60 * Math.PI / 180;
        float ex = 44 + (float)Math.Cos(ang) * 19, ey = 41 + (float)Math.Sin(ang) * 19;
        h.MoveTo(ex + 9, ey - 9); h.LineTo(ex + 3, ey + 9); h.LineTo(ex - 10, ey - 4); h.Close();
        Glyph(c, h, true);
    }

    private static void Close(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(30, 26); p.LineTo(58, 54); p.MoveTo(58, 26); p.LineTo(30, 54);
        Glyph(c, p, false, 9);
    }

    private static void Info(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddCircle(44, 24, 5.5f);
        p.AddRoundRect(new SKRect(39, 33, 49, 60), 3, 3);
        Glyph(c, p, true);
    }

    /// <summary>
    /// The outline runs from the top of the spine around the left page to the bottom of the spine,
    /// then back around the right page, mirrored about x = 44.
    /// </summary>
    private static void Book(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(44, 30); p.CubicTo(36, 24, 28, 24, 21, 27); p.LineTo(21, 56); p.CubicTo(28, 53, 36, 53, 44, 59);
        p.CubicTo(52, 53, 60, 53, 67, 56); p.LineTo(67, 27); p.CubicTo(60, 24, 52, 24, 44, 30); p.Close();
        Glyph(c, p, true);
        // The spine and text lines use Buttons.Purple, the base colour of Icon_Rules; change both
        // together.
        using var ln = Stroke(Buttons.Purple, 2.5f);
        c.DrawLine(44, 31, 44, 56, ln);
        using var tl = Stroke(Light(Buttons.Purple, 0.4f), 2f);
        for (int i = 0; i < 3; i++) { c.DrawLine(26, 34 + i * 6, 39, 34 + i * 6 + 1, tl); c.DrawLine(49, 34 + i * 6 + 1, 62, 34 + i * 6, tl); }
    }

    /// <summary>
    /// The pencil is built upright and turned 45 degrees clockwise about the button centre, which
    /// brings its point from (44, 66) to the lower left. The 2-unit gap between shaft and point
    /// closes because Glyph grows each by 1.
    /// </summary>
    private static void Pencil(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(45, 44, 40);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(38, 14, 50, 52), 2, 2);
        body.MoveTo(38, 54); body.LineTo(50, 54); body.LineTo(44, 66); body.Close();
        Glyph(c, body, true);
        using var band = Fill(Light(Buttons.Orange, 0.3f));
        c.DrawRect(new SKRect(39, 20, 49, 23), band);
        using var tip = Fill(Dark(Buttons.Orange, 0.5f));
        // The dark lead repeats the slope of the point: 5 units above the tip, the 12-wide,
        // 12-high triangle is 5 wide, hence 41.5 to 46.5.
        using var t = new SKPath(); t.MoveTo(41.5f, 61); t.LineTo(46.5f, 61); t.LineTo(44, 66); t.Close();
        c.DrawPath(t, tip);
        c.Restore();
    }

    private static void Tick(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(26, 41); p.LineTo(38, 53); p.LineTo(62, 28);
        Glyph(c, p, false, 9);
    }

    private static void Gift(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(24, 34, 64, 44), 2, 2);
        p.AddRoundRect(new SKRect(27, 44, 61, 62), 2, 2);
        Glyph(c, p, true);
        // The ribbon repeats the pink given to Icon_Promo in Draw, so the two values must change
        // together.
        using var rib = Fill(Hex("#EC407A"));
        c.DrawRect(new SKRect(41, 34, 47, 62), rib);
        c.DrawRect(new SKRect(27, 44, 61, 46.5f), rib);
        using var bow = new SKPath();
        bow.MoveTo(44, 34); bow.CubicTo(30, 18, 26, 32, 44, 34);
        bow.MoveTo(44, 34); bow.CubicTo(58, 18, 62, 32, 44, 34);
        Glyph(c, bow, false, 4.5f);
    }

    /// <summary>
    /// The door frame is left open on the right, so the arrow shaft, from x = 36 to 64, passes out
    /// through the gap.
    /// </summary>
    private static void Exit(SKCanvas c)
    {
        using var door = new SKPath();
        door.MoveTo(46, 22); door.LineTo(26, 22); door.LineTo(26, 58); door.LineTo(46, 58);
        Glyph(c, door, false, 6);
        using var ar = new SKPath();
        ar.MoveTo(36, 40); ar.LineTo(64, 40); ar.MoveTo(54, 30); ar.LineTo(64, 40); ar.LineTo(54, 50);
        Glyph(c, ar, false, 6);
    }

    private static void Pause(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(29, 24, 40, 56), 3.5f, 3.5f);
        p.AddRoundRect(new SKRect(48, 24, 59, 56), 3.5f, 3.5f);
        Glyph(c, p, true);
    }

    private static void Play(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(35, 23); p.LineTo(61, 40); p.LineTo(35, 57); p.Close();
        Glyph(c, p, true, 6);
        // A 6-unit stroke with round joins extends the triangle 3 units outwards, giving it softer
        // corners than Glyph's 1 unit.
        using var round = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(p, round);
    }

    /// <summary>Head and shoulders of a person.</summary>
    public static void Person(SKCanvas c, float x, float y, float k)
    {
        // All offsets scale with k around (x, y), but the stroke and shadow from Glyph do not. At
        // k = 1 the figure spans 21 units to each side, from y - 19 to y + 20.
        using var p = new SKPath();
        p.AddCircle(x, y - 9 * k, 10 * k);
        using var body = new SKPath();
        body.MoveTo(x - 21 * k, y + 20 * k);
        body.CubicTo(x - 21 * k, y + 3 * k, x - 11 * k, y + 2 * k, x, y + 2 * k);
        body.CubicTo(x + 11 * k, y + 2 * k, x + 21 * k, y + 3 * k, x + 21 * k, y + 20 * k);
        body.Close();
        p.AddPath(body);
        Glyph(c, p, true);
    }

    private static void Robot(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(25, 30, 63, 58), 8, 8);
        p.AddRect(new SKRect(42, 21, 46, 30));
        p.AddCircle(44, 20, 4.5f);
        p.AddRoundRect(new SKRect(19, 38, 24, 50), 2, 2);
        p.AddRoundRect(new SKRect(64, 38, 69, 50), 2, 2);
        Glyph(c, p, true);
        // Eyes and mouth are painted over the white head in the purple base colour of
        // Icon_Computer, so they read as holes.
        using var eye = Fill(Buttons.Purple);
        c.DrawCircle(36, 42, 4.5f, eye); c.DrawCircle(52, 42, 4.5f, eye);
        using var m = Stroke(Buttons.Purple, 2.5f);
        c.DrawLine(37, 51, 51, 51, m);
    }

    /// <summary>
    /// The slash runs 12 units out in x and y from the centre, about 17 along the diagonal, so its
    /// ends meet the ring of radius 17.
    /// </summary>
    private static void NoneGlyph(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddCircle(44, 40, 17);
        p.MoveTo(32, 52); p.LineTo(56, 28);
        Glyph(c, p, false, 6);
    }
}
