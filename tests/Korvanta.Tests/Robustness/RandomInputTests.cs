using System.Numerics;
using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Ludo;
using Korvanta.Game.Menu;
using Korvanta.Game.Snl;

namespace Korvanta.Tests.Robustness;

/// <summary>
/// Seeded random taps, drags, keys, typing and waits over every scene of the real app on the headless
/// host, with the real file-backed preference store. KORVANTA_RANDOM_FRAMES sets a longer run.
/// </summary>
public sealed class RandomInputTests
{
    private const int DefaultFrames = 50_000;
    /// <summary>Game seconds within which the scene must change or something must be heard or shown anew.</summary>
    private const double StuckSeconds = 120;

    private static int FramesPerSeed =>
        int.TryParse(Environment.GetEnvironmentVariable("KORVANTA_RANDOM_FRAMES"), out var n) && n > 0 ? n : DefaultFrames;

    /// <summary>The fixed seeds, and with KORVANTA_RANDOM_SEEDS=FROM-TO a range more. A seed that once found a
    /// fault joins the fixed ones.</summary>
    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int> { 1, 2, 3, 4 };
        if (Environment.GetEnvironmentVariable("KORVANTA_RANDOM_SEEDS")?.Split('-') is [var from, var to]
            && int.TryParse(from, out var a) && int.TryParse(to, out var b))
            for (var seed = a; seed <= b; seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_over_every_scene_raises_nothing_never_sticks_and_keeps_the_profile_readable(int seed)
    {
        var dir = Directory.CreateTempSubdirectory("korvanta-random-").FullName;
        try
        {
            var prefsPath = Path.Combine(dir, "preferences.json");
            using var run = new RandomRun(seed, dir, prefsPath);
            run.Play(FramesPerSeed);
            Assert.True(run.ScenesSeen.SetEquals(new[] { LudoSplashScene.Name, MainMenuScene.Name, LudoInGameScene.Name, SnakesLaddersInGameScene.Name }),
                "scenes seen: " + string.Join(", ", run.ScenesSeen));
            Assert.True(run.Frames >= FramesPerSeed);

            var reread = new FilePreferenceStore(prefsPath);
            Assert.Null(reread.LoadError);
            Assert.Empty(reread.UnusableKeys);
            Assert.True(reread.GetString(LocalStorageKeys.PlayerName).Length > 0);
            Assert.Empty(Directory.GetFiles(dir, ".*.tmp"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private sealed class RandomRun : IDisposable
    {
        private static readonly string[] Targets = { LudoSplashScene.Name, MainMenuScene.Name, LudoInGameScene.Name, SnakesLaddersInGameScene.Name };
        private static readonly Key[] Keys = { Key.Escape, Key.Space, Key.Space, Key.Enter, Key.Backspace };
        private static readonly string[] Typed = { "a", "Z", "[ff0000]", "\U0001F600", "\uD800", " ", "0", "ß" };

        private readonly Random _random;
        private readonly HeadlessHost _host;
        private readonly string _seedText;
        private double _lastProgress;
        private (int Loads, int Sounds, int Music, int Look) _progress;

        public RandomRun(int seed, string dir, string prefsPath)
        {
            _random = new Random(seed);
            _seedText = $"seed {seed}";
            _host = new HeadlessHost(GameApp.Register, seed, new FilePreferenceStore(prefsPath), dir);
            _host.Engine.Scenes.Loaded += name => ScenesSeen.Add(name);
        }

        public HashSet<string> ScenesSeen { get; } = new();
        public int Frames { get; private set; }

        private Engine Engine => _host.Engine;

        public void Dispose() => _host.Dispose();

        public void Play(int frames)
        {
            _host.LoadScene(GameApp.FirstScene);
            var segment = frames / Targets.Length;
            try
            {
                for (var t = 0; t < Targets.Length; t++)
                {
                    GoTo(Targets[t]);
                    var end = Frames + segment;
                    while (Frames < end) Step();
                }
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                throw new Xunit.Sdk.XunitException($"{_seedText}, frame {Frames}, scene {Engine.Scenes.CurrentScene}: {e}");
            }
        }

        /// <summary>Goes to a scene the way a player would: through the menus, for a match with the setting the menus make.</summary>
        private void GoTo(string scene)
        {
            if (scene == LudoInGameScene.Name || scene == SnakesLaddersInGameScene.Name)
            {
                GoTo(MainMenuScene.Name);
                _host.Engine.Game.Profile.IsInitialised = true;
                Engine.Find(NicknameScreenTemplate.Name)?.SetActive(false);
                if (scene == LudoInGameScene.Name) { TapIfThere("MenuLudoButton"); TapIfThere("ColourPlayButton"); }
                else
                {
                    TapIfThere("MenuPlayButton");
                    TapIfThere("GameModeStartButton");
                    Run(30);
                    // the seat rows random taps left may hold no person: start from the colour screen instead
                    if (Engine.Scenes.CurrentScene != scene)
                    {
                        CloseModals();
                        TapIfThere("GameModeBackButton");
                        TapIfThere("MenuLudoButton");
                        TapIfThere("ColourSnakesLaddersButton");
                    }
                }
                Run(30);
                if (Engine.Scenes.CurrentScene != scene) throw new Xunit.Sdk.XunitException($"{_seedText}: the menus did not start {scene}");
            }
            else
            {
                Engine.Scenes.Load(scene);
                Run(10);
            }
            CloseModals();
            Watch(reset: true);
        }

        private void TapIfThere(string name)
        {
            CloseModals();
            Run(2);
            if (_host.FindActive(name) is { } node) _host.TapAt(node.WorldPosition);
            Run(20);
        }

        private void Step()
        {
            var roll = _random.NextDouble();
            if (roll < 0.35) TapSomething();
            else if (roll < 0.45) Tap(new Vector2(Coord(360), Coord(640)));
            else if (roll < 0.52) Drag();
            else if (roll < 0.70) Press(Keys[_random.Next(Keys.Length)]);
            else if (roll < 0.74) Type(Typed[_random.Next(Typed.Length)]);
            else if (roll < 0.78) CloseModals();
            else Run(_random.Next(1, 120));
            if (Engine.QuitRequested)
            {
                // the player said yes to leaving: start the game again
                Engine.QuitRequested = false;
                _host.LoadScene(GameApp.FirstScene);
                Frames++;
            }
            Watch(reset: false);
        }

        private float Coord(float half) => (float)(_random.NextDouble() * 2 - 1) * half;

        private void TapSomething()
        {
            var areas = Korvanta.Platform.DrawOrder.TapAreasFrontToBack(Engine).Where(a => a.Area.IsActiveAndEnabled).ToList();
            if (areas.Count == 0) { Run(1); return; }
            Tap(areas[_random.Next(areas.Count)].Area.Node.WorldPosition);
        }

        private void Tap(Vector2 at)
        {
            _host.TapAt(at);
            Frames++;
        }

        private void Drag()
        {
            var steps = _random.Next(1, 8);
            _host.Drag(new Vector2(Coord(360), Coord(640)), new Vector2(Coord(360), Coord(640)), steps);
            Frames += steps + 2;
        }

        private void Press(Key key)
        {
            _host.PressKey(key);
            Frames++;
        }

        private void Type(string text)
        {
            _host.TypeText(text);
            Frames++;
        }

        private void Run(int frames)
        {
            _host.RunFrames(frames);
            Frames += frames;
        }

        private void CloseModals()
        {
            while (_host.Alerts.IsShowing) _host.Alerts.Close();
            if (_host.Ads.IsInterstitialShowing) _host.Ads.CloseInterstitial();
        }

        /// <summary>Fails when for <see cref="StuckSeconds"/> the scene stayed, nothing was heard and nothing on screen changed its picture or text.</summary>
        private void Watch(bool reset)
        {
            var now = (Engine.Scenes.LoadCount, _host.Audio.OneShots.Count, _host.Audio.MusicPlays.Count, Look());
            if (reset || now != _progress)
            {
                _progress = now;
                _lastProgress = _host.Time;
                return;
            }
            if (_host.Time - _lastProgress > StuckSeconds)
                throw new Xunit.Sdk.XunitException($"{_seedText}: stuck in {Engine.Scenes.CurrentScene} since game time {_lastProgress:F1} (frame {Frames})");
        }

        /// <summary>What the screen shows, by picture names and texts (not positions, which animations keep moving).</summary>
        private int Look()
        {
            var hash = new HashCode();
            foreach (var item in Engine.BuildDrawList())
            {
                if (item.Widget is Sprite s) hash.Add(s.SpriteName);
                else if (item.Widget is Label l) hash.Add(l.Text);
            }
            return hash.ToHashCode();
        }
    }
}
