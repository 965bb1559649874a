using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>The platform log on the desktop: standard error, so that it never mixes with command output.</summary>
public sealed class ConsoleLog : ILogService
{
    public void Log(string line) => Console.Error.WriteLine(line);
}
