namespace Korvanta.Game.Framework;

/// <summary>Diagnostic lines: callers build them, but they are never shown.</summary>
public static class Diagnostics
{
    public static void Log(string message) { }
    public static void Log(string message, object? context) { }
    public static void LogError(string message) { }
}
