using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Draws the engine's draw list into the bound frame buffer through a letterbox (canvas units to
/// pixels: a 2D camera of its scale and offset): sprites, solid (rounded) rectangles and labels,
/// each under its node's world matrix, all under a scissor on the canvas's rectangle, narrowed
/// for clipping panels. In the window's frames the items that stay the same come from a
/// <see cref="Backdrop"/> texture instead of being drawn again.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly SpriteAtlas _atlas;
    private readonly LabelPainter _labels;
    private readonly TextFont _font;
    private int _fontGeneration;
    private float _canvasW, _canvasH; // the canvas of the frame being drawn (its letterbox's)
    private ClipRect? _activeClip;
    private bool _scissorOn;
    private Letterbox _view;
    private Matrix3x2 _canvasToPixels;

    public Renderer(SpriteAtlas atlas, TextFont font, float canvasWidth, float canvasHeight)
    {
        _atlas = atlas;
        _labels = new LabelPainter(font);
        _font = font;
        _canvasW = canvasWidth;
        _canvasH = canvasHeight;
    }

    public int ItemsDrawn { get; private set; }

    public SpriteAtlas Atlas => _atlas;

    /// <summary>The items the last frame drew itself (the rest came from the backdrop texture).</summary>
    public int ItemsFromBackdrop => _drawnFromBackdrop;
    private int _drawnFromBackdrop;

    /// <summary>Draws the list into the bound frame buffer. <paramref name="reuseBackdrop"/> (the window's own frames,
    /// never a screenshot) lets the items that stay the same come from <see cref="Backdrop"/>; the frame
    /// buffer must then be the window's, cleared to <paramref name="background"/>.</summary>
    public void Draw(IReadOnlyList<DrawItem> items, Letterbox view, bool reuseBackdrop = false, Color background = default)
    {
        _view = view;
        (_canvasW, _canvasH) = (view.CanvasWidth, view.CanvasHeight);
        _canvasToPixels = TargetSpace.CanvasToTarget(_canvasW, _canvasH, view.Scale) * Matrix3x2.CreateTranslation(view.OffsetX, view.OffsetY);
        ItemsDrawn = 0;
        // text in the backdrop texture was drawn from a blurrier atlas than the one now ready
        if (_font.Generation != _fontGeneration) { _fontGeneration = _font.Generation; _backdrop.Invalidate(); }
        var cached = reuseBackdrop ? _backdrop.Prepare(items, view, background, this) : null;
        _drawnFromBackdrop = cached != null ? _backdrop.CachedItems : 0;
        DrawItems(items, cached, false);
        _atlas.EndFrame();
        _font.EndFrame();
    }

    private readonly Backdrop _backdrop = new();

    /// <summary>Draws, with the state of the current <see cref="Draw"/> call, the items whose place in
    /// <paramref name="inBackdrop"/> is <paramref name="cached"/> (all of them when there is no such list).</summary>
    internal void DrawItems(IReadOnlyList<DrawItem> items, bool[]? inBackdrop, bool cached)
    {
        _activeClip = null;
        _scissorOn = false;
        _blending = true;
        SetClip(null);
        for (var i = 0; i < items.Count; i++)
        {
            if (inBackdrop != null && inBackdrop[i] != cached) continue;
            var item = items[i];
            if (item.Color.A <= 0.001f) continue;
            if (item.Clip is { } c && (c.Width <= 0 || c.Height <= 0)) continue;
            SetClip(item.Clip);
            var m = new Matrix4x4(TargetSpace.FlipY * item.World * _canvasToPixels);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            unsafe { Rlgl.MultMatrixf(&m.M11); }
            if (item.Widget is not Sprite { SpriteName.Length: > 0, Image: null }) SetBlending(true);
            switch (item.Widget)
            {
                case Sprite s: DrawSprite(s, item.Color); break;
                case Label l: _labels.Draw(l, item.Color, MathF.Sqrt(MathF.Abs(item.World.GetDeterminant())) * _view.Scale); break;
            }
            Rlgl.PopMatrix();
            ItemsDrawn++;
        }
        SetBlending(true);
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = false;
    }

    private void DrawSprite(Sprite s, Rgba color)
    {
        var w = s.Width;
        var h = s.Height;
        if (w <= 0 || h <= 0) return;
        var dest = new Rectangle(-w / 2, -h / 2, w, h);
        var tint = ToColor(color);
        if (s.Image is { } image)
        {
            if (_atlas.Get(image) is not { } pic) return;
            // the region is measured from the picture's lower-left corner; texture rows run from the top
            var region = new Rectangle(image.RegionX, image.Height - image.RegionY - image.RegionHeight, image.RegionWidth, image.RegionHeight);
            if (s.FlipX) region.Width = -region.Width;
            Raylib.DrawTexturePro(pic, region, dest, Vector2.Zero, 0, tint);
            return;
        }
        if (s.SpriteName.Length == 0)
        {
            var r = Math.Min(s.CornerRadius, Math.Min(w, h) / 2);
            if (r <= 0.01f) Raylib.DrawRectangleRec(dest, tint);
            else Raylib.DrawRectangleRounded(dest, 2 * r / Math.Min(w, h), Math.Clamp((int)(r / 2), 4, 16), tint);
            return;
        }
        if (_atlas.Get(s.SpriteName, out var opaque) is not { } tex) return;
        // an opaque picture at full alpha (a background, a board) needs no blending, which software GL pays
        // for on every pixel; the switch ends Raylib's batch, so it is made only when the need changes
        SetBlending(!(opaque && tint.A == 255));
        var src = new Rectangle(0, 0, s.FlipX ? -tex.Width : tex.Width, tex.Height);
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, tint);
    }

    private bool _blending = true;

    private void SetBlending(bool on)
    {
        if (on == _blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
        _blending = on;
    }

    // the letterbox's rectangle, narrowed to a clipping panel's (Raylib flushes its batch on each change)
    private void SetClip(ClipRect? clip)
    {
        if (_scissorOn && clip == _activeClip) return;
        _activeClip = clip;
        var canvas = new ClipRect(-_canvasW / 2, -_canvasH / 2, _canvasW / 2, _canvasH / 2);
        var (x, y, w, h) = TargetSpace.ClipToTarget(clip is { } c ? c.Intersect(canvas) : canvas, _canvasW, _canvasH, _view.Scale);
        if (_scissorOn) Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x + (int)MathF.Round(_view.OffsetX), y + (int)MathF.Round(_view.OffsetY), w, h);
        _scissorOn = true;
    }

    public static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    public void Dispose()
    {
        _backdrop.Dispose();
        _atlas.Dispose();
    }
}
