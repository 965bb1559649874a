namespace Korvanta.Desktop;

/// <summary>A command of the command line: its handler and the line shown for it in the help.</summary>
public sealed record CommandInfo(Func<string[], int> Run, string Summary);
