using Korvanta.Platform;

namespace Korvanta.Game.Menu;

/// <summary>
/// Builds the main-menu scene again, so every screen on it speaks the language just chosen. It is no new arrival:
/// no interstitial is offered and the music plays on, and the settings, where the language was chosen, open again.
/// </summary>
public static class MenuRebuild
{
    public static void Start(Engine engine)
    {
        engine.Game.MenuRebuildPending = true;
        engine.Scenes.Load(MainMenuScene.Name);
    }

    /// <summary>True once for the build <see cref="Start"/> asked for: that build is a rebuild.</summary>
    public static bool Take(Engine engine)
    {
        var pending = engine.Game.MenuRebuildPending;
        engine.Game.MenuRebuildPending = false;
        return pending;
    }
}
