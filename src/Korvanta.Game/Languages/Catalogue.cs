using System.Collections.Concurrent;
using System.Globalization;
using System.Resources;
using Microsoft.Extensions.Localization;
using Microsoft.Extensions.Logging.Abstractions;

namespace Korvanta.Game.Languages;

/// <summary>
/// One message catalogue: the English texts of <c>NAME.resx</c> beside this folder's code, and their translations in
/// <c>NAME.CODE.resx</c>, looked up in the <see cref="Languages.Current"/> language. A text the translation lacks comes
/// in English; a key no catalogue has comes back as itself, so a slip shows on screen instead of crashing a frame.
/// Formats are .NET composite formats ("{0}", "{0:N0}"), filled in with the language's own number formats.
/// A plural text has one key per category, <c>KEY.one</c> and <c>KEY.other</c>; <see cref="Plural"/> picks the
/// language's form for the count.
/// </summary>
public sealed class Catalogue
{
    private readonly ResourceManagerStringLocalizer _localizer;
    private readonly ConcurrentDictionary<(string, string), string> _cache = new();

    /// <param name="name">The catalogue's file name without ".resx", e.g. "MenuTexts".</param>
    public Catalogue(string name)
    {
        Name = name;
        var baseName = typeof(Catalogue).Namespace + "." + name;
        var assembly = typeof(Catalogue).Assembly;
        _localizer = new ResourceManagerStringLocalizer(new ResourceManager(baseName, assembly), assembly, baseName,
            new ResourceNamesCache(), NullLogger.Instance);
    }

    public string Name { get; }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public string this[string key] => Text(key);

    public string Text(string key)
    {
        var language = Languages.Current;
        return _cache.GetOrAdd((language.Code, key), static (k, self) => self.Find(k.Item2, Languages.Find(k.Item1)!) ?? k.Item2, this);
    }

    /// <summary>The text of <paramref name="key"/>, its placeholders filled in with <paramref name="args"/>.</summary>
    public string Format(string key, params object?[] args) =>
        string.Format(Languages.Current.Culture, Text(key), args);

    /// <summary>
    /// The form of <paramref name="key"/> the current language uses for <paramref name="count"/>, filled in:
    /// "{0}" is the count unless <paramref name="args"/> are given.
    /// </summary>
    public string Plural(string key, long count, params object?[] args)
    {
        var form = key + "." + Languages.Current.PluralCategory(count);
        if (!Has(form)) form = key + ".other";
        return string.Format(Languages.Current.Culture, Text(form), args.Length == 0 ? [count] : args);
    }

    /// <summary>Whether the catalogue (in any language) has <paramref name="key"/>.</summary>
    public bool Has(string key) => Find(key, Languages.English) != null;

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, else in English; null when neither has it.</summary>
    private string? Find(string key, Language language)
    {
        var previous = CultureInfo.CurrentUICulture;
        try
        {
            // the localizer looks in the UI culture, falling back through its parents to the English catalogue
            CultureInfo.CurrentUICulture = language.Culture;
            var found = _localizer[key];
            return found.ResourceNotFound ? null : found.Value;
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }
}
