using System.Diagnostics;
using Korvanta.Game;
using Korvanta.Game.Scenes;
using Korvanta.Platform;
using Raylib_cs;

namespace Korvanta.Desktop;

/// <summary>
/// Drawing cost in a real window: frames of the gallery scene (engine frame, draw list, canvas
/// drawing and the letterboxed swap) against a bare clear-and-swap loop, measured in the same run so
/// that the ratio holds on any GL, software or not.
/// </summary>
public static class RenderBenchmark
{
    public sealed record Result(double BareMs, double CanvasMs, double GalleryMs, int ItemsPerFrame)
    {
        public double Ratio => BareMs > 0 ? GalleryMs / BareMs : double.NaN;
    }

    /// <summary>Null when no window can be opened.</summary>
    public static Result? Run(string dataDir, int frames = 300)
    {
        var window = GameWindow.Open(720, 1280, dataDir, windowed: true, targetFps: 0);
        if (window == null) return null;
        using var _ = window;
        window.FixedResolution = true; // the canvas's own size, as in the checks

        using var services = DesktopServices.Create(dataDir, new ConsoleLog(), openAudio: false);
        var engine = new Engine(services.Services, 1);
        services.Attach(engine);
        GameApp.Register(engine);
        engine.Scenes.LoadNow(GalleryScene.Name);

        void Bare()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }

        // the fixed cost of drawing through the canvas target: clear it and show it letterboxed
        void Canvas()
        {
            window.DrawCanvas(Color.Black, _ => { });
            window.Present();
        }

        var items = 0;
        void Gallery()
        {
            engine.Frame(1f / 60);
            var list = engine.BuildDrawList();
            items = list.Count;
            window.DrawCanvas(Color.Black, ppu => services.Renderer.Draw(list, ppu));
            window.Present();
        }

        for (var i = 0; i < 30; i++) { Bare(); Canvas(); Gallery(); } // warm up: textures, glyphs, JIT
        // alternate short blocks so that drift in machine load hits every loop alike
        BlockTimer bare = new(), canvas = new(), gallery = new();
        const int block = 20;
        for (var done = 0; done < frames; done += block)
        {
            bare.Time(Bare, block);
            canvas.Time(Canvas, block);
            gallery.Time(Gallery, block);
        }
        return new Result(bare.MedianMs, canvas.MedianMs, gallery.MedianMs, items);
    }
}
