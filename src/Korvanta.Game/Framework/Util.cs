using Korvanta.Platform;

namespace Korvanta.Game.Framework;

/// <summary>Stateless helpers shared by every part of the app.</summary>
public static partial class Util
{
    private static Services Services => (Engine.Current ?? throw new InvalidOperationException("no engine is running")).Services;

    // Diagnostic lines are built by callers but never shown.
    public static void Log(string message) { }
    public static void Log(string message, object? context) { }
    public static void LogError(string message) { }
}
