using System.Numerics;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Keeps the items that stay the same from frame to frame (a scene's background, a board and its shadow,
/// the tokens standing still, the seat panels, a dimmed screen under a dialog) drawn in a texture of the
/// window's size, and copies it into each frame instead of drawing those items again: each frame's items
/// are compared one by one with the last frame's (<see cref="UnchangedRun"/>), and <see cref="BackdropPlan"/>
/// picks the settled ones that no changing item beneath them touches, so that drawing the rest over the
/// copy, in their order, gives the same picture. Once that choice has held for a couple of frames and
/// covers much of the canvas it is drawn once into the texture. A copy of whole pixels is far cheaper than
/// drawing them, which on a software rasteriser is most of a frame. The copy gives the very pixels the
/// items would have drawn: the texture is drawn with the same letterbox, blending and scissor as the window.
/// </summary>
public sealed class Backdrop : IDisposable
{
    /// <summary>Frames an item must stay unchanged before it may go into the texture; a choice of more items
    /// replaces the one already there only after <see cref="FramesToGrow"/>.</summary>
    public const int FramesToSettle = BackdropPlan.FramesToSettle, FramesToGrow = BackdropPlan.FramesToGrow;

    // GL names for binding the read and draw frame buffers apart and copying colour only
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000;

    private readonly UnchangedRun _compare = new();
    private readonly BackdropPlan _plan = new();
    private ClipRect[] _bounds = new ClipRect[64];
    private RenderTexture2D _target;
    private Letterbox _cachedView;
    private bool _unavailable; // the driver gave no frame buffer

    /// <summary>How many items of the frame are already drawn by the texture.</summary>
    public int CachedItems => _plan.CachedCount;

    /// <summary>Copies the unchanged items of this frame into the bound window frame buffer (drawing them into
    /// the texture first when the choice has just settled) and returns which items that covers (null for none):
    /// the caller draws the rest; <paramref name="renderer"/> draws the chosen ones into the texture.</summary>
    public bool[]? Prepare(IReadOnlyList<DrawItem> items, Letterbox view, Color background, Renderer renderer)
    {
        var ages = _compare.Measure(items);
        var n = items.Count;
        if (_bounds.Length < n) _bounds = new ClipRect[Math.Max(n, _bounds.Length * 2)];
        for (var i = 0; i < n; i++) _bounds[i] = Bounds(items[i]);
        if (_plan.CachedCount > 0 && view != _cachedView) _plan.Drop();
        var render = _plan.Update(ages, _bounds.AsSpan(0, n), view.CanvasWidth * view.CanvasHeight) && !_unavailable;
        if (render) Render(items, view, background, renderer);
        if (_plan.CachedCount == 0) return null;
        Copy(view);
        return _plan.Cached;
    }

    /// <summary>Forgets the texture's content (the next frames draw everything until the items settle again).</summary>
    public void Invalidate()
    {
        _plan.Drop();
        _compare.Forget();
    }

    /// <summary>Margin in canvas units around an item's rectangle: bilinear filtering and antialiased edges reach past it.</summary>
    private const float Margin = 2;

    /// <summary>The canvas rectangle an item may touch (empty when it draws nothing), made generous rather than tight.</summary>
    internal static ClipRect Bounds(in DrawItem item)
    {
        if (item.Color.A <= 0.001f) return default;
        if (item.Clip is { } c && (c.Width <= 0 || c.Height <= 0)) return default;
        float halfW, halfH, margin = Margin;
        switch (item.Widget)
        {
            case Label l:
                var lines = l.Layout();
                if (lines.Count == 0) return default;
                var widest = 0f;
                foreach (var line in lines) widest = Math.Max(widest, line.Width);
                halfW = Math.Max(widest, l.HasSetSize ? l.Width : 0) / 2;
                halfH = Math.Max(lines.Count * l.FontSize * l.LineSpacing, l.FontSize) / 2;
                // glyphs overhang their advances; outline and shadow reach further
                margin += l.FontSize / 2 + (l.OutlineColor != null ? l.OutlineWidth : 0)
                    + (l.ShadowColor != null ? Math.Max(MathF.Abs(l.ShadowOffset.X), MathF.Abs(l.ShadowOffset.Y)) : 0);
                break;
            default:
                halfW = item.Widget.Width / 2;
                halfH = item.Widget.Height / 2;
                break;
        }
        var w = item.World;
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (var k = 0; k < 4; k++)
        {
            var p = Vector2.Transform(new Vector2((k & 1) == 0 ? -halfW : halfW, (k & 2) == 0 ? -halfH : halfH), w);
            left = Math.Min(left, p.X); right = Math.Max(right, p.X);
            bottom = Math.Min(bottom, p.Y); top = Math.Max(top, p.Y);
        }
        var box = new ClipRect(left - margin, bottom - margin, right + margin, top + margin);
        if (item.Clip is { } clip) box = box.Intersect(new ClipRect(clip.Left - Margin, clip.Bottom - Margin, clip.Right + Margin, clip.Top + Margin));
        return box.Width > 0 && box.Height > 0 ? box : default;
    }

    private void Render(IReadOnlyList<DrawItem> items, Letterbox view, Color background, Renderer renderer)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = LoadColourTarget(w, h);
            if (_target.Id == 0) { _plan.Drop(); _unavailable = true; return; } // every frame is then drawn whole
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(background);
        renderer.DrawItems(items, _plan.Cached, cached: true);
        Raylib.EndTextureMode();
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
        _plan.Drop();
    }
}

/// <summary>Compares each frame's draw list with the last one's: for how many frames in a row each item has looked exactly as it does now.</summary>
public sealed class UnchangedRun
{
    private Look[] _last = new Look[64], _now = new Look[64];
    private int[] _ages = new int[64], _nextAges = new int[64];
    private int _lastCount;

    /// <summary>Per item of this list, the frames it has looked the same at its place in the list (0 when it
    /// changed or is new); this list becomes the last.</summary>
    public ReadOnlySpan<int> Measure(IReadOnlyList<DrawItem> items)
    {
        var n = items.Count;
        if (_now.Length < n) _now = new Look[Math.Max(n, _now.Length * 2)];
        if (_nextAges.Length < n) _nextAges = new int[Math.Max(n, _nextAges.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            _now[i] = Look.Of(items[i]);
            _nextAges[i] = i < _lastCount && _now[i].Equals(_last[i]) ? _ages[i] + 1 : 0;
        }
        (_last, _now) = (_now, _last);
        (_ages, _nextAges) = (_nextAges, _ages);
        Array.Clear(_now, 0, Math.Min(_now.Length, _lastCount)); // keeps no widget of an older frame alive
        _lastCount = n;
        return _ages.AsSpan(0, n);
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

/// <summary>
/// Which items of a frame the backdrop texture draws. An item may go in once it has stayed unchanged for
/// <see cref="FramesToSettle"/> frames, unless a changing item beneath it touches its rectangle (the changing
/// one is drawn over the texture, so it would come out on top): then it too is drawn each frame, and so is
/// anything above that touches it. The choice is drawn into the texture when it covers at least half the
/// canvas; it holds until one of its items changes or a changing item beneath one of them comes to touch it,
/// and gives way to a larger choice that has lasted <see cref="FramesToGrow"/> frames.
/// </summary>
public sealed class BackdropPlan
{
    public const int FramesToSettle = 2, FramesToGrow = 30;

    private bool[] _cached = new bool[64], _choice = new bool[64];
    private int _cachedLength, _growFrames;
    private readonly List<int> _live = new();

    /// <summary>Per item, whether the texture draws it (valid up to the list's length).</summary>
    public bool[] Cached => _cached;
    public int CachedCount { get; private set; }

    /// <summary>The texture holds nothing usable any more.</summary>
    public void Drop()
    {
        Array.Clear(_cached, 0, _cachedLength);
        CachedCount = 0;
        _growFrames = 0;
    }

    /// <summary>Takes this frame's ages (<see cref="UnchangedRun.Measure"/>) and rectangles (empty for items that draw
    /// nothing); true when <see cref="Cached"/> has just been chosen anew and must be drawn into the texture.</summary>
    public bool Update(ReadOnlySpan<int> ages, ReadOnlySpan<ClipRect> bounds, float canvasArea)
    {
        var n = ages.Length;
        if (_choice.Length < n) { _choice = new bool[Math.Max(n, _choice.Length * 2)]; }
        if (_cached.Length < _choice.Length) { var grown = new bool[_choice.Length]; Array.Copy(_cached, grown, _cachedLength); _cached = grown; }
        if (CachedCount > 0 && !StillHolds(ages, bounds)) Drop();

        // the choice for this frame: settled items that no item drawn over the texture beneath them touches
        _live.Clear();
        int chosen = 0;
        float area = 0;
        for (var i = 0; i < n; i++)
        {
            var take = ages[i] >= FramesToSettle && !TouchesLive(bounds[i], bounds);
            _choice[i] = take;
            if (take)
            {
                chosen++;
                if (area < canvasArea / 2) area += Math.Min(canvasArea, bounds[i].Width * bounds[i].Height);
            }
            else if (bounds[i].Width > 0) _live.Add(i);
        }
        if (_choice.Length > n) Array.Clear(_choice, n, _choice.Length - n);

        if (CachedCount > 0)
        {
            _growFrames = chosen > CachedCount ? _growFrames + 1 : 0;
            if (_growFrames < FramesToGrow) return false;
        }
        if (chosen == 0 || area < canvasArea / 2) return false;
        (_cached, _choice) = (_choice, _cached);
        _cachedLength = n;
        CachedCount = chosen;
        _growFrames = 0;
        return true;
    }

    private bool TouchesLive(ClipRect box, ReadOnlySpan<ClipRect> bounds)
    {
        if (box.Width <= 0) return false;
        foreach (var j in _live) if (Touch(box, bounds[j])) return true;
        return false;
    }

    // every cached item is unchanged, and no item drawn over the texture lies beneath one it touches
    private bool StillHolds(ReadOnlySpan<int> ages, ReadOnlySpan<ClipRect> bounds)
    {
        if (_cachedLength > ages.Length) return false;
        for (var i = 0; i < _cachedLength; i++)
        {
            if (!_cached[i]) continue;
            if (ages[i] == 0) return false;
        }
        for (var j = 0; j < _cachedLength; j++)
        {
            if (_cached[j] || bounds[j].Width <= 0) continue;
            for (var i = j + 1; i < _cachedLength; i++)
                if (_cached[i] && Touch(bounds[i], bounds[j])) return false;
        }
        return true;
    }

    private static bool Touch(ClipRect a, ClipRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}
