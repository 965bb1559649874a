using Microsoft.Extensions.Logging;

namespace Korvanta.LanHost;

/// <summary>
/// The room server's log lines into the game's own log, one line each ("[Host] …"): its own lines from Information
/// up, the framework's warnings and errors. Their values never hold a seat token.
/// </summary>
public sealed class LineLog(Action<string> write) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(write, categoryName.StartsWith("Korvanta.", StringComparison.Ordinal));

    public void Dispose()
    {
    }

    private sealed class Logger(Action<string> write, bool own) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= (own ? LogLevel.Information : LogLevel.Warning) && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            ArgumentNullException.ThrowIfNull(formatter);
            if (!IsEnabled(logLevel)) return;
            var line = "[Host] " + formatter(state, exception);
            if (exception is not null) line += " (" + exception.GetType().Name + ": " + exception.Message + ")";
            write(line);
        }
    }
}
