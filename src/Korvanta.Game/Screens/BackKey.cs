using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>The back key as the screens read it.</summary>
public static class BackKey
{
    /// <summary>
    /// True when the back key was pressed this frame and no modal of the platform (an alert, an
    /// interstitial) is on top; those take the key themselves.
    /// </summary>
    public static bool Pressed(Engine engine) =>
        engine.Input.BackPressed && !engine.Services.Alerts.IsShowing && !engine.Services.Ads.IsInterstitialShowing;
}
