using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Draws the engine's draw list into the bound render target, the canvas at some pixels per unit:
/// sprites, solid (rounded) rectangles and labels, each under its node's world matrix, with
/// scissor clipping for clipping panels.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly SpriteAtlas _atlas;
    private readonly LabelPainter _labels;
    private readonly float _canvasW, _canvasH;
    private ClipRect? _activeClip;
    private float _scale = 1;

    public Renderer(SpriteAtlas atlas, TextFont font, float canvasWidth, float canvasHeight)
    {
        _atlas = atlas;
        _labels = new LabelPainter(font);
        _canvasW = canvasWidth;
        _canvasH = canvasHeight;
    }

    public int ItemsDrawn { get; private set; }

    public void Draw(IReadOnlyList<DrawItem> items, float pixelsPerUnit = 1)
    {
        _scale = pixelsPerUnit;
        ItemsDrawn = 0;
        _activeClip = null;
        foreach (var item in items)
        {
            if (item.Color.A <= 0.001f) continue;
            SetClip(item.Clip);
            if (item.Clip is { } c && (c.Width <= 0 || c.Height <= 0)) continue;
            var m = new Matrix4x4(TargetSpace.WidgetToTarget(item.World, _canvasW, _canvasH, _scale));
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            unsafe { Rlgl.MultMatrixf(&m.M11); }
            switch (item.Widget)
            {
                case Sprite s: DrawSprite(s, item.Color); break;
                case Label l: _labels.Draw(l, item.Color); break;
            }
            Rlgl.PopMatrix();
            ItemsDrawn++;
        }
        SetClip(null);
    }

    private void DrawSprite(Sprite s, Rgba color)
    {
        var w = s.Width;
        var h = s.Height;
        if (w <= 0 || h <= 0) return;
        var dest = new Rectangle(-w / 2, -h / 2, w, h);
        if (s.Image is { } image)
        {
            if (_atlas.Get(image) is not { } pic) return;
            // the region is measured from the picture's lower-left corner; texture rows run from the top
            var region = new Rectangle(image.RegionX, image.Height - image.RegionY - image.RegionHeight, image.RegionWidth, image.RegionHeight);
            if (s.FlipX) region.Width = -region.Width;
            Raylib.DrawTexturePro(pic, region, dest, Vector2.Zero, 0, ToColor(color));
            return;
        }
        if (s.SpriteName.Length == 0)
        {
            var tint = ToColor(color);
            var r = Math.Min(s.CornerRadius, Math.Min(w, h) / 2);
            if (r <= 0.01f) Raylib.DrawRectangleRec(dest, tint);
            else Raylib.DrawRectangleRounded(dest, 2 * r / Math.Min(w, h), Math.Clamp((int)(r / 2), 4, 16), tint);
            return;
        }
        if (_atlas.Get(s.SpriteName) is not { } tex) return;
        var src = new Rectangle(0, 0, s.FlipX ? -tex.Width : tex.Width, tex.Height);
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, ToColor(color));
    }

    private void SetClip(ClipRect? clip)
    {
        if (clip == _activeClip) return;
        if (_activeClip != null) Raylib.EndScissorMode();
        _activeClip = clip;
        if (clip is not { } c) return;
        var (x, y, w, h) = TargetSpace.ClipToTarget(c, _canvasW, _canvasH, _scale);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    public void Dispose() => _atlas.Dispose();
}
