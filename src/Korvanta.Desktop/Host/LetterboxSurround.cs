using System.Numerics;
using Korvanta.Hosting;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Fills the spare sides of the letterbox with the scene's own background instead of black: the picture
/// that covers the whole canvas (the first such item of the draw list), shrunk, blurred and darkened on a
/// worker thread, then drawn cover-fitted over the window behind the canvas, with a soft shadow along the
/// canvas's edges so the play area reads as a card lying on its own table. A scene whose background is a
/// plain colour continues that colour, darkened. Until a blurred picture is ready the last one stays (and
/// the new one fades in over it), so changing scenes never flashes the bars black. The bars take no clicks:
/// input maps only points on the canvas.
/// </summary>
public sealed class LetterboxSurround : IDisposable
{
    /// <summary>Width in pixels of the blurred copy (its height follows the picture's shape); stretched over
    /// a full-screen window, bilinear filtering smooths it further.</summary>
    public const int BlurredWidth = 48;

    /// <summary>How the surround darkens the scene's colours, and how long a new background takes to fade in.</summary>
    public const float Brightness = 0.5f, FadeSeconds = 0.3f;

    private const int KeptPictures = 6, ShadowPixels = 28;
    private static readonly Color Plain = new(16, 20, 34, 255);

    private readonly AssetFolderResources _resources;
    private readonly Dictionary<string, Task<Image?>> _pending = new();
    private readonly Dictionary<string, Texture2D> _made = new();
    private readonly List<string> _recent = new(); // oldest first
    private Look _shown = Look.None, _fadingOut = Look.None;
    private float _fade = 1;

    public LetterboxSurround(AssetFolderResources resources) { _resources = resources; }

    /// <summary>What the surround shows: a blurred picture by sprite name, or a plain colour.</summary>
    public readonly record struct Look(string? Picture, Rgba? Colour)
    {
        public static readonly Look None = new(null, null);
    }

    /// <summary>The scene's background in a draw list: the first visible item among the bottom few that spans the
    /// canvas (its whole width and most of its height: a splash picture may stand on the ad strip), as a picture
    /// when it has one, else as its colour; <see cref="Look.None"/> when no item does.</summary>
    public static Look BackgroundOf(IReadOnlyList<DrawItem> items, float canvasWidth, float canvasHeight)
    {
        const int looked = 12; // backgrounds are drawn first; a covering item further up is a dimmer, not the scene
        for (var i = 0; i < items.Count && i < looked; i++)
        {
            var item = items[i];
            if (item.Widget is not Sprite s || item.Color.A < 0.99f || item.Clip != null) continue;
            if (!Covers(item.World, s.Width, s.Height, canvasWidth, canvasHeight)) continue;
            if (s.Image != null) return Look.None;
            return s.SpriteName.Length > 0 ? new Look(s.SpriteName, null) : new Look(null, item.Color);
        }
        return Look.None;
    }

    /// <summary>Share of the canvas's height a background must cover.</summary>
    public const float SpannedHeight = 0.75f;

    // the item's rectangle, under its world matrix, reaches both sides of the canvas (a pixel short is fine) and most of its height
    private static bool Covers(Matrix3x2 world, float w, float h, float canvasWidth, float canvasHeight)
    {
        if (w <= 0 || h <= 0) return false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in stackalloc[] { new Vector2(-w / 2, -h / 2), new Vector2(w / 2, -h / 2), new Vector2(-w / 2, h / 2), new Vector2(w / 2, h / 2) })
        {
            var p = Vector2.Transform(corner, world);
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        const float slack = 1;
        var spanned = Math.Min(maxY, canvasHeight / 2) - Math.Max(minY, -canvasHeight / 2);
        return minX <= -canvasWidth / 2 + slack && maxX >= canvasWidth / 2 - slack && spanned >= canvasHeight * SpannedHeight;
    }

    /// <summary>The rectangle (window pixels) a picture of this shape fills when it covers the whole window, centred.</summary>
    public static Rectangle CoverRect(float pictureWidth, float pictureHeight, float windowWidth, float windowHeight)
    {
        var scale = Math.Max(windowWidth / pictureWidth, windowHeight / pictureHeight);
        float w = pictureWidth * scale, h = pictureHeight * scale;
        return new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Draws the bars of <paramref name="box"/> for a frame whose draw list is <paramref name="items"/>;
    /// nothing when the canvas fills the window.</summary>
    public void Draw(Letterbox box, IReadOnlyList<DrawItem> items, float windowWidth, float windowHeight)
    {
        var (x, y, w, h) = box.Viewport;
        var bars = Bars(x, y, w, h, windowWidth, windowHeight);
        if (bars.Count == 0) return;
        var wanted = BackgroundOf(items, box.CanvasWidth, box.CanvasHeight);
        if (wanted != Look.None && wanted != _shown && IsReady(wanted))
        {
            _fadingOut = _shown;
            _shown = wanted;
            _fade = _fadingOut == Look.None ? 1 : 0;
        }
        _fade = Math.Min(1, _fade + Raylib.GetFrameTime() / FadeSeconds);
        // the settled picture is opaque: drawn without blending, which a software rasteriser pays for on every pixel
        var blend = _fade < 1;
        if (!blend) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        foreach (var bar in bars)
        {
            if (_fade < 1) Paint(_fadingOut, bar, windowWidth, windowHeight, 1);
            Paint(_shown, bar, windowWidth, windowHeight, _fade);
        }
        if (!blend) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
        DrawShadow(x, y, w, h, windowWidth, windowHeight);
    }

    // the two strips beside the canvas (left and right, or above and below)
    private static List<Rectangle> Bars(float x, float y, float w, float h, float sw, float sh)
    {
        var bars = new List<Rectangle>(2);
        if (x >= 0.5f)
        {
            bars.Add(new Rectangle(0, 0, MathF.Ceiling(x), sh));
            bars.Add(new Rectangle(MathF.Floor(x + w), 0, sw - MathF.Floor(x + w), sh));
        }
        if (y >= 0.5f)
        {
            bars.Add(new Rectangle(0, 0, sw, MathF.Ceiling(y)));
            bars.Add(new Rectangle(0, MathF.Floor(y + h), sw, sh - MathF.Floor(y + h)));
        }
        return bars;
    }

    private void Paint(Look look, Rectangle bar, float sw, float sh, float alpha)
    {
        var a = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);
        if (look.Picture is { } name && _made.TryGetValue(name, out var tex))
        {
            // the part of the cover-fitted picture under this bar
            var cover = CoverRect(tex.Width, tex.Height, sw, sh);
            float sx = tex.Width / cover.Width, sy = tex.Height / cover.Height;
            var src = new Rectangle((bar.X - cover.X) * sx, (bar.Y - cover.Y) * sy, bar.Width * sx, bar.Height * sy);
            var shade = (byte)(255 * Brightness);
            Raylib.DrawTexturePro(tex, src, bar, Vector2.Zero, 0, new Color(shade, shade, (byte)Math.Min(255, shade + 12), a));
            return;
        }
        var c = look.Colour is { } colour ? Renderer.ToColor(new Rgba(colour.R * Brightness, colour.G * Brightness, colour.B * Brightness, 1)) : Plain;
        Raylib.DrawRectangleRec(bar, c with { A = a });
    }

    // a soft dark edge just outside the canvas
    private static void DrawShadow(float x, float y, float w, float h, float sw, float sh)
    {
        Color dark = new(0, 0, 0, 110), clear = new(0, 0, 0, 0);
        if (x >= 0.5f)
        {
            var s = Math.Min(ShadowPixels, (int)x);
            Raylib.DrawRectangleGradientH((int)x - s, 0, s, (int)sh, clear, dark);
            Raylib.DrawRectangleGradientH((int)(x + w), 0, s, (int)sh, dark, clear);
        }
        if (y >= 0.5f)
        {
            var s = Math.Min(ShadowPixels, (int)y);
            Raylib.DrawRectangleGradientV(0, (int)y - s, (int)sw, s, clear, dark);
            Raylib.DrawRectangleGradientV(0, (int)(y + h), (int)sw, s, dark, clear);
        }
    }

    // a plain colour is always ready; a picture once its blurred copy is on the GPU (started on a worker on first ask)
    private bool IsReady(Look look)
    {
        if (look.Picture is not { } name) return true;
        if (_made.ContainsKey(name)) { Touch(name); return true; }
        if (!_pending.TryGetValue(name, out var task))
        {
            if (_resources.SpriteFile(name) is not { } file) return false;
            var root = _resources.Root;
            _pending[name] = Task.Run(() => Blurred(root, file));
            return false;
        }
        if (!task.IsCompleted) return false;
        _pending.Remove(name);
        if (task.Result is not { } image) return false;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _made[name] = texture;
        Touch(name);
        return true;
    }

    private void Touch(string name)
    {
        _recent.Remove(name);
        _recent.Add(name);
        while (_recent.Count > KeptPictures)
        {
            var oldest = _recent[0];
            _recent.RemoveAt(0);
            if (oldest == _shown.Picture || oldest == _fadingOut.Picture) { _recent.Add(oldest); break; }
            if (_made.Remove(oldest, out var t)) Raylib.UnloadTexture(t);
        }
    }

    /// <summary>A small, blurred copy of a picture file (no GL needed), or null when it does not decode. It is made from
    /// the picture's half-size copy when there is one: a quarter of the pixels to decode for a 48-pixel result.</summary>
    private static Image? Blurred(string root, string file)
    {
        file = SpriteAtlas.HalfSizeCopy(root, Path.GetFullPath(file)) ?? file;
        if (AssetChecks.Problem(file) != null) return null;
        var image = Raylib.LoadImage(file);
        if (image.Width == 0 || image.Height == 0) return null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var height = Math.Max(1, (int)MathF.Round(BlurredWidth * (float)image.Height / image.Width));
        Raylib.ImageResize(ref image, BlurredWidth, height);
        Raylib.ImageBlurGaussian(ref image, 2);
        return image;
    }

    public void Dispose()
    {
        foreach (var t in _made.Values) Raylib.UnloadTexture(t);
        _made.Clear();
        foreach (var task in _pending.Values)
            try { if (task.Result is { } image) Raylib.UnloadImage(image); } catch (AggregateException) { /* nothing was made */ }
        _pending.Clear();
    }
}
