using System.CommandLine;
using System.CommandLine.Completions;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Desktop;

/// <summary>
/// The words that options taking a list of names accept, in one place, so that parsing, help and tab
/// completion offer the same ones.
/// </summary>
public static class NamedValues
{
    /// <summary>The computer levels by name, in the order of <see cref="ComputerLevel"/> (a new level is offered at once).</summary>
    public static IReadOnlyList<string> LevelNames { get; } = Enum.GetNames<ComputerLevel>().Select(n => n.ToLowerInvariant()).ToArray();

    /// <summary>The names of the house rules a match can be played with, of both games.</summary>
    public static IReadOnlyList<string> RuleNames { get; } = HouseRuleNames.Names;

    /// <summary>The names of one game's house rules.</summary>
    public static IReadOnlyList<string> RuleNamesOf(GameKind game) => HouseRuleNames.Of(game).Select(HouseRuleNames.Name).ToArray();

    /// <summary>Completes a comma-separated list of <paramref name="names"/>: "hard,n" offers "hard,normal".</summary>
    public static T CompletesList<T>(this T option, IReadOnlyList<string> names) where T : Option
    {
        option.CompletionSources.Add(context => ListCompletions(context.WordToComplete, names).Select(w => new CompletionItem(w)));
        return option;
    }

    /// <summary>Every name that may follow the words already typed, with those words before it (a name may come again: one level a seat).</summary>
    public static IEnumerable<string> ListCompletions(string typed, IReadOnlyList<string> names)
    {
        var cut = typed.LastIndexOf(',') + 1;
        var start = typed[cut..];
        return names.Where(n => n.StartsWith(start, StringComparison.OrdinalIgnoreCase)).Select(n => typed[..cut] + n);
    }
}
