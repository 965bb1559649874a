using System.Collections;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules.Snl;
using Korvanta.Game.Menu;

namespace Korvanta.Game.App;

/// <summary>Scene changes and the few app-wide numbers the screens share.</summary>
public static class Constants
{
    public const int BackgroundCount = 2;
    public const int SnlBoardCount = SnlBoard.SnlBoardCount;

    public const string MainMenuScene = "MainMenu";
    public const string LudoScene = "LudoInGame";
    public const string SnakesLaddersScene = "SnakesLaddersInGame";

    /// <summary>A timed sequence that waits <paramref name="delay"/> seconds, then loads the scene.</summary>
    public static IEnumerator LoadScene(Engine engine, float delay, string sceneName)
    {
        yield return Wait.Seconds(delay);
        engine.Scenes.Load(sceneName);
    }

    /// <summary>True when the platform knows a launchable app with this package id; any platform error gives false.</summary>
    public static bool IsAppInstalled(Services services, string packageName)
    {
        try
        {
            return services.Device.IsPackageInstalled(packageName);
        }
        catch (Exception e)
        {
            services.Log.Log("exception : " + e.Message);
            return false;
        }
    }

    /// <summary>Moves the Snakes and Ladders board on to its next background and its next layout.</summary>
    public static void AdvanceSnakesLaddersBoard(Settings settings)
    {
        settings.BackgroundIndex = (settings.BackgroundIndex + 1) % BackgroundCount;
        settings.SnlBoardIndex = (settings.SnlBoardIndex + 1) % SnlBoardCount;
    }
}
