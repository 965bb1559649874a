using Korvanta.Game.Match;
using Korvanta.Game.Results;
using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>A panel that the back key closes while it is open, before the scene's own back action.</summary>
public interface IBackClosable
{
    /// <summary>Higher layers lie on top: the back key closes the highest open panel first.</summary>
    int BackLayer { get; }
    bool IsOpenOnTop { get; }
    void CloseFromBack();
}

/// <summary>The back key as the screens read it.</summary>
public static class BackKey
{
    // where each kind of panel lies: the profile panels draw above the set-up screens
    public const int ScreenLayer = 10, KeyboardLayer = 20, ProfileLayer = 30, AvatarLayer = 40;

    /// <summary>
    /// True when the back key was pressed this frame and no modal of the platform (an alert, an
    /// interstitial) is on top; those take the key themselves.
    /// </summary>
    public static bool Pressed(Engine engine) =>
        engine.Input.BackPressed && !engine.Services.Alerts.IsShowing && !engine.Services.Ads.IsInterstitialShowing;

    /// <summary>
    /// Closes the open panel on top (rules, colour screen, keyboard, profile, avatar or emoji screen);
    /// false when none is open, and the scene's own back action applies. On the desktop Escape closes
    /// what is on top before it asks to leave, as the rules text tells the player.
    /// </summary>
    public static bool CloseTopPanel(Engine engine)
    {
        IBackClosable? top = null;
        foreach (var node in engine.AllNodes())
        {
            if (!node.ActiveInHierarchy || node.IsDestroyed) continue;
            foreach (var c in node.Components)
                if (c is IBackClosable panel && c.Enabled && panel.IsOpenOnTop && (top == null || panel.BackLayer > top.BackLayer)) top = panel;
        }
        top?.CloseFromBack();
        return top != null;
    }

    /// <summary>
    /// The back key of both match scenes: on the results screen it goes home; while the pause screen asks
    /// whether to leave, it answers "stay"; otherwise it closes an open panel (the emoji screen) first, else
    /// toggles the pause screen, which cannot be opened once the match is over.
    /// </summary>
    public static void InMatch(PauseScreen pause, PodiumScreen podium, bool isGameOver)
    {
        if (podium.IsShown) podium.HomeButtonTap(null);
        else if (pause.IsLeaveConfirmShown) pause.StayOnTap();
        else if (CloseTopPanel(pause.Engine)) { } // the emoji screen, say
        else if (pause.IsShown) pause.Hide();
        else if (!isGameOver) pause.Show();
    }
}
