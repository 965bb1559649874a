using System.CommandLine;

namespace Korvanta.Desktop;

/// <summary>Where a command writes: stdout for results, stderr for messages and progress.</summary>
public sealed record CommandIo(TextWriter Out, TextWriter Err);

/// <summary>What every command definition does alike: shared options of its scope, and its help examples.</summary>
public static class CommandSetup
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Command, string[]> ExamplesOf = new();

    /// <summary>Adds the shared options of <paramref name="scope"/> to <paramref name="command"/>.</summary>
    public static T WithShared<T>(this T command, OptionScope scope) where T : Command
    {
        foreach (var option in GlobalOptions.For(scope)) command.Options.Add(option);
        return command;
    }

    /// <summary>Command lines shown under "Examples:" in the command's help.</summary>
    public static T WithExamples<T>(this T command, params string[] examples) where T : Command
    {
        ExamplesOf.AddOrUpdate(command, examples);
        return command;
    }

    public static IReadOnlyList<string> Examples(Command command) => ExamplesOf.TryGetValue(command, out var e) ? e : Array.Empty<string>();
}
