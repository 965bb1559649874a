/*
 * Paints a cartoon child's head and shoulders from a Kid record, working strictly from back to
 * front. Draw lays down the shirt, neck, back hair, ears and head, then the top hair, and last the
 * face, so each layer hides the edges of the one beneath. The hair style is tested in three
 * places: behind the head, on top of it, and for the glasses that go with spiky hair. Fringe
 * supplies the front hair for three of the four styles and borrows the hair paints that Draw
 * creates and disposes.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Cartoon kid faces for the avatar set, drawn in the same 150-unit disc as the animals.</summary>
internal static class Kids
{
    public enum Hair { Pigtails, Cap, Curly, Spiky }

    /// <summary>
    /// The colours are hex strings that Draw parses on each call. Draw paints no background, so Bg
    /// is not applied here.
    /// </summary>
    public sealed record Kid(string Name, string Bg, string Skin, string HairCol, string Shirt, Hair Hair);

    /// <summary>
    /// The anchor for the head, hair and face. The shirt, collar and neck use fixed y values, so
    /// changing Hy moves the head but not the body.
    /// </summary>
    private const float Hx = 75, Hy = 84;

    public static void Draw(SKCanvas c, Kid k)
    {
        var skin = Hex(k.Skin); var hair = Hex(k.HairCol); var shirt = Hex(k.Shirt);
        var ol = Dark(skin, 0.45f);
        using var line = Stroke(ol, 3);
        // Shirt and neck.
        using (var sp = new SKPath())
        {
            // The shape runs down to y = 200, well past the 150-unit disc, so its rounded lower
            // corners fall outside the picture.
            sp.AddRoundRect(new SKRect(Hx - 50, 128, Hx + 50, 200), 40, 40);
            using var g = VGrad(sp.Bounds, Light(shirt, 0.15f), Dark(shirt, 0.15f));
            c.DrawPath(sp, g);
            using var e = Stroke(Dark(shirt, 0.4f), 3); c.DrawPath(sp, e);
        }
        using (var collar = Stroke(Light(shirt, 0.6f), 5)) c.DrawArc(new SKRect(Hx - 18, 118, Hx + 18, 142), 20, 140, false, collar);
        // The neck spans y 112 to 132; the head, painted later, reaches y = 124 and hides its
        // upper part.
        using (var neck = Fill(Dark(skin, 0.08f))) c.DrawRoundRect(new SKRect(Hx - 11, 112, Hx + 11, 132), 6, 6, neck);
        // Hair that sits behind the head.
        using var hf = VGrad(new SKRect(0, Hy - 60, 150, Hy + 40), Light(hair, 0.2f), hair, Dark(hair, 0.2f));
        using var he = Stroke(Dark(hair, 0.45f), 3);
        // Only pigtails and curls have hair behind the head; the cap and spiky styles are painted
        // wholly in the second switch.
        switch (k.Hair)
        {
            case Hair.Pigtails:
                foreach (int sd in new[] { -1, 1 })
                {
                    c.DrawCircle(Hx + sd * 46, Hy - 14, 17, hf); c.DrawCircle(Hx + sd * 46, Hy - 14, 17, he);
                    using var tie = Fill(Hex("#EC407A")); c.DrawCircle(Hx + sd * 34, Hy - 20, 6, tie);
                }
                break;
            case Hair.Curly:
                for (int i = 0; i < 16; i++)
                {
                    // Dividing by 15.0 makes the 16 curls run from 0.95 to 2.05 pi, that is from
                    // 171 to 369 degrees. With y pointing down, this goes over the top of the head
                    // and ends slightly below the middle on both sides.
                    double t = Math.PI * (0.95 + i / 15.0 * 1.1);
                    float x = Hx + (float)Math.Cos(t) * 44, y = Hy - 6 + (float)Math.Sin(t) * 46;
                    c.DrawCircle(x, y, 15, hf); c.DrawCircle(x, y, 15, he);
                }
                // A second pass, after all outlined curls, fills smaller discs without an edge.
                // They wipe out the neighbours' outlines inside the mass, while each curl's own
                // outline, from radius 13.5 to 16.5, stays as the rim.
                for (int i = 0; i < 16; i++)
                {
                    double t = Math.PI * (0.95 + i / 15.0 * 1.1);
                    c.DrawCircle(Hx + (float)Math.Cos(t) * 44, Hy - 6 + (float)Math.Sin(t) * 46, 12.5f, hf);
                }
                break;
        }
        // Ears and head.
        using (var ef = Fill(Dark(skin, 0.05f)))
            foreach (int sd in new[] { -1, 1 }) { c.DrawCircle(Hx + sd * 40, Hy + 2, 9, ef); c.DrawCircle(Hx + sd * 40, Hy + 2, 9, line); }
        var head = new SKRect(Hx - 40, Hy - 42, Hx + 40, Hy + 40);
        using (var hp = Oval(head))
        {
            // The gradient centre is moved up and to the left, which puts the light spot there.
            using var g = Radial(new SKPoint(Hx - 14, Hy - 20), 75, new[] { Light(skin, 0.3f), skin, Dark(skin, 0.1f) }, new[] { 0f, 0.55f, 1f });
            c.DrawPath(hp, g);
            c.DrawPath(hp, line);
        }
        // Hair on top of the head.
        switch (k.Hair)
        {
            case Hair.Pigtails: Fringe(c, hf, he, 5, 18); break;
            case Hair.Curly:
                Fringe(c, hf, he, 4, 14);
                // The five curls are 14 units apart and follow a shallow arch: the offsets 6, 3,
                // 0, 3, 6 put the middle one highest.
                for (int i = 0; i < 5; i++) { float x = Hx - 28 + i * 14; c.DrawCircle(x, Hy - 36 + Math.Abs(i - 2) * 3, 10, hf); c.DrawCircle(x, Hy - 36 + Math.Abs(i - 2) * 3, 10, he); }
                break;
            case Hair.Spiky:
            {
                using var p = new SKPath();
                p.MoveTo(Hx - 41, Hy - 4);
                p.QuadTo(Hx - 44, Hy - 40, Hx - 30, Hy - 46);
                var tips = new[] { (-36f, -62f), (-16f, -52f), (-8f, -70f), (6f, -54f), (18f, -68f), (26f, -50f), (42f, -56f) };
                for (int i = 0; i < tips.Length; i++)
                {
                    var (tx, ty) = tips[i];
                    // The valley after each spike lies midway to the next tip: tips at -36 and -16
                    // give -26. The last spike has no successor and uses Hx + 38. Valley heights
                    // alternate between Hy - 44 and Hy - 42.
                    float nx = i + 1 < tips.Length ? Hx + (tips[i + 1].Item1 + tx) / 2 : Hx + 38;
                    p.LineTo(Hx + tx, Hy + ty);
                    p.LineTo(nx, Hy - 44 + (i % 2) * 2);
                }
                p.QuadTo(Hx + 46, Hy - 30, Hx + 41, Hy - 4);
                // Three curves lead back from right to left along the forehead, ending at the
                // starting point.
                p.QuadTo(Hx + 34, Hy - 26, Hx + 16, Hy - 24);
                p.QuadTo(Hx + 4, Hy - 16, Hx - 6, Hy - 26);
                p.QuadTo(Hx - 24, Hy - 20, Hx - 41, Hy - 4);
                p.Close();
                c.DrawPath(p, hf); c.DrawPath(p, he);
                break;
            }
            case Hair.Cap:
            {
                // The fringe goes first so that hair shows below the cap. The cap colours are
                // fixed and do not come from the Kid.
                Fringe(c, hf, he, 6, 10);
                var capCol = Hex("#E53935");
                using var cap = new SKPath();
                // Starting at 180 and sweeping 180 gives the upper half of the oval; Close adds
                // the flat lower edge.
                cap.AddArc(new SKRect(Hx - 42, Hy - 56, Hx + 42, Hy + 4), 180, 180);
                cap.Close();
                using (var cg = VGrad(cap.Bounds, Light(capCol, 0.25f), Dark(capCol, 0.1f))) c.DrawPath(cap, cg);
                using (var ce = Stroke(Dark(capCol, 0.45f), 3)) c.DrawPath(cap, ce);
                using var visor = new SKPath();
                visor.MoveTo(Hx - 44, Hy - 24); visor.QuadTo(Hx, Hy - 36, Hx + 44, Hy - 24); visor.QuadTo(Hx + 62, Hy - 20, Hx + 60, Hy - 14); visor.QuadTo(Hx, Hy - 26, Hx - 44, Hy - 18); visor.Close();
                using (var vf = Fill(Dark(capCol, 0.2f))) c.DrawPath(visor, vf);
                using (var ve = Stroke(Dark(capCol, 0.5f), 2.5f)) c.DrawPath(visor, ve);
                SoftStar(c, Hx, Hy - 42, 9, Hex("#FDD835"), false);
                using var btn = Fill(Dark(capCol, 0.3f)); c.DrawCircle(Hx, Hy - 56, 4, btn);
                break;
            }
        }
        // Face.
        float ey = Hy + 2;
        foreach (int sd in new[] { -1, 1 })
        {
            float x = Hx + sd * 15;
            using var eb = Fill(Hex("#2B1B12"));
            c.DrawOval(new SKRect(x - 6, ey - 7.5f, x + 6, ey + 7.5f), eb);
            using var hl = Fill(SKColors.White);
            // The highlights are shifted the same way in both eyes rather than mirrored, as if lit
            // from one side.
            c.DrawCircle(x + 2, ey - 3.2f, 2.6f, hl);
            c.DrawCircle(x - 2.3f, ey + 3.2f, 1.2f, hl);
            using var brow = Stroke(Dark(hair, 0.2f), 3);
            c.DrawArc(new SKRect(x - 8, ey - 17, x + 8, ey - 9), 200, 140, false, brow);
        }
        if (k.Hair == Hair.Spiky)
        {
            using var fr = Stroke(Hex("#1565C0"), 3.5f);
            foreach (int sd in new[] { -1, 1 }) c.DrawCircle(Hx + sd * 15, ey, 12, fr);
            // The rings have radius 12 around Hx - 15 and Hx + 15, so they end 3 units from the
            // middle; the bridge reaches 4 units to each side and overlaps them.
            c.DrawLine(Hx - 4, ey - 2, Hx + 4, ey - 2, fr);
            using var glint = Stroke(new SKColor(255, 255, 255, 170), 2);
            foreach (int sd in new[] { -1, 1 }) c.DrawArc(new SKRect(Hx + sd * 15 - 8, ey - 8, Hx + sd * 15 + 8, ey + 8), 200, 50, false, glint);
        }
        using (var nose = Stroke(Dark(skin, 0.3f), 2.5f)) c.DrawArc(new SKRect(Hx - 4, ey + 8, Hx + 4, ey + 15), 20, 140, false, nose);
        using (var m = new SKPath())
        {
            m.MoveTo(Hx - 12, ey + 20); m.QuadTo(Hx, ey + 22, Hx + 12, ey + 20); m.QuadTo(Hx + 10, ey + 32, Hx, ey + 32); m.QuadTo(Hx - 10, ey + 32, Hx - 12, ey + 20); m.Close();
            using var mf = Fill(Hex("#8B2E1F")); c.DrawPath(m, mf);
            // The clip cuts the tongue and teeth to the mouth shape, as both rectangles extend
            // beyond it. The outline is drawn after Restore, so its full width stays visible.
            c.Save(); c.ClipPath(m, SKClipOperation.Intersect, true);
            using var tg = Fill(Hex("#F06292")); c.DrawOval(new SKRect(Hx - 7, ey + 26, Hx + 7, ey + 36), tg);
            using var tt = Fill(SKColors.White); c.DrawRect(new SKRect(Hx - 12, ey + 18, Hx + 12, ey + 23), tt);
            c.Restore();
            using var me = Stroke(Dark(skin, 0.5f), 2); c.DrawPath(m, me);
        }
        foreach (int sd in new[] { -1, 1 })
        {
            float cx = Hx + sd * 26, cy = ey + 15;
            // The blush fades to zero alpha at radius 10, the same as the circle, so no edge
            // shows.
            using var g = Radial(new SKPoint(cx, cy), 10, new[] { Hex("#FF6F91").WithAlpha(130), Hex("#FF6F91").WithAlpha(0) });
            c.DrawCircle(cx, cy, 10, g);
        }
    }

    /// <summary>Hair over the top of the head with a scalloped fringe; depth is how far the fringe comes down.</summary>
    private static void Fringe(SKCanvas c, SKPaint fill, SKPaint edge, int bumps, float depth)
    {
        // Builds a closed shape from the upper half of an oval, left to right, and a scalloped
        // edge back from right to left. The caller keeps ownership of both paints.
        using var p = new SKPath();
        p.AddArc(new SKRect(Hx - 43, Hy - 46, Hx + 43, Hy + 30), 180, 180);
        float y0 = Hy - 8, left = Hx - 43, right = Hx + 43, step = (right - left) / bumps;
        for (int i = bumps; i > 0; i--)
        {
            float x1 = left + i * step, x0 = left + (i - 1) * step;
            // The control point sets how far each bump hangs. With depth 18 it is at y0 - 12
            // against joints at y0 - 24, so the curve dips 6 units; a depth of 6 would make inner
            // bumps flat. The outer two get 14 more to run down the sides.
            float low = y0 - 30 + depth + (i == 1 || i == bumps ? 14 : 0);
            // The last curve ends at y0 instead of y0 - 24, which is exactly where the arc began.
            p.QuadTo((x0 + x1) / 2, low, x0, y0 - 24 + (i - 1 == 0 ? 24 : 0));
        }
        p.Close();
        c.DrawPath(p, fill);
        c.DrawPath(p, edge);
    }
}
