using System.Text.RegularExpressions;
using System.Xml.Linq;
using Korvanta.Hosting;
using LanguageList = Korvanta.Game.Languages.Languages;

namespace Korvanta.Tests.Languages;

/// <summary>
/// Every catalogue in every shipped language: each key English has is translated, no translation keeps a
/// placeholder English lacks (or drops one), no text is blank, and every character shipped has a glyph in both faces.
/// Read from the catalogue files themselves, so a file the build would silently skip is caught too.
/// </summary>
public sealed partial class CatalogueFileTests
{
    internal static string CatalogueFolder
    {
        get
        {
            var assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
            return Path.GetFullPath(Path.Combine(assets, "..", "src", "Korvanta.Game", "Languages"));
        }
    }

    internal static Dictionary<string, string> Read(string file) =>
        XDocument.Load(file).Root!.Elements("data").ToDictionary(d => (string)d.Attribute("name")!, d => (string?)d.Element("value") ?? "");

    /// <summary>The English catalogues by name ("MenuTexts").</summary>
    internal static IEnumerable<string> EnglishCatalogues() =>
        Directory.GetFiles(CatalogueFolder, "*.resx").Select(Path.GetFileNameWithoutExtension).Where(n => !n!.Contains('.')).Order()!;

    private static string TranslationFile(string catalogue, string code) => Path.Combine(CatalogueFolder, $"{catalogue}.{code}.resx");

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    private static SortedSet<string> Placeholders(string text) => new(Placeholder().Matches(text).Select(m => m.Groups[1].Value));

    [Fact]
    public void Every_translation_has_every_english_key_with_the_same_placeholders()
    {
        var problems = new List<string>();
        var catalogues = EnglishCatalogues().ToList();
        Assert.NotEmpty(catalogues);
        foreach (var catalogue in catalogues)
        {
            var english = Read(Path.Combine(CatalogueFolder, catalogue + ".resx"));
            foreach (var (key, text) in english.Where(e => e.Value.Trim().Length == 0))
                problems.Add($"{catalogue}: English '{key}' is blank");
            foreach (var language in LanguageList.All.Skip(1))
            {
                var file = TranslationFile(catalogue, language.Code);
                if (!File.Exists(file)) { problems.Add($"{catalogue}: no {language.Code} catalogue"); continue; }
                var translated = Read(file);
                foreach (var (key, text) in english)
                {
                    if (!translated.TryGetValue(key, out var t)) { problems.Add($"{catalogue}.{language.Code}: lacks '{key}'"); continue; }
                    if (t.Trim().Length == 0) problems.Add($"{catalogue}.{language.Code}: '{key}' is blank");
                    var want = Placeholders(text);
                    var got = Placeholders(t);
                    if (got.Except(want).Any()) problems.Add($"{catalogue}.{language.Code}: '{key}' has placeholder {{{string.Join("},{", got.Except(want))}}} English lacks");
                    if (want.Except(got).Any() && !key.EndsWith(".one", StringComparison.Ordinal))
                        problems.Add($"{catalogue}.{language.Code}: '{key}' drops placeholder {{{string.Join("},{", want.Except(got))}}}");
                }
                foreach (var key in translated.Keys.Except(english.Keys))
                    problems.Add($"{catalogue}.{language.Code}: '{key}' is not an English key");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_plural_text_has_both_forms_in_english()
    {
        var problems = new List<string>();
        foreach (var catalogue in EnglishCatalogues())
        {
            var keys = Read(Path.Combine(CatalogueFolder, catalogue + ".resx")).Keys.ToHashSet();
            foreach (var key in keys.Where(k => k.EndsWith(".one", StringComparison.Ordinal) || k.EndsWith(".other", StringComparison.Ordinal)))
            {
                var stem = key[..key.LastIndexOf('.')];
                if (!keys.Contains(stem + ".one") || !keys.Contains(stem + ".other")) problems.Add($"{catalogue}: '{stem}' lacks a form");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Every character of every catalogue, with the shipped language names.</summary>
    internal static SortedSet<int> ShippedCharacters()
    {
        var all = new SortedSet<int>();
        void Add(string text)
        {
            foreach (var rune in text.EnumerateRunes()) if (rune.Value >= 32) all.Add(rune.Value);
        }
        foreach (var file in Directory.GetFiles(CatalogueFolder, "*.resx"))
            foreach (var text in Read(file).Values) Add(text);
        foreach (var language in LanguageList.All)
        {
            Add(language.NativeName);
            Add(Korvanta.Game.Setup.KeyboardPanel.LettersOf(language)); // the name keyboard's own letters
            // what the language's number and date formats write: separators, signs, month and day names
            var c = language.Culture;
            Add((-1234567.5).ToString("N1", c) + 0.49.ToString("P0", c) + new DateTime(2027, 1, 2, 13, 4, 5, DateTimeKind.Local).ToString("f", c));
            foreach (var name in c.DateTimeFormat.MonthNames.Concat(c.DateTimeFormat.AbbreviatedMonthNames).Concat(c.DateTimeFormat.DayNames)) Add(name);
        }
        return all;
    }

    [Fact]
    public void Both_faces_have_a_glyph_for_every_character_shipped()
    {
        var assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!;
        var shipped = ShippedCharacters();
        foreach (var face in (string[])["Quicksand-Bold.ttf", "OpenSans-Semibold.ttf"])
        {
            var covered = FontCoverage.Of(File.ReadAllBytes(Path.Combine(assets, "fonts", face)));
            var missing = shipped.Where(c => !covered.Contains(c)).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
            Assert.True(missing.Count == 0, $"{face} has no glyph for " + string.Join(", ", missing));
        }
        var atlas = Korvanta.Desktop.TextFont.AtlasCodepoints.ToHashSet();
        var notRasterised = shipped.Where(c => !atlas.Contains(c)).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.True(notRasterised.Count == 0, "the window's glyph atlas leaves out " + string.Join(", ", notRasterised));
    }
}
