using Korvanta.Platform;

namespace Korvanta.Game.Insight;

/// <summary>Runs a piece of work somewhere and reports its answer through the task; the work is handed the token that stops it.</summary>
public interface IWorker
{
    Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel);
}

/// <summary>
/// Where the game sends work that must not hold up a frame. The frame side only ever polls the task
/// (<see cref="Wait.Until"/>), so a frame never blocks on it. Two lanes:
/// <list type="bullet">
/// <item><see cref="Choices"/>, the computer's choice of a token: on the thread pool in the window; at once on the
/// calling thread on headless hosts (simulations, tests), so their game clock never waits on a real one;</item>
/// <item><see cref="Insight"/>, the seat chance bars, the hint and the chance chart: on the thread pool everywhere,
/// as nothing waits for it.</item>
/// </list>
/// Tests may give either lane a worker of their own. Work still running when the engine shuts down is cancelled.
/// </summary>
public sealed class BackgroundWork : IDisposable
{
    private readonly CancellationTokenSource _life = new();

    public static BackgroundWork Of(Engine engine) => engine.Shared(static _ => new BackgroundWork());

    /// <summary>Threads one piece of insight work may use: every core but one, which the frames keep.</summary>
    public static int Threads => Math.Max(1, Environment.ProcessorCount - 1);

    public IWorker Choices { get; set; } = Inline.Instance;
    public IWorker Insight { get; set; } = ThreadPool.Instance;

    /// <summary>The window's choices: on the thread pool.</summary>
    public void ChooseOnThreadPool() => Choices = ThreadPool.Instance;

    public Task<T> Choose<T>(Func<T> work) => Choices.Run(_ => work(), _life.Token);

    /// <summary>Insight work, stopped by <paramref name="cancel"/> (stale work) or by the engine's end.</summary>
    public Task<T> Estimate<T>(Func<CancellationToken, T> work, CancellationToken cancel = default)
    {
        if (!cancel.CanBeCanceled) return Insight.Run(work, _life.Token);
        var both = CancellationTokenSource.CreateLinkedTokenSource(_life.Token, cancel);
        var task = Insight.Run(work, both.Token);
        task.ContinueWith(_ => both.Dispose(), TaskScheduler.Default);
        return task;
    }

    public void Dispose()
    {
        _life.Cancel();
        _life.Dispose();
    }

    public sealed class ThreadPool : IWorker
    {
        public static ThreadPool Instance { get; } = new();
        public Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel) => Task.Run(() => work(cancel), cancel);
    }

    public sealed class Inline : IWorker
    {
        public static Inline Instance { get; } = new();

        public Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel)
        {
            if (cancel.IsCancellationRequested) return Task.FromCanceled<T>(cancel);
            try { return Task.FromResult(work(cancel)); }
            catch (OperationCanceledException) { return Task.FromCanceled<T>(new CancellationToken(true)); }
            catch (Exception e) { return Task.FromException<T>(e); }
        }
    }
}
