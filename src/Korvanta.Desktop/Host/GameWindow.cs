using System.Numerics;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// The Raylib window and the canvas-sized render target the game is drawn into, shown letterboxed
/// in the window. F11 switches between a window and borderless full screen; the choice is kept in
/// the data directory for the next start.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    // GL blend factors: colour blends as usual, alpha accumulates so the canvas stays opaque
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private static readonly Color Bars = new(16, 20, 34, 255);

    private readonly string _fullscreenFlag;
    private RenderTexture2D _target;

    private GameWindow(int canvasWidth, int canvasHeight, string dataDir)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        _fullscreenFlag = Path.Combine(dataDir, "fullscreen");
        _target = Raylib.LoadRenderTexture(canvasWidth, canvasHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public int CanvasWidth { get; }
    public int CanvasHeight { get; }

    /// <summary>Opens the window, or returns null when there is no display to open it on.</summary>
    public static GameWindow? Open(int canvasWidth, int canvasHeight, string dataDir, bool windowed, int targetFps)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Korvanta");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
        Raylib.SetTargetFPS(targetFps);
        var window = new GameWindow(canvasWidth, canvasHeight, dataDir);
        if (!windowed && File.Exists(window._fullscreenFlag)) Raylib.ToggleBorderlessWindowed();
        return window;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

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

    /// <summary>Draws into the canvas target; <paramref name="draw"/> works in canvas pixels.</summary>
    public void DrawCanvas(Color background, Action draw)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(background);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the canvas letterboxed in the window and swaps buffers.</summary>
    public void Present()
    {
        var (x, y, w, h) = Box.Viewport;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        var src = new Rectangle(0, 0, CanvasWidth, -CanvasHeight); // render targets are stored bottom-up
        Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the canvas as it was last drawn to a PNG; false when the file could not be written.</summary>
    public bool SaveCanvas(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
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
