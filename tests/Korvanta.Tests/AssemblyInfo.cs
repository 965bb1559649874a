using System.Runtime.CompilerServices;

// Every engine has its own game context, so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace Korvanta.Tests;

internal static class TestProcess
{
    // With the classes side by side, matches played on all cores and waits on background transfers
    // keep many pool threads busy at once; the loopback server and the HTTP client finish their work on
    // the same pool, so it starts with enough threads that an answer never queues behind them.
#pragma warning disable CA2255 // the test assembly is an application of its own, not a library
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void WidenThreadPool()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
