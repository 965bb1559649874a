using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>Keeps log lines in memory (and optionally echoes them).</summary>
public sealed class CollectingLog : ILogService
{
    private readonly TextWriter? _echo;

    public CollectingLog(TextWriter? echo = null) { _echo = echo; }

    public List<string> Lines { get; } = new();

    public void Log(string line)
    {
        Lines.Add(line);
        _echo?.WriteLine(line);
    }
}
