using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ludo;
using Korvanta.Game.Snl;

namespace Korvanta.Game.Options;

/// <summary>
/// Plays the match scenes at the chosen game speed: the engine's time scale follows the scene, so
/// every animation and wait of a match takes 1, 1/2 or 1/4 of its time while the menus keep theirs.
/// The rules never read the clock, so a seeded match plays the same rolls and moves at any speed.
/// </summary>
public static class MatchSpeed
{
    public static void Follow(Engine engine) =>
        engine.Scenes.Loaded += name => engine.TimeScale = IsMatch(name) ? engine.Game.Settings.GameSpeed.Factor() : 1;

    /// <summary>Stores the speed and, in a match, plays the match at it from this frame on.</summary>
    public static void Change(Engine engine, GameSpeed speed)
    {
        engine.Game.Settings.GameSpeed = speed;
        if (IsMatch(engine.Scenes.CurrentScene)) engine.TimeScale = speed.Factor();
    }

    /// <summary>Plays the match at the Fastest speed while <paramref name="on"/> (the computer hurried along), else at the chosen one.</summary>
    public static void Hurry(Engine engine, bool on)
    {
        if (IsMatch(engine.Scenes.CurrentScene)) engine.TimeScale = on ? GameSpeed.Fastest.Factor() : engine.Game.Settings.GameSpeed.Factor();
    }

    public static bool IsMatch(string sceneName) => sceneName is LudoInGameScene.Name or SnakesLaddersInGameScene.Name;
}
