using System.Collections;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Insight;

namespace Korvanta.Game.Insight;

/// <summary>
/// A computer seat's choice of a token, made on a worker (<see cref="BackgroundWork"/>) while frames go on. The turn
/// waits on the game clock: the token moves <c>delay</c> after the offer, as it always has, or on the first frame the
/// choice is ready when it takes longer. The match takes the choice's random draws back on the frame thread
/// (<see cref="ComputerChoice.Settle"/>), so a seeded match plays the same whichever thread chose.
/// </summary>
public sealed class OffFrameChoice
{
    private bool _cancelled;
    private Sequence? _waiting;

    private OffFrameChoice() { }

    /// <summary>Starts the choice for the seat that must move in <paramref name="game"/>; <paramref name="move"/> is given the token and the wait left.</summary>
    public static OffFrameChoice Start(Component seat, IBoardGame game, float delay, Action<int, float> move)
    {
        var made = new OffFrameChoice();
        var choice = ComputerChoice.Of(game);
        var task = BackgroundWork.Of(seat.Engine).Choose(choice.Choose);
        if (task.IsCompleted) Finish(game, choice, task, delay, move);
        else made._waiting = seat.StartSequence(made.WhenChosen(seat.Engine, game, choice, task, delay, move));
        return made;
    }

    /// <summary>The seat stopped playing: the answer, whenever it comes, is dropped.</summary>
    public void Cancel()
    {
        _cancelled = true;
        _waiting?.Stop();
    }

    private IEnumerator WhenChosen(Engine engine, IBoardGame game, ComputerChoice choice, Task<int> task, float delay, Action<int, float> move)
    {
        var started = engine.Clock.Time;
        yield return Wait.Until(() => task.IsCompleted);
        if (_cancelled) yield break;
        Finish(game, choice, task, Math.Max(0, delay - (float)(engine.Clock.Time - started)), move);
    }

    private static void Finish(IBoardGame game, ComputerChoice choice, Task<int> task, float wait, Action<int, float> move)
    {
        int token;
        if (task.IsCompletedSuccessfully && choice.Settle()) token = task.Result;
        // the match moved on (another seat left): choose again where it stands, if this seat still must move
        else if (!task.IsCanceled && game.Phase == MatchPhase.AwaitingMove && game.CurrentSeat == choice.Seat) token = game.ChooseComputerMove();
        else return;
        move(token, wait);
    }
}
