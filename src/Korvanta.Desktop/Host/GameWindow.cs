using System.Numerics;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// The Raylib window. The canvas is drawn straight into the window's back buffer, letterboxed: the
/// renderer maps canvas units to window pixels (a 2D camera of the letterbox's scale and offset) under
/// a scissor on the canvas's rectangle, so text and pictures are drawn at their final resolution and
/// no frame pays for an extra full-size copy. Screenshots draw the frame once more into a texture
/// of the canvas's own size. F11 switches between a window and borderless full screen; the choice
/// is kept in the data directory for the next start.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    // GL blend factors: colour blends as usual, alpha accumulates so the picture stays opaque
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private static readonly Color Bars = new(16, 20, 34, 255);

    private readonly string _fullscreenFlag;
    private const float MinPixelsPerUnit = 0.25f, MaxPixelsPerUnit = 2;
    private RenderTexture2D _shotTarget;

    private GameWindow(int canvasWidth, int canvasHeight, string dataDir)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        _fullscreenFlag = Path.Combine(dataDir, "fullscreen");
    }

    /// <summary>The canvas shown, in units; it follows the scene's (<see cref="SetCanvas"/>).</summary>
    public int CanvasWidth { get; private set; }
    public int CanvasHeight { get; private set; }

    /// <summary>Shows a canvas of another shape from the next frame on (a scene arranged for a wide window).</summary>
    public void SetCanvas(float width, float height)
    {
        (CanvasWidth, CanvasHeight) = ((int)MathF.Round(width), (int)MathF.Round(height));
    }

    /// <summary>Largest scale the scene draws its pictures at (see <c>Engine.ContentScale</c>).</summary>
    public float ContentScale { get; set; } = 1;

    /// <summary>Window pixels per canvas unit as shown now, in steps of 1/8 within the art's range (the art is made at 2).</summary>
    public static float PixelsPerUnitFor(float letterboxScale) =>
        Math.Clamp(MathF.Round(letterboxScale * 8) / 8, MinPixelsPerUnit, MaxPixelsPerUnit);

    /// <summary>True when the window shows the canvas above one pixel per unit, so pictures need their full size.</summary>
    public bool NeedsFullDetail => PixelsPerUnitFor(Box.Scale * Math.Max(1, ContentScale)) > 1;

    /// <summary>Whether the last start ended in full screen (known before the window opens).</summary>
    public static bool WantsFullscreen(string dataDir, bool windowed) => !windowed && File.Exists(Path.Combine(dataDir, "fullscreen"));

    /// <summary>Opens the window, or returns null (the reason on stderr) when there is no display to open it on.
    /// With <paramref name="vsync"/> buffer swaps wait for the display; the host paces the loop either way
    /// (see <see cref="FramePacer"/>), so Raylib's own cap, which ends each frame in a busy wait, stays off.</summary>
    public static GameWindow? Open(int canvasWidth, int canvasHeight, string dataDir, bool windowed, bool vsync)
    {
        if (!DisplayCheck.CanOpenWindow(out var reason)) { Console.Error.WriteLine($"cannot open a window: {reason}"); return null; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareRasteriser.LimitThreads();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Korvanta");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("cannot open a window: the display refused it"); return null; }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
        Raylib.SetTargetFPS(0);
        var window = new GameWindow(canvasWidth, canvasHeight, dataDir);
        if (WantsFullscreen(dataDir, windowed)) Raylib.ToggleBorderlessWindowed();
        return window;
    }

    /// <summary>The monitor's refresh rate in frames per second, 60 when it does not say.</summary>
    public static int DisplayRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 30 and <= 360 ? rate : 60;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Sets the window icon from a PNG; nothing happens when there is none.</summary>
    public static void SetIcon(string? pngPath)
    {
        if (pngPath == null || !File.Exists(pngPath) || Korvanta.Hosting.AssetChecks.Problem(pngPath) != null) return;
        var image = Raylib.LoadImage(pngPath);
        if (image.Width == 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public Letterbox Box => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CanvasWidth, CanvasHeight);

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The settings screen's switch: the same as F11, remembered the same way.</summary>
    public void SetFullScreen(bool on)
    {
        if (on != IsFullScreen) ToggleFullScreen();
    }

    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        try
        {
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) File.WriteAllText(_fullscreenFlag, "1");
            else if (File.Exists(_fullscreenFlag)) File.Delete(_fullscreenFlag);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the choice is only a convenience */ }
    }

    /// <summary>What fills the bars beside the canvas; plain dark bars without one.</summary>
    public LetterboxSurround? Surround { get; set; }

    /// <summary>Draws one frame with nothing known of the scene (the bars plain).</summary>
    public void DrawFrame(Color background, Action<Letterbox> draw) => DrawFrame(background, Array.Empty<Korvanta.Platform.DrawItem>(), draw);

    /// <summary>Draws one frame into the back buffer and shows it: the canvas background and the bars beside
    /// it (the scene's background of <paramref name="items"/> extended, see <see cref="LetterboxSurround"/>), then
    /// <paramref name="draw"/> with the letterbox to map canvas units to window pixels.</summary>
    public void DrawFrame(Color background, IReadOnlyList<Korvanta.Platform.DrawItem> items, Action<Letterbox> draw)
    {
        var box = Box;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        if (Surround is { } surround) surround.Draw(box, items, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        else DrawBars(box);
        BeginCanvasBlend();
        draw(box);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    // the spare sides of the letterbox: two quads at most, usually none, cheaper than a second clear
    private static void DrawBars(Letterbox box)
    {
        var (x, y, w, h) = box.Viewport;
        float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (x >= 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, x, sh), Bars);
            Raylib.DrawRectangleRec(new Rectangle(x + w, 0, sw - x - w, sh), Bars);
        }
        if (y >= 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, sw, y), Bars);
            Raylib.DrawRectangleRec(new Rectangle(0, y + h, sw, sh - y - h), Bars);
        }
    }

    private static void BeginCanvasBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Draws the canvas once at its own size (one pixel per unit) and saves it as a PNG; false when
    /// the file could not be written.</summary>
    public bool SaveCanvas(string path, Color background, Action<Letterbox> draw)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        if (_shotTarget.Id != 0 && (_shotTarget.Texture.Width != CanvasWidth || _shotTarget.Texture.Height != CanvasHeight))
        {
            Raylib.UnloadRenderTexture(_shotTarget);
            _shotTarget = default;
        }
        if (_shotTarget.Id == 0) _shotTarget = Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Raylib.BeginTextureMode(_shotTarget);
        Raylib.ClearBackground(background);
        BeginCanvasBlend();
        draw(new Letterbox(1, 0, 0, CanvasWidth, CanvasHeight));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_shotTarget.Texture);
        Raylib.ImageFlipVertical(ref image); // render targets are stored bottom-up
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        Surround?.Dispose();
        if (_shotTarget.Id != 0) Raylib.UnloadRenderTexture(_shotTarget);
        Raylib.CloseWindow();
    }
}
