using Korvanta.Game.Results;
using Korvanta.Game.Ui;
namespace Korvanta.Game.Match;

/// <summary>
/// The back key of both match scenes: on the results screen it goes home; while the pause screen asks
/// whether to leave, it answers "stay"; otherwise it closes an open panel (the emoji screen) first, else
/// toggles the pause screen, which cannot be opened once the match is over.
/// </summary>
public static class MatchBackKey
{
    public static void Handle(PauseScreen pause, PodiumScreen podium, bool isGameOver)
    {
        if (podium.IsShown) podium.HomeButtonTap(null);
        else if (pause.IsLeaveConfirmShown) pause.StayOnTap();
        else if (BackKey.CloseTopPanel(pause.Engine)) { } // the emoji screen, say
        else if (pause.IsShown) pause.Hide();
        else if (!isGameOver) pause.Show();
    }
}
