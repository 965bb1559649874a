namespace Korvanta.Desktop;

/// <summary>A script line that cannot be parsed or run; the message names the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string source, string reason) : base($"script line {line}: {source.Trim()}: {reason}")
    {
        Line = line;
    }

    public int Line { get; }
}
