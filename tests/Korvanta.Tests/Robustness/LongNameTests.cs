/*
 * Checks that very long names and words are shown within their space at a reasonable cost, while
 * the stored text is left alone. Fitting is tested on a label with a counting measurer, then on
 * the real menu with a huge stored name, and finally on the rule that shortens names for display.
 * A second class covers wrapping, where a word wider than the line has to be broken.
 */
using Korvanta.Game;
using System.Numerics;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Robustness;

public sealed class LongNameTests
{
    /// <summary>
    /// Passes each measurement on to the approximate measurer and counts it, so a test can see the
    /// cost of a fit.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        private readonly ApproxTextMeasurer _inner = new();
        public int Calls { get; set; }
        public Vector2 Measure(string text, float fontSize) { Calls++; return _inner.Measure(text, fontSize); }
    }

    [Theory]
    [InlineData(40)]
    [InlineData(1_000)]
    [InlineData(100_000)]
    public void Fitting_a_long_text_costs_a_few_measurements_and_keeps_its_start(int length)
    {
        using var host = new HeadlessHost();
        var counter = new CountingMeasurer();
        var s = host.Engine.Services;
        // A second engine borrows the host's services and replaces just the text measurer, so the
        // host must stay alive as long as it is used.
        var engine = new Engine(new Services
        {
            Audio = s.Audio, Preferences = s.Preferences, Files = s.Files, Resources = s.Resources, Http = s.Http,
            Alerts = s.Alerts, Ads = s.Ads, Device = s.Device, Log = s.Log, Text = counter,
        }, 1);
        var text = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        var label = Label.Create(engine.SceneRoot, "Name", text, 32, Rgba.White);

        label.FitWidth(240, 32);

        // The bound grows with the logarithm of the length: 40 characters allow 14 measurements
        // and 100,000 allow 37. Trying one cut after another would go far beyond that. The check
        // comes before the test's own measurements, which are counted too.
        Assert.True(counter.Calls <= 2 * Math.Log2(length) + 4, $"{counter.Calls} measurements for {length} characters");
        Assert.True(counter.Measure(label.PlainText, label.FontSize).X <= 240);
        Assert.EndsWith("\u2026", label.Text);
        // Dropping the ellipsis must leave an unchanged start of the text.
        Assert.StartsWith(label.Text[..^1], text);
        // the longest cut that fits: one more character would not
        var longer = text[..label.Text.Length] + "\u2026";
        Assert.True(counter.Measure(longer, label.FontSize).X > 240);
    }

    [Fact]
    public void A_stored_name_of_100000_characters_shows_cut_on_the_menu_and_is_stored_as_it_is()
    {
        // The pattern is 13 characters long, so 7693 repeats give 100,009, which are then cut to
        // exactly 100,000.
        var name = string.Concat(Enumerable.Repeat("Zebra[ff0000]", 100_000 / 13 + 1))[..100_000];
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(LocalStorageKeys.PlayerName, name);
        using var app = new MenuHost(prefs).ToMenu();
        Assert.Equal("MainMenu", app.Scene);
        var shown = app.Host.FindActive("lbl_PlayerName")!.GetComponent<Label>()!;
        // The extra character leaves room for the ellipsis.
        Assert.True(shown.PlainText.Length <= NameRule.MaxLength + 1, shown.PlainText);
        Assert.StartsWith("Zebra[", shown.PlainText);
        Assert.Equal(name, prefs.GetString(LocalStorageKeys.PlayerName));
    }

    /// <summary>
    /// The second name has 44 characters and is cut to 40.
    /// </summary>
    [Theory]
    [InlineData("Maya", "Maya")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456789ABCDEFGH", "abcdefghijklmnopqrstuvwxyz0123456789ABCD")]
    public void Display_names_are_cut_to_the_longest_a_field_takes(string stored, string shown)
    {
        Assert.Equal(shown, NameRule.ForDisplay(stored));
        // a surrogate pair straddling the cut is dropped whole
        var emoji = new string('a', NameRule.MaxLength - 1) + "\U0001F600";
        Assert.Equal(new string('a', NameRule.MaxLength - 1), NameRule.ForDisplay(emoji));
    }
}

public sealed class LongWordWrapTests
{
    /// <summary>
    /// The long path has hardly any spaces to break at, and the single letter shows that a short
    /// word passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("The old file is kept as /home/player/.local/share/korvanta/preferences.json.unreadable-12")]
    [InlineData("x")]
    public void A_word_wider_than_the_line_is_broken_so_every_line_fits(string text)
    {
        using var host = new HeadlessHost();
        var label = Label.Create(host.Engine.SceneRoot, "Notice", text, 28, Rgba.White);
        label.MaxWidth = 300;
        var lines = label.Layout();
        Assert.All(lines, l => Assert.True(l.Width <= 300, $"a line of {l.Width}"));
        // Spaces are left out on both sides because a line break may replace one; the other
        // characters must survive in their order.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines.SelectMany(l => l.Runs).Select(r => r.Text)).Replace(" ", ""));
    }
}
