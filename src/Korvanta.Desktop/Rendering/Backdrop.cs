using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Keeps the bottom of the picture that stays the same from frame to frame (a scene's background, a
/// board and its shadow, a dimmed screen under a dialog) drawn in a texture of the window's size, and
/// copies it into each frame instead of drawing those items again: the items drawn last frame are
/// compared one by one with this frame's, and the unchanged run at the bottom of the list, once it has
/// held for a couple of frames and covers much of the canvas, is drawn once into the texture. A copy
/// of whole pixels is far cheaper than drawing them, which on a software rasteriser is most of a frame.
/// The copy gives the very pixels the items would have drawn: the texture is drawn with the same
/// letterbox, blending and scissor as the window.
/// </summary>
public sealed class Backdrop : IDisposable
{
    /// <summary>Frames the unchanged run must last before it is drawn into the texture; a longer one
    /// replaces a shorter one already there only after <see cref="FramesToGrow"/>.</summary>
    public const int FramesToSettle = 2, FramesToGrow = 30;

    // GL names for binding the read and draw frame buffers apart and copying colour only
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000;

    private readonly UnchangedRun _compare = new();
    private int _run, _runFrames;
    private RenderTexture2D _target;
    private int _cached; // items drawn into the texture, 0 when it holds nothing usable
    private Letterbox _cachedView;
    private bool _unavailable; // the driver gave no frame buffer

    /// <summary>How many items of the frame are already drawn by the texture.</summary>
    public int CachedItems => _cached;

    /// <summary>Copies the unchanged bottom of this frame into the bound window frame buffer (drawing it
    /// into the texture first when it has just settled) and returns how many items that covers: the caller
    /// draws the rest; <paramref name="renderer"/> draws the bottom into the texture.</summary>
    public int Prepare(IReadOnlyList<DrawItem> items, Letterbox view, Color background, Renderer renderer)
    {
        var unchanged = _compare.Measure(items);
        if (unchanged == _run) _runFrames++;
        else { _run = unchanged; _runFrames = 1; }

        if (_cached > 0 && (unchanged < _cached || view != _cachedView)) _cached = 0;
        var settled = _cached == 0 ? _runFrames >= FramesToSettle : _run > _cached && _runFrames >= FramesToGrow;
        if (settled && !_unavailable && _run > 0 && CoversMuch(items, _run, view))
        {
            Render(items, view, background, _run, renderer);
        }
        if (_cached == 0) return 0;
        Copy(view);
        return _cached;
    }

    /// <summary>Forgets the texture's content (the next frames draw everything until the bottom settles again).</summary>
    public void Invalidate()
    {
        _cached = 0;
        _compare.Forget();
        _runFrames = 0;
    }

    // worth a texture when the run covers at least half the canvas (a background does alone)
    private static bool CoversMuch(IReadOnlyList<DrawItem> items, int count, Letterbox view)
    {
        float canvas = view.CanvasWidth * view.CanvasHeight, area = 0;
        for (var i = 0; i < count && area < canvas / 2; i++)
        {
            var item = items[i];
            if (item.Color.A <= 0.001f) continue;
            area += Math.Min(canvas, MathF.Abs(item.World.GetDeterminant()) * item.Widget.Width * item.Widget.Height);
        }
        return area >= canvas / 2;
    }

    private void Render(IReadOnlyList<DrawItem> items, Letterbox view, Color background, int count, Renderer renderer)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = LoadColourTarget(w, h);
            if (_target.Id == 0) { _cached = 0; _unavailable = true; return; } // every frame is then drawn whole
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(background);
        renderer.DrawRange(items, 0, count);
        Raylib.EndTextureMode();
        _cached = count;
        _cachedView = view;
    }

    // a frame buffer with a colour texture only: 2D drawing needs no depth buffer, which would cost as much memory again
    private static unsafe RenderTexture2D LoadColourTarget(int w, int h)
    {
        var id = Rlgl.LoadFramebuffer();
        if (id == 0) return default;
        var texture = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(id, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = texture, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (texture != 0 && Rlgl.FramebufferComplete(id)) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }

    // copies the canvas's rectangle 1:1 (the read and draw frame buffers have the same size and rows)
    private void Copy(Letterbox view)
    {
        var (vx, vy, vw, vh) = view.Viewport;
        int h = _target.Texture.Height;
        int x0 = (int)MathF.Floor(vx), x1 = (int)MathF.Ceiling(vx + vw);
        int y0 = h - (int)MathF.Ceiling(vy + vh), y1 = h - (int)MathF.Floor(vy);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // Raylib's copy between frame buffers (nearest filtering: a 1:1 copy); the binding declares it without its parameters
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _cached = 0;
    }
}

/// <summary>Compares each frame's draw list with the last one's: how many items at the bottom look exactly as they did.</summary>
public sealed class UnchangedRun
{
    private Look[] _last = new Look[64], _now = new Look[64];
    private int _lastCount;

    /// <summary>The length of the run of leading items that look as they did in the last list measured; this list becomes the last.</summary>
    public int Measure(IReadOnlyList<DrawItem> items)
    {
        var n = items.Count;
        if (_now.Length < n) _now = new Look[Math.Max(n, _now.Length * 2)];
        var unchanged = -1;
        for (var i = 0; i < n; i++)
        {
            _now[i] = Look.Of(items[i]);
            if (unchanged < 0 && (i >= _lastCount || !_now[i].Equals(_last[i]))) unchanged = i;
        }
        if (unchanged < 0) unchanged = n;
        (_last, _now) = (_now, _last);
        Array.Clear(_now, 0, Math.Min(_now.Length, _lastCount)); // keeps no widget of an older frame alive
        _lastCount = n;
        return unchanged;
    }

    /// <summary>Forgets the last list: the next one measured counts as all changed.</summary>
    public void Forget()
    {
        Array.Clear(_last, 0, _lastCount);
        _lastCount = 0;
    }

    /// <summary>Everything about an item that decides its pixels.</summary>
    private readonly record struct Look(
        Widget Widget, Matrix3x2 World, Rgba Color, ClipRect? Clip, float Width, float Height,
        string Text, object? Image, float Size, float Wrap, float Spacing, int Flags,
        Rgba? Outline, float OutlineWidth, Rgba? Shadow, Vector2 ShadowOffset)
    {
        public static Look Of(in DrawItem item) => item.Widget switch
        {
            Sprite s => new Look(s, item.World, item.Color, item.Clip, s.Width, s.Height, s.SpriteName, s.Image,
                s.CornerRadius, 0, 0, s.FlipX ? 1 : 0, null, 0, null, default),
            Label l => new Look(l, item.World, item.Color, item.Clip, l.Width, l.Height, l.Text, null,
                l.FontSize, l.MaxWidth, l.LineSpacing, (int)l.Alignment | (l.HasSetSize ? 16 : 0) | (int)l.Font << 5, l.OutlineColor, l.OutlineWidth, l.ShadowColor, l.ShadowOffset),
            var w => new Look(w, item.World, item.Color, item.Clip, w.Width, w.Height, "", null, 0, 0, 0, 0, null, 0, null, default),
        };
    }
}
