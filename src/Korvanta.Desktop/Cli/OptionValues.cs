using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>
/// Builders for options whose values are checked as they are parsed, so a bad value is refused with a
/// message that names what is allowed before any window opens or any match is played.
/// </summary>
public static class OptionValues
{
    /// <summary>A whole-number option from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<int> Number(string name, int min, int max, int fallback, string helpName, string description) => new(name)
    {
        HelpName = helpName,
        Description = $"{description} ({min} to {max})",
        DefaultValueFactory = _ => fallback,
        CustomParser = r => ParseInt(r, min, max),
    };

    /// <summary>Like <see cref="Number"/>, for options that are left unset when not given.</summary>
    public static Option<int?> OptionalNumber(string name, int min, int max, string helpName, string description) => new(name)
    {
        HelpName = helpName,
        Description = $"{description} ({min} to {max})",
        CustomParser = r => ParseInt(r, min, max),
    };

    /// <summary>A 64-bit seed, any value from <see cref="long.MinValue"/> to <see cref="long.MaxValue"/>.</summary>
    public static Option<long?> Seed(string name, string description) => new(name)
    {
        HelpName = "N",
        Description = description,
        CustomParser = r =>
        {
            var text = Single(r);
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
            r.AddError($"{OptionName(r)} takes a whole number from {long.MinValue} to {long.MaxValue}, not '{text}'");
            return null;
        },
    };

    /// <summary>A word out of a fixed list (any case); the value is the list's spelling.</summary>
    public static Option<string> Choice(string name, string fallback, string helpName, string description, params string[] choices)
    {
        var option = new Option<string>(name)
        {
            HelpName = helpName,
            Description = description,
            DefaultValueFactory = _ => fallback,
            CustomParser = r =>
            {
                var text = Single(r);
                var hit = choices.FirstOrDefault(c => string.Equals(c, text, StringComparison.OrdinalIgnoreCase));
                if (hit != null) return hit;
                r.AddError($"{OptionName(r)} takes {Listed(choices)}, not '{text}'");
                return fallback;
            },
        };
        option.CompletionSources.Add(choices);
        return option;
    }

    /// <summary>Adds another spelling of the option's name.</summary>
    public static T WithAlias<T>(this T option, string alias) where T : Option
    {
        option.Aliases.Add(alias);
        return option;
    }

    public static string? NonEmpty(ArgumentResult r)
    {
        var text = Single(r);
        if (!string.IsNullOrWhiteSpace(text)) return text;
        r.AddError($"{OptionName(r)} needs a value");
        return null;
    }

    /// <summary>An absolute http or https address, its trailing "/" dropped.</summary>
    public static string? WebAddress(ArgumentResult r)
    {
        var text = Single(r);
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return text.TrimEnd('/');
        r.AddError($"{OptionName(r)} takes an http or https address, not '{text}'");
        return null;
    }

    /// <summary>Folds a 64-bit seed to the game's 32-bit one; seeds that fit in 32 bits stay as they are.</summary>
    public static int FoldSeed(long seed) => seed is >= int.MinValue and <= int.MaxValue ? (int)seed : (int)(seed ^ (seed >> 32));

    /// <summary>"a, b or c".</summary>
    public static string Listed(IReadOnlyList<string> words) =>
        words.Count == 1 ? words[0] : string.Join(", ", words.Take(words.Count - 1)) + " or " + words[^1];

    /// <summary>The name the user typed for the option being parsed ("--matches").</summary>
    public static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.IdentifierToken?.Value ?? r.Argument.Name;

    internal static string Single(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

    private static int ParseInt(ArgumentResult r, int min, int max)
    {
        var text = Single(r);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        r.AddError($"{OptionName(r)} takes a whole number from {min} to {max}, not '{text}'");
        return min;
    }
}
