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
    public CultureInfo Culture { get; } = Drawable(CultureInfo.GetCultureInfo(Code));

    /// <summary>The plural category of <paramref name="count"/>: "one" or "other", the suffixes of a catalogue's plural keys.</summary>
    public string PluralCategory(long count) => Plurals switch
    {
        PluralRule.OneIsSingular => count == 1 ? "one" : "other",
        PluralRule.ZeroAndOneAreSingular => count is 0 or 1 ? "one" : "other",
        _ => "other",
    };

    public override string ToString() => Code;

    /// <summary>The culture with its narrow no-break spaces (French groups digits with them, English puts one before
    /// "PM") made plain no-break spaces, which every face of the game has a glyph for.</summary>
    private static CultureInfo Drawable(CultureInfo culture)
    {
        var c = (CultureInfo)culture.Clone();
        var n = c.NumberFormat;
        static string Plain(string s) => s.Replace('\u202F', '\u00A0');
        n.NumberGroupSeparator = Plain(n.NumberGroupSeparator);
        n.CurrencyGroupSeparator = Plain(n.CurrencyGroupSeparator);
        n.PercentGroupSeparator = Plain(n.PercentGroupSeparator);
        n.PercentSymbol = Plain(n.PercentSymbol);
        var d = c.DateTimeFormat;
        d.ShortTimePattern = Plain(d.ShortTimePattern);
        d.LongTimePattern = Plain(d.LongTimePattern);
        d.ShortDatePattern = Plain(d.ShortDatePattern);
        d.LongDatePattern = Plain(d.LongDatePattern);
        d.FullDateTimePattern = Plain(d.FullDateTimePattern);
        d.MonthDayPattern = Plain(d.MonthDayPattern);
        d.YearMonthPattern = Plain(d.YearMonthPattern);
        return CultureInfo.ReadOnly(c);
    }
}
