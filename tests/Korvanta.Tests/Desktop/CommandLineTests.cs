using Korvanta.Desktop;

namespace Korvanta.Tests.Desktop;

public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        var code = Commands.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("gallery", "--bogus")]
    [InlineData("bench", "--frames", "zero")]
    [InlineData("--seed")]
    [InlineData("--seed", "1.5")]
    [InlineData("--frames", "0")]
    [InlineData("--data-dir", "")]
    [InlineData("play", "stray")]
    [InlineData("nosuchcommand")]
    [InlineData("gallery", "--scene", "Menu")]
    [InlineData("--promo-url", "ftp://127.0.0.1/promo")]
    [InlineData("--promo-url", "127.0.0.1:8765")]
    public void A_bad_command_line_exits_with_code_2_and_says_why_on_stderr(params string[] args)
    {
        var (code, output, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("korvanta: ", err);
        Assert.Contains("--help", err);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("gallery", "--help")]
    [InlineData("help")]
    public void Help_lists_every_command_and_option_and_exits_0(params string[] args)
    {
        var (code, output, err) = Run(args);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        foreach (var name in Commands.Table.Keys) Assert.Contains("  " + name + " ", output);
        foreach (var (name, _, _) in GlobalOptions.Known) Assert.Contains(name, output);
    }

    [Fact]
    public void Options_parse_in_both_spellings_and_keep_command_options_and_arguments_apart()
    {
        var o = GlobalOptions.Parse(new[]
        {
            "--data-dir", "/tmp/k", "--seed=-7", "--windowed", "--scene", "MainMenu", "--screenshot", "a.png",
            "--frames", "12", "--script=s.txt", "--promo-url=http://127.0.0.1:8765/", "--matches", "40", "--fast", "ludo", "--", "--not-an-option",
        }, extraValued: new[] { "--matches" }, extraFlags: new[] { "--fast" });

        Assert.Equal("/tmp/k", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Windowed);
        Assert.Equal("MainMenu", o.Scene);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal(12, o.Frames);
        Assert.True(o.FramesGiven);
        Assert.Equal("s.txt", o.Script);
        Assert.Equal("http://127.0.0.1:8765", o.PromoUrl);
        Assert.Equal("40", o.Extra["--matches"]);
        Assert.Equal("", o.Extra["--fast"]);
        Assert.Equal(new[] { "ludo", "--not-an-option" }, o.Positional);

        var defaults = GlobalOptions.Parse(Array.Empty<string>());
        Assert.Equal(GlobalOptions.DefaultScreenshotFrames, defaults.Frames);
        Assert.Null(defaults.Seed);
        Assert.False(defaults.Windowed);
        Assert.Null(defaults.PromoUrl);
    }

    [Fact]
    public void A_two_word_command_wins_over_its_first_word_and_gets_the_arguments_after_both()
    {
        var seen = new List<string>();
        Commands.Table["probe"] = new(a => { seen.Add("probe:" + string.Join(",", a)); return 5; }, "one word");
        Commands.Table["probe ludo"] = new(a => { seen.Add("ludo:" + string.Join(",", a)); return 6; }, "two words");
        try
        {
            Assert.Equal(6, Run("probe", "ludo", "--seed", "3").Code);
            Assert.Equal(5, Run("probe", "snl").Code);
            Assert.Equal(new[] { "ludo:--seed,3", "probe:snl" }, seen);
            Assert.Contains("  probe ludo ", Run("--help").Out);
        }
        finally
        {
            Commands.Table.Remove("probe");
            Commands.Table.Remove("probe ludo");
        }
    }

    [Fact]
    public void A_command_flag_given_a_value_is_refused()
    {
        Assert.Throws<UsageError>(() => GlobalOptions.Parse(new[] { "--fast=yes" }, extraFlags: new[] { "--fast" }));
    }
}
