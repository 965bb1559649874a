/*
 * Picks up to three names to offer when Commands.Refusal meets a word the command does not know.
 * For gathers the visible names and ranks them with Distance; an empty list means nothing was
 * close.
 */
using System.CommandLine;

namespace Korvanta.Desktop;

/// <summary>The names a mistyped word was probably meant to be: the command's subcommands and options
/// within a small edit distance, or starting with the word.</summary>
public static class Suggestions
{
    public static List<string> For(string word, Command command)
    {
        var names = command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name)
            .Concat(command.Options.Where(o => !o.Hidden).SelectMany(o => o.Aliases.Prepend(o.Name)))
            .Where(n => n.StartsWith('-') == word.StartsWith('-'))
            .Distinct();
        var bare = word.TrimStart('-');
        // The limit grows with the word: 1 edit up to 3 letters, 2 up to 8, then a third of its
        // length. A prefix counts however far off it is: 'sim' finds 'simulate' at distance 5.
        var scored = names
            .Select(n => (Name: n, Distance: Distance(bare, n.TrimStart('-'))))
            .Where(s => s.Distance <= (bare.Length <= 3 ? 1 : Math.Max(2, bare.Length / 3)) || (bare.Length >= 2 && s.Name.TrimStart('-').StartsWith(bare, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(s => s.Distance).ThenBy(s => s.Name, StringComparer.Ordinal)
            .Take(3)
            .Select(s => s.Name)
            .ToList();
        return scored;
    }

    /// <summary>Levenshtein distance, ignoring case.</summary>
    public static int Distance(string a, string b)
    {
        a = a.ToLowerInvariant();
        b = b.ToLowerInvariant();
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                // Saved before the overwrite: the next column needs the previous row's value as
                // its diagonal.
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
