using Korvanta.Platform;

namespace Korvanta.Game.Db;

/// <summary>
/// Work the game runs off its own thread that must be over before the engine's run ends: a migration still
/// writing the database file when the host closes (or a test removes the data directory) would race it.
/// The engine's shutdown waits for it, at most <see cref="ShutdownWaitMilliseconds"/>.
/// </summary>
public sealed class BackgroundWork : IDisposable
{
    public const int ShutdownWaitMilliseconds = 10_000;

    private readonly List<Task> _running = new();

    public static BackgroundWork Of(Engine engine) => engine.Shared(static _ => new BackgroundWork());

    public Task<T> Run<T>(Func<T> work)
    {
        var task = Task.Run(work);
        lock (_running)
        {
            _running.RemoveAll(t => t.IsCompleted);
            _running.Add(task);
        }
        return task;
    }

    public void Dispose()
    {
        Task[] running;
        lock (_running) running = _running.ToArray();
        try { Task.WaitAll(running, ShutdownWaitMilliseconds); }
        catch (AggregateException) { /* each attempt reports its own failure */ }
    }
}
