/*
 * Prepares an engine for the game by starting the languages, registering each scene's build method
 * under its name, and attaching keyboard focus and match speed.
 */
using Korvanta.Platform;
using Korvanta.Game.Gallery;
using Korvanta.Game.Languages;
using Korvanta.Game.Ludo;
using Korvanta.Game.Menu;
using Korvanta.Game.Snl;

namespace Korvanta.Game;

/// <summary>The app's scenes by name, and where it starts.</summary>
public static class GameApp
{
    /// <summary>
    /// Has to be a name that Register adds; a different start scene needs its own registration
    /// there.
    /// </summary>
    public const string FirstScene = LudoSplashScene.Name;

    public static void Register(Engine engine)
    {
        Languages.Languages.Start(engine);
        var scenes = engine.Scenes;
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(LudoSplashScene.Name, LudoSplashScene.Build);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(LudoInGameScene.Name, LudoInGameScene.Build);
        scenes.Register(SnakesLaddersInGameScene.Name, SnakesLaddersInGameScene.Build);
        KeyboardFocus.Of(engine); // Tab, arrows and Enter on every screen
        Options.MatchSpeed.Follow(engine);
    }
}
