using Korvanta.Game.Insight;
using Korvanta.Rules;
using Korvanta.Game.Ludo;
using Korvanta.Tests.Ludo;

namespace Korvanta.Tests.Match;

/// <summary>
/// A worker that holds every piece of work until the test lets it run: the frames go on meanwhile, and the test
/// decides, on the game clock, when an answer arrives.
/// </summary>
public sealed class HeldWorker : IWorker
{
    private readonly List<Action> _held = new();

    public int Held => _held.Count;

    public Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel)
    {
        var answer = new TaskCompletionSource<T>();
        _held.Add(() =>
        {
            if (cancel.IsCancellationRequested) answer.SetCanceled(cancel);
            else answer.SetResult(work(cancel));
        });
        return answer.Task;
    }

    /// <summary>Runs the work held so far, on another thread, and waits for it (the test's own thread, not a frame).</summary>
    public void Release()
    {
        var all = _held.ToArray();
        _held.Clear();
        Task.Run(() => { foreach (var a in all) a(); }).Wait();
    }
}

/// <summary>The computer's choice made on a worker: frames go on while it thinks, the turn waits on the game clock, and the match plays the same.</summary>
public sealed class OffFrameChoiceTests
{
    private static readonly Dictionary<string, ComputerLevel> Levels = new()
    {
        [SeatKeys.Red] = ComputerLevel.Expert, [SeatKeys.Green] = ComputerLevel.Hard, [SeatKeys.Yellow] = ComputerLevel.Normal, [SeatKeys.Blue] = ComputerLevel.Easy,
    };

    private static LudoMatch Match(IWorker? choices, int seed = 4) => new(opponents: 3, seed: seed, autoPlayPerson: true, beforeStart: c =>
    {
        c.SeatLevels = Levels;
        if (choices != null) BackgroundWork.Of(c.Engine).Choices = choices;
    });

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(2.0)]
    public void The_token_moves_half_a_second_after_the_offer_or_on_the_first_frame_the_choice_is_ready(double answerAfter)
    {
        var worker = new HeldWorker();
        using var m = Match(worker);
        var game = m.Controller.Game!;
        m.RunUntil(() => worker.Held > 0, 600);
        var offered = m.Time;
        var turn = (game.Turns, game.CurrentSeat);
        Assert.Equal(MatchPhase.AwaitingMove, game.Phase);
        if (answerAfter > 0)
        {
            var frames = 0;
            m.Host.RunUntil(() => ++frames < 0, answerAfter); // frames go on while the choice is out
            Assert.True(frames >= (int)(answerAfter * 50), $"{frames} frames");
            Assert.Equal(MatchPhase.AwaitingMove, game.Phase);
            Assert.Equal(turn, (game.Turns, game.CurrentSeat));
        }
        worker.Release();
        m.RunUntil(() => game.Phase != MatchPhase.AwaitingMove);
        var moved = m.Time - offered;
        var due = Math.Max(LudoSeatView.AutoMoveDelay, answerAfter);
        Assert.InRange(moved, due - 1e-6, due + 3.0 / 60);
    }

    [Fact]
    public void A_seeded_match_plays_the_same_whether_its_choices_are_made_in_place_or_on_another_thread()
    {
        using var inPlace = Match(null, seed: 9);
        var worker = new HeldWorker();
        using var elsewhere = Match(worker, seed: 9);
        var handedOut = 0;
        foreach (var turns in new[] { 20, 45 })
        {
            inPlace.RunUntil(() => inPlace.Controller.TurnCount >= turns, 900);
            // each choice is answered from another thread a few frames after it was asked for
            var frames = 0;
            while (elsewhere.Controller.TurnCount < turns && frames++ < 200_000)
            {
                if (worker.Held > 0 && frames % 5 == 0)
                {
                    handedOut += worker.Held;
                    worker.Release();
                }
                elsewhere.Host.Frame();
            }
            Assert.Equal(inPlace.Controller.Game!.ToJson(), elsewhere.Controller.Game!.ToJson());
        }
        Assert.True(handedOut > 10, $"{handedOut} choices");
    }

    [Fact]
    public void A_skip_while_the_computer_thinks_finishes_the_match_as_if_it_had_chosen_in_place()
    {
        var worker = new HeldWorker();
        using var m = Match(worker, seed: 6);
        m.Controller.RemoveSeat(m.Seat(SeatKeys.Blue).SeatNumber); // the person leaves: only computers are left, and the match may be skipped
        m.RunUntil(() => worker.Held > 0, 600);
        Assert.True(m.Controller.CanSkip);
        var expected = m.Controller.Game!.Copy();
        expected.PlayOut();
        m.Controller.SkipToResults();
        worker.Release(); // the answer comes too late: the seat stopped playing, and it is dropped
        m.Host.Frame();
        Assert.True(m.Controller.IsOver);
        Assert.Equal(expected.FinishingOrder, m.Controller.Game!.FinishingOrder);
        Assert.Equal(expected.ToJson(), m.Controller.Game.ToJson());
    }
}
