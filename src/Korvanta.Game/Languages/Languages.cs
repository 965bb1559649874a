using Korvanta.Platform;

namespace Korvanta.Game.Languages;

/// <summary>
/// The languages the game speaks, and the one it speaks now. The player's choice in the settings is stored under
/// <see cref="PreferenceKey"/>; without one the game follows the system's locale, and English when the system asks for
/// a language the game does not ship. <c>--lang</c> on the command line wins over both for one run.
/// The language is the process's, and also the flow's that chose it: a game started in a flow (a test, say) keeps
/// the language it started in even when another game in the same process chooses another, while everything the
/// game started before it chose speaks the process's language.
/// </summary>
public static class Languages
{
    /// <summary>The stored choice: a language code, or empty to follow the system.</summary>
    public const string PreferenceKey = "LANGUAGE";

    public static Language English { get; } = new("en", "English", "English", PluralRule.OneIsSingular);

    /// <summary>Every language shipped, English first, in the order the settings list them.</summary>
    public static IReadOnlyList<Language> All { get; } =
    [
        English,
        new("es", "Español", "Spanish", PluralRule.OneIsSingular),
        new("pt-BR", "Português (Brasil)", "Portuguese (Brazil)", PluralRule.ZeroAndOneAreSingular),
        new("fr", "Français", "French", PluralRule.ZeroAndOneAreSingular),
        new("de", "Deutsch", "German", PluralRule.OneIsSingular),
        new("tr", "Türkçe", "Turkish", PluralRule.OneIsSingular),
        new("id", "Bahasa Indonesia", "Indonesian", PluralRule.NoPlural),
    ];

    private static readonly AsyncLocal<Language?> Flow = new();
    private static volatile Language _process = English;

    /// <summary>The language texts are looked up in now.</summary>
    public static Language Current => Flow.Value ?? _process;

    /// <summary>Raised after <see cref="Use"/> changed the language.</summary>
    public static event Action<Language>? Changed;

    /// <summary>Speaks <paramref name="language"/> from now on.</summary>
    public static void Use(Language language)
    {
        var before = Current;
        Flow.Value = language;
        _process = language;
        if (before != language) Changed?.Invoke(language);
    }

    /// <summary>The shipped language of a code ("de", "pt-BR", "pt_BR", "DE"), matched without case; null for any other.</summary>
    public static Language? Find(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        var c = code.Trim().Replace('_', '-');
        return All.FirstOrDefault(l => string.Equals(l.Code, c, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The shipped language a POSIX locale or a language tag asks for: "de_DE.UTF-8", "fr_CA", "pt_PT@euro",
    /// "tr-TR" or plain "es". A language ships once, so every region of it gets that one (Portuguese from Portugal
    /// gets Brazilian Portuguese). Null for "C", "POSIX", empty, or a language not shipped.
    /// </summary>
    public static Language? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var tag = locale.Trim();
        var cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0) tag = tag[..cut];
        if (tag is "C" or "POSIX" || tag.Length == 0) return null;
        if (Find(tag) is { } exact) return exact;
        var primary = tag.Split('-', '_')[0];
        return All.FirstOrDefault(l => string.Equals(l.Code.Split('-')[0], primary, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The language the system's environment asks for messages in, as gettext reads it: the first shipped language of
    /// LANGUAGE's list (unless the locale is "C"), else LC_ALL, else LC_MESSAGES, else LANG; the first of those that is
    /// set decides, and a language not shipped means English.
    /// </summary>
    public static Language? FromEnvironment(Func<string, string?> variable)
    {
        string? locale = null;
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            if (!string.IsNullOrEmpty(variable(name))) { locale = variable(name); break; }
        if (locale != null && !IsCLocale(locale) && variable("LANGUAGE") is { Length: > 0 } list)
            foreach (var entry in list.Split(':'))
                if (FromLocale(entry) is { } wanted) return wanted;
        return FromLocale(locale);
    }

    private static bool IsCLocale(string? locale) => locale?.Split('.', '@')[0] is "C" or "POSIX";

    /// <summary>The language a game starts in: <paramref name="forced"/> (the command line's), else the stored choice,
    /// else the system's locale, else English.</summary>
    public static Language Resolve(string? forced, string? stored, string? systemLocale) =>
        Find(forced) ?? Find(stored) ?? FromLocale(systemLocale) ?? English;

    /// <summary>
    /// Speaks <paramref name="forced"/>, else <paramref name="engine"/>'s stored choice, else its device's locale; when
    /// none of them names a shipped language, the language this flow already speaks (English unless it chose another).
    /// </summary>
    public static void Start(Engine engine, string? forced = null)
    {
        if ((Find(forced) ?? Find(engine.Services.Preferences.GetString(PreferenceKey)) ?? FromLocale(engine.Services.Device.Locale)) is { } language)
            Use(language);
        else
            Flow.Value ??= English; // a game is never swayed by another game's later choice
    }

    /// <summary>Stores the player's choice (null: follow the system) and speaks it.</summary>
    public static void Choose(Engine engine, Language? language)
    {
        engine.Services.Preferences.SetString(PreferenceKey, language?.Code ?? "");
        Use(language ?? FromLocale(engine.Services.Device.Locale) ?? English);
    }

    /// <summary>The stored choice; null when the game follows the system.</summary>
    public static Language? Chosen(Engine engine) => Find(engine.Services.Preferences.GetString(PreferenceKey));
}
