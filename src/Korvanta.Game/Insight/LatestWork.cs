namespace Korvanta.Game.Insight;

/// <summary>
/// The one piece of insight work a view waits for: starting a new one cancels the one before (the position moved
/// on), and <see cref="Take"/>, polled each frame, hands over the answer once, when it has come. Frames never wait.
/// </summary>
#pragma warning disable CA1001 // the token source is disposed by Stop, which the owning view calls when it goes
public sealed class LatestWork<T>
#pragma warning restore CA1001
{
    private CancellationTokenSource? _cancel;
    private Task<T>? _task;

    public bool IsWorking => _task != null;

    public void Start(BackgroundWork work, Func<CancellationToken, T> job)
    {
        Stop();
        _cancel = new CancellationTokenSource();
        _task = work.Estimate(job, _cancel.Token);
    }

    /// <summary>True once, on the first poll after the work ended: <paramref name="answer"/> is its answer, or <paramref name="failure"/> why there is none (null when it was cancelled).</summary>
    public bool Take(out T? answer, out Exception? failure)
    {
        answer = default;
        failure = null;
        if (_task is not { IsCompleted: true } task) return false;
        _task = null;
        if (task.IsCompletedSuccessfully) answer = task.Result;
        else if (!task.IsCanceled) failure = task.Exception?.GetBaseException();
        DisposeSource();
        return true;
    }

    /// <summary>Drops the work: its answer, whenever it comes, is not taken.</summary>
    public void Stop()
    {
        _cancel?.Cancel();
        DisposeSource();
        _task = null;
    }

    private void DisposeSource()
    {
        _cancel?.Dispose();
        _cancel = null;
    }
}
