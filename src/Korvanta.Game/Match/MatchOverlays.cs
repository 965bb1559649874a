using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Game.Results;

namespace Korvanta.Game.Match;

/// <summary>
/// The pause and results overlays of a match scene, built together in one call from the scene
/// builder. The controller installs its remove-seat operation as <c>Pause.Callback</c>, shows the
/// pause screen from its pause button, calls <c>Podium.Show()</c> and <c>Podium.UpdatePodiumRank</c>
/// when the match is over, and sends the back key to <see cref="BackKey.InMatch"/>.
/// </summary>
public sealed record MatchOverlays(PauseScreen Pause, PodiumScreen Podium)
{
    public static MatchOverlays Create(Node sceneRoot) =>
        new(PauseScreenTemplate.Create(sceneRoot), PodiumScreenTemplate.Create(sceneRoot));

    /// <summary>True while either overlay covers the board (seats ignore the keyboard then).</summary>
    public bool IsAnyShown => Pause.IsShown || Podium.IsShown;
}
