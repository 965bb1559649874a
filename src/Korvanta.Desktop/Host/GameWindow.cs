using System.Numerics;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// The Raylib window and the render target the game is drawn into, shown letterboxed in the
/// window. The target matches the size the canvas is shown at (up to the art's 2x), so text and
/// pictures are drawn at their final resolution rather than blurred by scaling the whole canvas;
/// with a fixed resolution (screenshots, scripts) it stays at the canvas's own size. F11 switches between a window and borderless full screen; the choice is kept in
/// the data directory for the next start.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    // GL blend factors: colour blends as usual, alpha accumulates so the canvas stays opaque
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private static readonly Color Bars = new(16, 20, 34, 255);

    private readonly string _fullscreenFlag;
    private const float MinPixelsPerUnit = 0.25f, MaxPixelsPerUnit = 2;
    private RenderTexture2D _target;

    private GameWindow(int canvasWidth, int canvasHeight, string dataDir)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        _fullscreenFlag = Path.Combine(dataDir, "fullscreen");
        CreateTarget(1);
    }

    public int CanvasWidth { get; }
    public int CanvasHeight { get; }
    /// <summary>Target pixels per canvas unit.</summary>
    public float PixelsPerUnit { get; private set; } = 1;

    /// <summary>Draw at the canvas's own size whatever the window shows (for repeatable screenshots).</summary>
    public bool FixedResolution { get; set; }

    /// <summary>Pixels per unit for a letterbox scale: the shown size in steps of 1/8, within the art's range.</summary>
    public static float PixelsPerUnitFor(float letterboxScale) =>
        Math.Clamp(MathF.Round(letterboxScale * 8) / 8, MinPixelsPerUnit, MaxPixelsPerUnit);

    private void CreateTarget(float pixelsPerUnit)
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        PixelsPerUnit = pixelsPerUnit;
        _target = Raylib.LoadRenderTexture((int)MathF.Round(CanvasWidth * pixelsPerUnit), (int)MathF.Round(CanvasHeight * pixelsPerUnit));
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Opens the window, or returns null (the reason on stderr) when there is no display to open it on.</summary>
    public static GameWindow? Open(int canvasWidth, int canvasHeight, string dataDir, bool windowed, int targetFps)
    {
        if (!DisplayCheck.CanOpenWindow(out var reason)) { Console.Error.WriteLine($"cannot open a window: {reason}"); return null; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Korvanta");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("cannot open a window: the display refused it"); return null; }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
        Raylib.SetTargetFPS(targetFps);
        var window = new GameWindow(canvasWidth, canvasHeight, dataDir);
        if (!windowed && File.Exists(window._fullscreenFlag)) Raylib.ToggleBorderlessWindowed();
        return window;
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

    public void HandleFullscreenKey()
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.F11)) return;
        Raylib.ToggleBorderlessWindowed();
        try
        {
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) File.WriteAllText(_fullscreenFlag, "1");
            else if (File.Exists(_fullscreenFlag)) File.Delete(_fullscreenFlag);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the choice is only a convenience */ }
    }

    /// <summary>Draws into the canvas target; <paramref name="draw"/> gets the target's pixels per unit.</summary>
    public void DrawCanvas(Color background, Action<float> draw)
    {
        var wanted = FixedResolution ? 1 : PixelsPerUnitFor(Box.Scale);
        if (wanted != PixelsPerUnit) CreateTarget(wanted);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(background);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw(PixelsPerUnit);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the canvas letterboxed in the window and swaps buffers.</summary>
    public void Present()
    {
        var (x, y, w, h) = Box.Viewport;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height); // render targets are stored bottom-up
        Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the canvas as it was last drawn to a PNG; false when the file could not be written.</summary>
    public bool SaveCanvas(string path)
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
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}
