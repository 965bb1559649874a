using Korvanta.Platform;

namespace Korvanta.Game.Insight;

/// <summary>Runs a piece of work somewhere and reports its answer through the task.</summary>
public interface IWorker
{
    Task<T> Run<T>(Func<T> work, CancellationToken cancel);
}

/// <summary>
/// Where the game sends work that must not hold up a frame: the computer's choice, the seat chance bars, the hint
/// and the chance chart. The window runs it on the thread pool; headless hosts (simulations, tests) run it at once
/// on the caller's thread unless given another worker, so their game clock never waits on a real one. The frame
/// side only ever polls the task (<see cref="Wait.Until"/>), so a frame never blocks on the work.
/// </summary>
public sealed class BackgroundWork
{
    public static BackgroundWork Of(Engine engine) => engine.Shared(static _ => new BackgroundWork());

    public IWorker Worker { get; set; } = Inline.Instance;

    public Task<T> Run<T>(Func<T> work, CancellationToken cancel = default) => Worker.Run(work, cancel);

    /// <summary>The window's worker: the thread pool.</summary>
    public void UseThreadPool() => Worker = ThreadPool.Instance;

    public sealed class ThreadPool : IWorker
    {
        public static ThreadPool Instance { get; } = new();
        public Task<T> Run<T>(Func<T> work, CancellationToken cancel) => Task.Run(work, cancel);
    }

    public sealed class Inline : IWorker
    {
        public static Inline Instance { get; } = new();

        public Task<T> Run<T>(Func<T> work, CancellationToken cancel)
        {
            if (cancel.IsCancellationRequested) return Task.FromCanceled<T>(cancel);
            try { return Task.FromResult(work()); }
            catch (OperationCanceledException) { return Task.FromCanceled<T>(cancel.IsCancellationRequested ? cancel : new CancellationToken(true)); }
            catch (Exception e) { return Task.FromException<T>(e); }
        }
    }
}
