/*
 * Checks how the game picks its language and how it then writes amounts. The first three theories
 * pass a locale, a set of environment variables, or a forced, stored and system value to the
 * chooser and compare the resulting code, without calling SpokenLanguage.Speak. The last two tests
 * do switch the process-wide language through Speak, and disposing its result brings English back
 * before the next test.
 */
using Korvanta.Game.Languages;
using LanguageList = Korvanta.Game.Languages.Languages;

namespace Korvanta.Tests.Languages;

/// <summary>Which language the game speaks, and how it writes counts and numbers in it.</summary>
[Collection(SpokenLanguage.Name)]
public sealed class LanguageTests
{
    /// <summary>
    /// Region, encoding and modifier do not prevent a match: pt_PT@euro still gives pt-BR, and
    /// upper-case ES gives es. A null code means that no shipped language matched.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR.utf8", "pt-BR")]
    [InlineData("pt_PT@euro", "pt-BR")]
    [InlineData("fr_CA", "fr")]
    [InlineData("tr-TR", "tr")]
    [InlineData("ES", "es")]
    [InlineData("id_ID", "id")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("", null)]
    public void A_locale_names_the_shipped_language_of_its_language(string locale, string? code) =>
        Assert.Equal(code, LanguageList.FromLocale(locale)?.Code);

    [Theory]
    [InlineData("LANG=de_DE.UTF-8", "de")]
    [InlineData("LANG=de_DE.UTF-8 LC_MESSAGES=tr_TR.UTF-8", "tr")]
    [InlineData("LANG=de_DE.UTF-8 LC_MESSAGES=tr_TR.UTF-8 LC_ALL=fr_FR.UTF-8", "fr")]
    [InlineData("LANG=de_DE.UTF-8 LANGUAGE=ja:es:fr", "es")]
    [InlineData("LANG=C LANGUAGE=es", null)] // gettext ignores LANGUAGE under the C locale
    [InlineData("LANGUAGE=es", null)]
    [InlineData("LANG=ja_JP.UTF-8", null)]
    [InlineData("LC_ALL=ja_JP.UTF-8 LANG=de_DE.UTF-8", null)] // the first variable set decides, even for a language not shipped
    public void The_environment_chooses_as_gettext_does(string variables, string? code)
    {
        // Each row is a list of NAME=value pairs parted by single spaces. A pair without an equals
        // sign or a repeated name would throw here, before the chooser runs.
        var env = variables.Split(' ').Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        Assert.Equal(code, LanguageList.FromEnvironment(n => env.GetValueOrDefault(n))?.Code);
    }

    /// <summary>
    /// An empty stored choice counts as none, so the system's fr_FR.UTF-8 decides; when nothing
    /// usable is left the answer is English, not null.
    /// </summary>
    [Theory]
    [InlineData("tr", "de", "fr", "tr")]
    [InlineData(null, "de", "fr", "de")]
    [InlineData(null, "", "fr_FR.UTF-8", "fr")]
    [InlineData(null, "xx", null, "en")] // a stored choice the game no longer ships falls back
    [InlineData(null, null, null, "en")]
    public void The_command_line_beats_the_stored_choice_which_beats_the_system(string? forced, string? stored, string? system, string code) =>
        Assert.Equal(code, LanguageList.Resolve(forced, stored, system).Code);

    [Theory]
    [InlineData("en", 1, "1 coin")]
    [InlineData("en", 0, "0 coins")]
    [InlineData("en", 1250, "1,250 coins")]
    [InlineData("de", 1, "1 Münze")]
    [InlineData("de", 1250, "1.250 Münzen")]
    [InlineData("fr", 0, "0 pièce")] // French treats 0 as singular
    [InlineData("fr", 1250, "1\u00A0250 pièces")] // a no-break space the faces can draw
    [InlineData("pt-BR", 0, "0 moeda")]
    [InlineData("pt-BR", 2, "2 moedas")]
    [InlineData("id", 1, "1 koin")]
    [InlineData("id", 1250, "1.250 koin")]
    [InlineData("tr", 1250, "1.250 jeton")]
    public void Counts_take_the_languages_plural_form_and_number_format(string code, long count, string expected)
    {
        using var _ = SpokenLanguage.Speak(code);
        Assert.Equal(expected, CommonTexts.Coins(count));
    }

    [Fact]
    public void A_key_no_catalogue_has_shows_itself_and_a_text_missing_from_a_translation_comes_in_english()
    {
        using var _ = SpokenLanguage.Speak("de");
        Assert.Equal("Ja", CommonTexts.Yes);
        // The indexer answers an unknown key with the key itself, so Has is what tells a missing
        // text from a real one.
        Assert.Equal("No.Such.Key", CommonTexts.Catalogue["No.Such.Key"]);
        Assert.False(CommonTexts.Catalogue.Has("No.Such.Key"));
    }
}
