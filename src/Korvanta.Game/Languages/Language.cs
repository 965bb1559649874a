using System.Globalization;

namespace Korvanta.Game.Languages;

/// <summary>How a language picks the form of a word that follows a whole number.</summary>
public enum PluralRule
{
    /// <summary>"one" for 1, "other" for every other number (English, German, Spanish, Turkish).</summary>
    OneIsSingular,
    /// <summary>"one" for 0 and 1 (French, Brazilian Portuguese).</summary>
    ZeroAndOneAreSingular,
    /// <summary>One form for every number (Indonesian).</summary>
    NoPlural,
}

/// <summary>A language the game ships: its code (the catalogues' suffix), its own name, and its rules for numbers and plurals.</summary>
public sealed record Language(string Code, string NativeName, string EnglishName, PluralRule Plurals)
{
    /// <summary>Formats numbers, percentages and dates the way the language writes them (group separators, "%49" in Turkish).</summary>
    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(Code);

    /// <summary>The plural category of <paramref name="count"/>: "one" or "other", the suffixes of a catalogue's plural keys.</summary>
    public string PluralCategory(long count) => Plurals switch
    {
        PluralRule.OneIsSingular => count == 1 ? "one" : "other",
        PluralRule.ZeroAndOneAreSingular => count is 0 or 1 ? "one" : "other",
        _ => "other",
    };

    public override string ToString() => Code;
}
