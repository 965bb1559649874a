/*
 * Draws the round player avatars, twelve animals and four children, and a grey fallback. Draw
 * mixes both kinds into one ordered list and registers each entry with the sheet under its
 * position. The painting uses a 150 x 150 space with the disc centred on (75, 75), which the
 * callbacks scale to Size. A figure is built over its background disc inside a circular clip, and
 * the clip is lifted before the rim goes on. Animals share one routine that branches on their
 * names, so a name is a key as well as a label.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Round cartoon animal avatars "UserIcon_01".."UserIcon_16" and the grey fallback.</summary>
internal static class Avatars
{
    private enum Ears { None, Round, Pointy, Long, Floppy, Side, Tufts }

    /// <summary>
    /// Colours are hex strings, parsed when the avatar is drawn. Avatar compares Name with fixed
    /// words to choose features, so a renamed entry silently loses its mane, beak or face pattern.
    /// Inner is usually a patch inside the ear, but for Floppy and Tufts it fills the whole ear.
    /// </summary>
    private sealed record Animal(string Name, string Bg, string Head, string Muzzle, Ears Ears, string Inner, string Nose);

    /// <summary>
    /// The order settles the avatar numbers, which the sprite notes describe as stored indexes. An
    /// animal inserted midway renumbers those behind it; one appended at the end leaves the
    /// existing numbers alone.
    /// </summary>
    private static readonly Animal[] All =
    {
        new("cat", "#81D4FA", "#FFA726", "#FFE0B2", Ears.Pointy, "#FFCCBC", "#EC407A"),
        new("dog", "#FFE082", "#A1887F", "#EFEBE9", Ears.Floppy, "#6D4C41", "#3E2723"),
        new("bear", "#A5D6A7", "#8D6E63", "#D7CCC8", Ears.Round, "#D7CCC8", "#3E2723"),
        new("panda", "#F48FB1", "#FAFAFA", "#FFFFFF", Ears.Round, "#263238", "#263238"),
        new("fox", "#B39DDB", "#FF7043", "#FFFFFF", Ears.Pointy, "#3E2723", "#3E2723"),
        new("rabbit", "#80DEEA", "#ECEFF1", "#FFFFFF", Ears.Long, "#F8BBD0", "#EC407A"),
        new("frog", "#FFCC80", "#66BB6A", "#A5D6A7", Ears.None, "#66BB6A", "#2E7D32"),
        new("owl", "#C5E1A5", "#8D6E63", "#FFF3E0", Ears.Tufts, "#6D4C41", "#FFA000"),
        new("lion", "#90CAF9", "#FFCA28", "#FFF8E1", Ears.Round, "#FFB300", "#6D4C41"),
        new("monkey", "#FFF59D", "#8D6E63", "#FFE0B2", Ears.Side, "#FFE0B2", "#5D4037"),
        new("penguin", "#B3E5FC", "#37474F", "#FFFFFF", Ears.None, "#37474F", "#FF9800"),
        new("tiger", "#CE93D8", "#FF9800", "#FFFFFF", Ears.Round, "#FFFFFF", "#EC407A"),
    };

    private static readonly Kids.Kid[] Children =
    {
        new("girl with pigtails", "#FFCC80", "#FFD7B5", "#8D4E2A", "#AB47BC", Kids.Hair.Pigtails),
        new("boy in a cap", "#B2DFDB", "#E0AC80", "#3E2723", "#1E88E5", Kids.Hair.Cap),
        new("girl with curls", "#F8BBD0", "#A1665E", "#2B1B17", "#FDD835", Kids.Hair.Curly),
        new("boy with glasses", "#C5CAE9", "#FFE0C4", "#F9A825", "#43A047", Kids.Hair.Spiky),
    };

    /// <summary>
    /// Side of the sprite in units; the callbacks scale by 160 / 150 to fill it. The outermost
    /// stroke ends at radius 73.75, which becomes about 78.7 and stays inside the half side of 80.
    /// </summary>
    public const int Size = 160;

    public static void Draw(Sheet s)
    {
        s.Section = "Avatars";
        // Animals with a kid after every third, so a page of the chooser mixes both.
        var order = new List<(string Name, Action<SKCanvas> Draw)>();
        int kid = 0;
        foreach (var a in All)
        {
            order.Add((a.Name, c => Avatar(c, a)));
            // The count is 1, 5, 9 and 13 right after cat, panda, frog and monkey, so the children
            // take places 2, 6, 10 and 14. That uses up all four; with twelve animals a fifth
            // child would get no place. Declaring k inside the block gives each lambda its own
            // child, whatever value kid has when the lambda runs.
            if (order.Count % 4 == 1 && kid < Children.Length) { var k = Children[kid++]; order.Add((k.Name, c => KidAvatar(c, k))); }
        }
        for (int i = 0; i < order.Count; i++)
        {
            var (name, draw) = order[i];
            s.Add($"UserIcon_{i + 1:00}", Size, Size, $"Player avatar {i + 1}: {name}. Round, transparent corners; the number is the stored avatar index.", (c, w, h) => { c.Scale(Size / 150f); draw(c); });
        }
        s.Add("UserIcon_Fallback", Size, Size, "Fallback avatar (grey silhouette) when an avatar picture is missing.", (c, w, h) => { c.Scale(Size / 150f); Fallback(c, 150, 150); });
    }

    /// <summary>
    /// Expects the caller's circular clip to be in place, since the rays reach beyond the disc's
    /// radius of 72.
    /// </summary>
    private static void Disc(SKCanvas c, SKColor bg)
    {
        using (var g = Radial(new SKPoint(60, 50), 110, new[] { Light(bg, 0.45f), bg, Dark(bg, 0.12f) }, new[] { 0f, 0.55f, 1f })) c.DrawCircle(75, 75, 72, g);
        // Soft rays behind the head.
        using var ray = Fill(new SKColor(255, 255, 255, 30));
        for (int i = 0; i < 12; i += 2)
        {
            using var p = new SKPath();
            // Six wedges of 30 degrees with equal gaps. The outer edge of a wedge is a straight
            // line whose middle is 80 * cos(15°), about 77, from the centre, so it still clears
            // the disc.
            double a0 = i * Math.PI / 6, a1 = (i + 1) * Math.PI / 6;
            p.MoveTo(75, 75); p.LineTo(75 + (float)Math.Cos(a0) * 80, 75 + (float)Math.Sin(a0) * 80); p.LineTo(75 + (float)Math.Cos(a1) * 80, 75 + (float)Math.Sin(a1) * 80); p.Close();
            c.DrawPath(p, ray);
        }
    }

    /// <summary>
    /// The order of steps decides what covers what: body, mane, ears, head, face pattern, muzzle,
    /// eyes, nose and mouth, whiskers, cheeks. The ears, for one, rely on the head hiding their
    /// lower ends.
    /// </summary>
    private static void Avatar(SKCanvas c, Animal a)
    {
        using var clip = Circle(75, 75, 72);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Disc(c, Hex(a.Bg));
        var head = Hex(a.Head); var inner = Hex(a.Inner); var muz = Hex(a.Muzzle);
        var outline = Dark(head, 0.45f);
        if (a.Name == "panda") outline = Hex("#455A64");
        if (a.Name == "rabbit" || a.Name == "penguin") outline = Dark(head, 0.3f);
        // The head's centre lies 9 below the disc's, which leaves room above for ears. Paired
        // features are offsets from hx, mirrored by sd = -1 and 1.
        float hx = 75, hy = 84, hr = 44;
        // Body / shoulders.
        using (var body = VGrad(new SKRect(0, 120, 150, 150), Dark(head, 0.05f), Dark(head, 0.2f))) c.DrawOval(new SKRect(hx - 48, 122, hx + 48, 190), body);
        if (a.Name is "penguin" or "owl") { using var belly = Fill(muz); c.DrawOval(new SKRect(hx - 26, 130, hx + 26, 180), belly); }
        using var ol = Stroke(outline, 3);
        // Mane behind the lion's head.
        if (a.Name == "lion")
        {
            using var mane = Fill(Hex("#F57C00"));
            // Fourteen circles of radius 16 on an oval of 46 by 44 reach about 60 to 62 out. The
            // disc of radius 54 then covers their middle and leaves scallops showing around it.
            for (int i = 0; i < 14; i++) { double t = i * Math.PI * 2 / 14; c.DrawCircle(hx + (float)Math.Cos(t) * 46, hy + (float)Math.Sin(t) * 44, 16, mane); }
            using var mane2 = Fill(Hex("#FB8C00")); c.DrawCircle(hx, hy, 54, mane2);
        }
        DrawEars(c, a.Ears, hx, hy, hr, head, inner, outline, a.Name);
        // Head.
        var headRect = a.Name switch
        {
            "frog" => new SKRect(hx - 50, hy - 34, hx + 50, hy + 40),
            "owl" or "penguin" => new SKRect(hx - 46, hy - 46, hx + 46, hy + 44),
            "monkey" => new SKRect(hx - 42, hy - 44, hx + 42, hy + 42),
            _ => new SKRect(hx - hr, hy - hr + 2, hx + hr, hy + hr - 2),
        };
        using (var hp = Oval(headRect))
        {
            using var g = Radial(new SKPoint(hx - 14, hy - 22), hr * 1.7f, new[] { Light(head, 0.35f), head, Dark(head, 0.12f) }, new[] { 0f, 0.5f, 1f });
            c.DrawPath(hp, g);
            c.DrawPath(hp, ol);
        }
        // Face patterns.
        switch (a.Name)
        {
            case "tiger":
                using (var st = Stroke(Hex("#4E342E"), 4.5f))
                {
                    c.DrawLine(hx, hy - 40, hx, hy - 30, st); c.DrawLine(hx - 10, hy - 39, hx - 8, hy - 30, st); c.DrawLine(hx + 10, hy - 39, hx + 8, hy - 30, st);
                    foreach (int sd in new[] { -1, 1 }) { c.DrawLine(hx + sd * 43, hy - 6, hx + sd * 32, hy - 2, st); c.DrawLine(hx + sd * 43, hy + 6, hx + sd * 32, hy + 8, st); }
                }
                break;
            case "fox":
                using (var wf = Fill(SKColors.White))
                {
                    using var fp = new SKPath(); fp.MoveTo(hx - 43, hy + 2); fp.QuadTo(hx - 20, hy - 4, hx, hy + 10); fp.QuadTo(hx + 20, hy - 4, hx + 43, hy + 2); fp.QuadTo(hx + 30, hy + 42, hx, hy + 42); fp.QuadTo(hx - 30, hy + 42, hx - 43, hy + 2); fp.Close();
                    c.DrawPath(fp, wf);
                }
                break;
            case "monkey":
                using (var mf = Fill(muz))
                {
                    c.DrawOval(new SKRect(hx - 30, hy - 26, hx - 2, hy + 6), mf); c.DrawOval(new SKRect(hx + 2, hy - 26, hx + 30, hy + 6), mf);
                    c.DrawOval(new SKRect(hx - 30, hy - 6, hx + 30, hy + 36), mf);
                }
                break;
            case "penguin":
                using (var wf = Fill(SKColors.White))
                {
                    c.DrawOval(new SKRect(hx - 36, hy - 26, hx + 2, hy + 34), wf); c.DrawOval(new SKRect(hx - 2, hy - 26, hx + 36, hy + 34), wf);
                    c.DrawOval(new SKRect(hx - 30, hy, hx + 30, hy + 40), wf);
                }
                break;
            case "owl":
                // Centred where the eyes are drawn later, 17 to either side at hy - 4, so the two
                // discs of radius 17 meet at hx. Move discs and eyes together.
                using (var disc = Fill(muz)) { c.DrawCircle(hx - 17, hy - 4, 17, disc); c.DrawCircle(hx + 17, hy - 4, 17, disc); }
                using (var de = Stroke(Dark(head, 0.2f), 2)) { c.DrawCircle(hx - 17, hy - 4, 17, de); c.DrawCircle(hx + 17, hy - 4, 17, de); }
                break;
            case "panda":
                using (var patch = Fill(Hex("#263238")))
                    foreach (int sd in new[] { -1, 1 })
                    {
                        // Turning by -25 degrees on the right and 25 on the left swings the lower
                        // ends of the patches outwards.
                        c.Save(); c.RotateDegrees(sd * -25, hx + sd * 17, hy - 2);
                        c.DrawOval(new SKRect(hx + sd * 17 - 11, hy - 2 - 14, hx + sd * 17 + 11, hy - 2 + 14), patch);
                        c.Restore();
                    }
                break;
        }
        // Muzzle.
        bool beak = a.Name is "owl" or "penguin";
        // These animals skip the shared oval: a beak takes its place, the patterns of monkey and
        // fox already cover the area, and the frog's mouth goes straight on the head.
        if (!beak && a.Name != "monkey" && a.Name != "fox" && a.Name != "frog")
        {
            using var mf = Fill(muz);
            c.DrawOval(new SKRect(hx - 22, hy + 4, hx + 22, hy + 34), mf);
        }
        // Eyes.
        float ey = a.Name == "frog" ? hy - 34 : hy - 4, ex = a.Name == "frog" ? 22 : 17;
        if (a.Name == "frog")
        {
            // The frog's eyes are centred at hy - 34, level with the top of its head oval, so at
            // least half of each bulge stands above the head. Bulge and white must be painted
            // before the shared loop adds the pupils.
            foreach (int sd in new[] { -1, 1 })
            {
                using var bulge = Fill(Light(head, 0.1f)); c.DrawCircle(hx + sd * ex, ey, 16, bulge); c.DrawCircle(hx + sd * ex, ey, 16, ol);
                using var wf = Fill(SKColors.White); c.DrawCircle(hx + sd * ex, ey, 11, wf);
            }
        }
        foreach (int sd in new[] { -1, 1 })
        {
            float x = hx + sd * ex;
            if (a.Name == "owl") { using var wf = Fill(SKColors.White); c.DrawCircle(x, ey, 11, wf); }
            using var eb = Fill(Hex("#1B1B2F"));
            c.DrawOval(new SKRect(x - 6.5f, ey - 8, x + 6.5f, ey + 8), eb);
            using var hl = Fill(SKColors.White);
            c.DrawCircle(x + 2.2f, ey - 3.5f, 2.8f, hl);
            c.DrawCircle(x - 2.5f, ey + 3.5f, 1.3f, hl);
        }
        // Nose / beak / mouth.
        var nose = Hex(a.Nose);
        if (beak)
        {
            using var bp = new SKPath();
            if (a.Name == "owl") { bp.MoveTo(hx - 7, hy + 8); bp.LineTo(hx + 7, hy + 8); bp.LineTo(hx, hy + 22); bp.Close(); }
            else { bp.MoveTo(hx - 12, hy + 10); bp.QuadTo(hx, hy + 4, hx + 12, hy + 10); bp.QuadTo(hx, hy + 24, hx - 12, hy + 10); bp.Close(); }
            using var bf = VGrad(bp.Bounds, Light(nose, 0.3f), Dark(nose, 0.1f)); c.DrawPath(bp, bf);
            using var be = Stroke(Dark(nose, 0.4f), 1.8f); c.DrawPath(bp, be);
        }
        else if (a.Name == "frog")
        {
            // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the
            // oval, a smile. Passing false leaves the arc open.
            using var m = Stroke(Dark(head, 0.5f), 3.5f); c.DrawArc(new SKRect(hx - 30, hy - 4, hx + 30, hy + 26), 20, 140, false, m);
            using var nf = Fill(Dark(head, 0.4f)); c.DrawCircle(hx - 5, hy - 6, 1.8f, nf); c.DrawCircle(hx + 5, hy - 6, 1.8f, nf);
        }
        else
        {
            float ny = a.Name == "monkey" ? hy + 10 : hy + 12;
            using var np = new SKPath();
            const float nw = 8, nh = 6;
            np.AddRoundRect(new SKRect(hx - nw, ny - nh / 2 - 2, hx + nw, ny + nh / 2 + 2), nw * 0.8f, nw * 0.7f);
            using var nf = VGrad(np.Bounds, Light(nose, 0.25f), nose); c.DrawPath(np, nf);
            using var nh2 = Fill(new SKColor(255, 255, 255, 150)); c.DrawOval(new SKRect(hx - nw * 0.5f, ny - nh / 2 - 1, hx, ny - nh / 2 + 2), nh2);
            using var m = Stroke(Dark(a.Name == "panda" ? Hex("#607D8B") : head, 0.5f), 2.5f);
            using var mp = new SKPath();
            // The lower edge of the nose. For most animals ny is 96 and the nose reaches 5 below
            // it, so the mouth starts at 101 and joins the nose without a gap.
            float my = ny + nh / 2 + 2;
            mp.MoveTo(hx, my); mp.LineTo(hx, my + 5);
            mp.MoveTo(hx - 9, my + 4); mp.QuadTo(hx - 4, my + 10, hx, my + 5); mp.QuadTo(hx + 4, my + 10, hx + 9, my + 4);
            c.DrawPath(mp, m);
        }
        if (a.Name is "cat" or "tiger")
        {
            using var wh = Stroke(Dark(head, 0.5f).WithAlpha(200), 1.6f);
            foreach (int sd in new[] { -1, 1 })
            {
                c.DrawLine(hx + sd * 20, hy + 16, hx + sd * 40, hy + 12, wh);
                c.DrawLine(hx + sd * 20, hy + 20, hx + sd * 40, hy + 22, wh);
            }
        }
        // Cheeks.
        foreach (int sd in new[] { -1, 1 })
        {
            float cx = hx + sd * 30, cy = hy + 14;
            // The gradient fades to zero alpha exactly at the radius of the circle it fills, so
            // the cheek has no hard edge.
            using var g = Radial(new SKPoint(cx, cy), 10, new[] { Hex("#FF6F91").WithAlpha(150), Hex("#FF6F91").WithAlpha(0) });
            c.DrawCircle(cx, cy, 10, g);
        }
        c.Restore();
        Rim(c, Hex(a.Bg));
    }

    /// <summary>
    /// Shares disc, clip and rim with the animals, while Kids.Draw supplies the figure inside the
    /// same clip and scale.
    /// </summary>
    private static void KidAvatar(SKCanvas c, Kids.Kid k)
    {
        using var clip = Circle(75, 75, 72);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Disc(c, Hex(k.Bg));
        Kids.Draw(c, k);
        c.Restore();
        Rim(c, Hex(k.Bg));
    }

    private static void Rim(SKCanvas c, SKColor bg)
    {
        // The white ring covers radii 69.25 to 72.75 and the dark one 72.25 to 73.75, so they
        // overlap and leave no gap, and together they hide the clip's edge at 72. Callers must
        // lift the clip first or it would cut the dark ring away.
        using (var rim = Stroke(SKColors.White, 3.5f)) c.DrawCircle(75, 75, 71, rim);
        using (var re = Stroke(Dark(bg, 0.3f), 1.5f)) c.DrawCircle(75, 75, 73, re);
    }

    /// <summary>
    /// Positions are offsets from the head's centre, which the caller passes in. Ears.None matches
    /// no case and draws nothing, as for frog and penguin.
    /// </summary>
    private static void DrawEars(SKCanvas c, Ears ears, float hx, float hy, float hr, SKColor head, SKColor inner, SKColor outline, string name)
    {
        using var hf = Fill(head); using var inf = Fill(inner); using var ol = Stroke(outline, 3);
        switch (ears)
        {
            case Ears.Round:
                var ec = name == "panda" ? Hex("#263238") : head;
                using (var ef = Fill(ec))
                    foreach (int sd in new[] { -1, 1 })
                    {
                        c.DrawCircle(hx + sd * 32, hy - 34, 14, ef); c.DrawCircle(hx + sd * 32, hy - 34, 14, ol);
                        if (name != "panda") c.DrawCircle(hx + sd * 32, hy - 33, 7.5f, inf);
                    }
                break;
            case Ears.Pointy:
                foreach (int sd in new[] { -1, 1 })
                {
                    using var p = new SKPath();
                    p.MoveTo(hx + sd * 40, hy - 8); p.LineTo(hx + sd * 36, hy - 54); p.LineTo(hx + sd * 8, hy - 36); p.Close();
                    c.DrawPath(p, hf); c.DrawPath(p, ol);
                    using var q = new SKPath();
                    q.MoveTo(hx + sd * 34, hy - 20); q.LineTo(hx + sd * 33, hy - 45); q.LineTo(hx + sd * 16, hy - 35); q.Close();
                    c.DrawPath(q, inf);
                }
                break;
            case Ears.Long:
                foreach (int sd in new[] { -1, 1 })
                {
                    // The turn spreads the tips outwards. Before it, the ears begin at hy - 96 =
                    // -12, above the disc's top at 3, so the clip trims the tips.
                    c.Save(); c.RotateDegrees(sd * 12, hx + sd * 18, hy - 36);
                    var r = new SKRect(hx + sd * 18 - 12, hy - 96, hx + sd * 18 + 12, hy - 22);
                    c.DrawOval(r, hf); c.DrawOval(r, ol);
                    c.DrawOval(new SKRect(r.Left + 6, r.Top + 8, r.Right - 6, r.Bottom - 12), inf);
                    c.Restore();
                }
                break;
            case Ears.Floppy:
                foreach (int sd in new[] { -1, 1 })
                {
                    // The pivot is near the upper end of the ear, so the turn swings the lower end
                    // outwards, by about 14 at the bottom.
                    c.Save(); c.RotateDegrees(sd * -20, hx + sd * 38, hy - 20);
                    var r = new SKRect(hx + sd * 40 - 14, hy - 36, hx + sd * 40 + 14, hy + 22);
                    using var ef = Fill(inner); c.DrawOval(r, ef); c.DrawOval(r, ol);
                    c.Restore();
                }
                break;
            case Ears.Side:
                foreach (int sd in new[] { -1, 1 })
                {
                    c.DrawCircle(hx + sd * 44, hy - 2, 15, hf); c.DrawCircle(hx + sd * 44, hy - 2, 15, ol);
                    c.DrawCircle(hx + sd * 44, hy - 2, 8, inf);
                }
                break;
            case Ears.Tufts:
                foreach (int sd in new[] { -1, 1 })
                {
                    using var p = new SKPath();
                    p.MoveTo(hx + sd * 38, hy - 18); p.LineTo(hx + sd * 44, hy - 56); p.LineTo(hx + sd * 14, hy - 40); p.Close();
                    c.DrawPath(p, inf); c.DrawPath(p, ol);
                }
                break;
        }
    }

    private static void Fallback(SKCanvas c, float w, float h)
    {
        using var clip = Circle(75, 75, 72);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var g = Radial(new SKPoint(60, 50), 110, new[] { Hex("#ECEFF1"), Hex("#B0BEC5") })) c.DrawCircle(75, 75, 72, g);
        using var f = VGrad(new SKRect(0, 30, 150, 150), Hex("#90A4AE"), Hex("#78909C"));
        c.DrawCircle(75, 62, 27, f);
        // The shoulder oval runs down to y 190 and the clip leaves only its upper part. The head
        // ends at 89 and the oval begins at 98, which keeps a gap between them.
        c.DrawOval(new SKRect(27, 98, 123, 190), f);
        c.Restore();
        using (var rim = Stroke(SKColors.White, 3.5f)) c.DrawCircle(75, 75, 71, rim);
        using (var re = Stroke(Hex("#78909C"), 1.5f)) c.DrawCircle(75, 75, 73, re);
    }
}
