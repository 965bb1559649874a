using System.Numerics;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Raylib_cs;
using Korvanta.Game.Gallery;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;

namespace Korvanta.Desktop;

/// <summary>
/// Frame costs in a real window, each against bare Raylib loops measured in the same run (short
/// blocks taken in turn, so drift in machine load hits every loop alike) so that the ratios hold on
/// any GL, software or not: a bare clear-and-swap loop, a bare loop drawing the Ludo board picture
/// across the canvas, the empty canvas, and the game's scenes (engine frame, draw list and drawing):
/// the splash, the main menu (also at a first start, under the welcome screen), a four-seat Ludo match and a four-seat Snakes and Ladders match in
/// play, the gallery, and both matches again on a landscape window of as many pixels (laid out wide, against the
/// bare loops in that window, the board picture at full height). Beside them: the Ludo match with every item drawn each frame (no backdrop
/// texture), and a bare loop filling the whole canvas with a picture, the floor for any scene that
/// shows a full-screen picture on a software rasteriser.
/// </summary>
public static class RenderBenchmark
{
    public const int Block = 20;

    /// <summary>One loop's medians per frame (wall and CPU milliseconds) with the bare loops timed beside it.</summary>
    public sealed record Case(string Name, int DrawItems, int BackdropItems, double WallMs, double CpuMs, double BareWallMs, double BareCpuMs, double BoardWallMs, double BoardCpuMs)
    {
        public double CpuPerBare => CpuMs / BareCpuMs;
        public double WallPerBare => WallMs / BareWallMs;
        public double CpuPerBoard => CpuMs / BoardCpuMs;
        public double WallPerBoard => WallMs / BoardWallMs;
    }

    public sealed record Result(int Width, int Height, int FramesPerCase, IReadOnlyList<Case> Cases, PixelCheck Backdrop);

    /// <summary>A Ludo frame drawn over the backdrop texture against the same frame drawn item by item: how many
    /// pixels differ, and by how many levels (of 255) at most.</summary>
    public sealed record PixelCheck(bool UsedBackdrop, int Pixels, int DifferentPixels, int MaxDifference)
    {
        /// <summary>No pixel off by more than a rounding step of the rasteriser.</summary>
        public bool Same => UsedBackdrop && MaxDifference <= 1;
    }

    /// <summary>Null when no window can be opened.</summary>
    public static Result? Run(string dataDir, string assets, int frames = 300)
    {
        using var services = DesktopServices.Create(dataDir, assets, new ConsoleLog());
        var window = GameWindow.Open(720, 1280, dataDir, windowed: true, vsync: false);
        if (window == null) return null;
        try { return Measure(window, services, frames); }
        finally
        {
            services.Dispose();
            window.Dispose();
        }
    }

    private static Result Measure(GameWindow window, DesktopServices services, int frames)
    {
        services.Font.Upload();
        var engine = new Engine(services.Services, 1);
        services.Attach(engine);
        GameApp.Register(engine);
        var box = window.Box;
        var board = Raylib.LoadTexture(services.Resources.SpriteFile("LudoBoard") ?? "");

        void Bare()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }

        // the same picture stretched over the whole canvas: as many pixels as a scene's full-screen background
        void Filled()
        {
            var (x, y, w, h) = box.Viewport;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(board, new Rectangle(0, 0, board.Width, board.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }

        // what a plain Raylib program does to show the board picture across the canvas (at full height on a wide one)
        void Board()
        {
            var (x, y, w, h) = box.Viewport;
            var side = Math.Min(w, h);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(board, new Rectangle(0, 0, board.Width, board.Height), new Rectangle(x + (w - side) / 2, y + (h - side) / 2, side, side), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }

        var cases = new List<Case>();
        var items = 0;
        var fromBackdrop = 0;
        Case Time(string name, Action frame)
        {
            for (var i = 0; i < 60; i++) { Bare(); Board(); frame(); } // warm up: textures, glyphs, JIT
            BlockTimer bare = new(), boardLoop = new(), scene = new();
            for (var done = 0; done < frames; done += Block)
            {
                bare.Time(Bare, Block);
                boardLoop.Time(Board, Block);
                scene.Time(frame, Block);
            }
            var c = new Case(name, items, fromBackdrop, scene.MedianMs, scene.MedianCpuMs, bare.MedianMs, bare.MedianCpuMs, boardLoop.MedianMs, boardLoop.MedianCpuMs);
            cases.Add(c);
            return c;
        }

        Action SceneFrame(Action? beforeFrame = null, bool reuseBackdrop = true) => () =>
        {
            beforeFrame?.Invoke();
            engine.Frame(1f / 60);
            var list = engine.BuildDrawList();
            items = list.Count;
            window.SetCanvas(engine.CanvasWidth, engine.CanvasHeight); // a match on a wide window takes a landscape canvas
            box = window.Box;
            window.DrawFrame(Color.Black, b => services.Renderer.Draw(list, b, reuseBackdrop, Color.Black));
            fromBackdrop = services.Renderer.ItemsFromBackdrop;
        };

        Time("bare clear+swap", Bare);
        Time("bare board picture", Board);
        Time("bare full-canvas picture", Filled);
        Time("empty canvas", () => window.DrawFrame(Color.Black, _ => { }));

        engine.Scenes.LoadNow(LudoSplashScene.Name);
        Time("splash", SceneFrame());

        // the menu as a returning player sees it (after a match), then at a first start under the welcome screen (the stored
        // answer is put back afterwards)
        var initialised = engine.Game.Profile.IsInitialised;
        engine.Game.Profile.IsInitialised = true;
        engine.Game.Interstitials.ReturnedHomeAfterGameOver = true; // no interstitial ad over it
        engine.Scenes.LoadNow(MainMenuScene.Name);
        Time("main menu", SceneFrame());
        engine.Game.Profile.IsInitialised = false;
        engine.Scenes.LoadNow(MainMenuScene.Name);
        Time("main menu, welcome screen", SceneFrame());
        engine.Game.Profile.IsInitialised = initialised;

        PlayLudoCommand.FillSettings(engine.Game.Settings, SeatKeys.Blue, 3);
        PlayLudoCommand.AutoPlayNextMatch(engine);
        engine.Scenes.LoadNow(LudoInGameScene.Name);
        Time("ludo, four seats", SceneFrame());
        Time("ludo, every item drawn", SceneFrame(reuseBackdrop: false));
        var same = BackdropKeepsPixels(window, services.Renderer, engine);

        SnlMatchSetup.Apply(engine.Game.Settings, SnlMatchSetup.Parse("red=person,yellow=computer,green=computer,blue=computer"));
        engine.Scenes.LoadNow(SnakesLaddersInGameScene.Name);
        var tick = 0;
        Time("snakes and ladders, four seats", SceneFrame(() => { if (++tick % 30 == 0) engine.Input.KeyPressed(Key.Space); }));

        engine.Scenes.LoadNow(GalleryScene.Name);
        Time("gallery", SceneFrame());

        // both matches once more on a landscape window of as many pixels, laid out wide, each against the bare loops
        // in that window (the board picture at full height)
        var (portraitW, portraitH) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Resize(portraitH, portraitW);
        engine.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var wide = $"wide {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";
        PlayLudoCommand.FillSettings(engine.Game.Settings, SeatKeys.Blue, 3);
        PlayLudoCommand.AutoPlayNextMatch(engine);
        engine.Scenes.LoadNow(LudoInGameScene.Name);
        Time("ludo, " + wide, SceneFrame());
        SnlMatchSetup.Apply(engine.Game.Settings, SnlMatchSetup.Parse("red=person,yellow=computer,green=computer,blue=computer"));
        engine.Scenes.LoadNow(SnakesLaddersInGameScene.Name);
        Time("snakes and ladders, " + wide, SceneFrame(() => { if (++tick % 30 == 0) engine.Input.KeyPressed(Key.Space); }));
        Resize(portraitW, portraitH);

        Raylib.UnloadTexture(board);

        // a window takes its new size once the events of a few frames are in
        void Resize(int w, int h)
        {
            Raylib.SetWindowSize(w, h);
            for (var i = 0; i < 10 && (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h); i++) Bare();
            window.SetCanvas(engine.CanvasWidth, engine.CanvasHeight);
            box = window.Box;
        }
        return new Result(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frames, cases, same);
    }

    // plays the match on, each frame drawn over the backdrop texture as in the window; every so often the same list
    // is drawn again item by item and the window's pixels compared (a moving die or token over the texture included)
    private static PixelCheck BackdropKeepsPixels(GameWindow window, Renderer renderer, Engine engine)
    {
        Image Capture(IReadOnlyList<DrawItem> list, bool reuse)
        {
            Image shot = default;
            window.DrawFrame(Color.Black, b =>
            {
                renderer.Draw(list, b, reuse, Color.Black);
                Rlgl.DrawRenderBatchActive();
                shot = Raylib.LoadImageFromScreen();
            });
            return shot;
        }
        var total = new PixelCheck(false, 0, 0, 0);
        for (var frame = 0; frame < PixelCheckFrames; frame++)
        {
            engine.Frame(1f / 60);
            var list = engine.BuildDrawList();
            if (frame % 15 != 14) { window.DrawFrame(Color.Black, b => renderer.Draw(list, b, true, Color.Black)); continue; }
            var cached = Capture(list, true);
            var usedBackdrop = renderer.ItemsFromBackdrop > 0;
            var direct = Capture(list, false);
            var check = cached.Width == direct.Width && cached.Height == direct.Height
                ? Compare(usedBackdrop, cached, direct)
                : new PixelCheck(usedBackdrop, direct.Width * direct.Height, direct.Width * direct.Height, 255);
            Raylib.UnloadImage(cached);
            Raylib.UnloadImage(direct);
            total = new PixelCheck(total.UsedBackdrop || check.UsedBackdrop, total.Pixels + check.Pixels,
                total.DifferentPixels + check.DifferentPixels, Math.Max(total.MaxDifference, check.MaxDifference));
        }
        return total;
    }

    /// <summary>Frames of the Ludo match played for the pixel check; every fifteenth is compared.</summary>
    private const int PixelCheckFrames = 600;

    private static unsafe PixelCheck Compare(bool usedBackdrop, Image a, Image b)
    {
        byte* pa = (byte*)a.Data, pb = (byte*)b.Data;
        var pixels = a.Width * a.Height;
        int different = 0, max = 0;
        for (var p = 0; p < pixels; p++)
        {
            var worst = 0;
            for (var c = 0; c < 3; c++) worst = Math.Max(worst, Math.Abs(pa[p * 4 + c] - pb[p * 4 + c])); // the window's alpha is not shown
            if (worst > 0) different++;
            max = Math.Max(max, worst);
        }
        return new PixelCheck(usedBackdrop, pixels, different, max);
    }
}
