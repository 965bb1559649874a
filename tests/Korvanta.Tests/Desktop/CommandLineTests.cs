using Korvanta.Desktop;
using System.Globalization;

namespace Korvanta.Tests.Desktop;

/// <summary>The command line as a user meets it: exit codes, the first line of each message, help, completions.
/// Nothing here opens a window: every window command is refused before it would.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-cli-").FullName;
    private string File => Path.Combine(_dir, "a-file");

    public CommandLineTests() => System.IO.File.WriteAllText(File, "not a folder");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Runs a command line given as words; {file} is a regular file, {dir} an existing folder.</summary>
    private (int Code, string Out, string Err) Run(string line)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(a => a == "''" ? "" : a.Replace("{file}", File).Replace("{dir}", _dir)).ToArray();
        var o = new StringWriter();
        var e = new StringWriter();
        var code = Commands.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    private string FirstLine(string text) => text.Split('\n')[0].TrimEnd('\r').Replace(File, "{file}").Replace(_dir, "{dir}");

    [Theory]
    // unknown commands and options, with and without --help
    [InlineData("frobnicate", "'korvanta' has no command or argument 'frobnicate'")]
    [InlineData("frobnicate --help", "'korvanta' has no command or argument 'frobnicate'")]
    [InlineData("help frobnicate", "'korvanta' has no command or argument 'frobnicate'")]
    [InlineData("play stray", "'korvanta play' has no command or argument 'stray'")]
    [InlineData("simulate snl --matchs 5", "'korvanta simulate snl' has no option '--matchs'")]
    [InlineData("simulate ludo --help --bogus", "'korvanta simulate ludo' has no option '--bogus'")]
    [InlineData("gallery --scene Menu", "'korvanta gallery' has no option '--scene'")]
    [InlineData("simulate", "'korvanta simulate' needs one of its commands: ludo or snl")]
    [InlineData("--windowed simulate snl", "--windowed does not apply to 'korvanta simulate snl'")]
    [InlineData("completions", "'korvanta completions' needs the name of a shell: bash, zsh or fish")]
    [InlineData("completions tcsh", "completions are made for bash, zsh or fish, not 'tcsh'")]
    // numbers out of range name the range
    [InlineData("simulate snl --matches 0", "--matches takes a whole number from 1 to 1000000, not '0'")]
    [InlineData("simulate ludo --matches 0", "--matches takes a whole number from 1 to 1000000, not '0'")]
    [InlineData("simulate snl --matches x", "--matches takes a whole number from 1 to 1000000, not 'x'")]
    [InlineData("simulate ludo --opponents 4", "--opponents takes a whole number from 1 to 3, not '4'")]
    [InlineData("play ludo --opponents 0", "--opponents takes a whole number from 1 to 3, not '0'")]
    [InlineData("play snl --variant 3", "--variant takes a whole number from 0 to 2, not '3'")]
    [InlineData("play snl --background -1", "--background takes a whole number from 0 to 1, not '-1'")]
    [InlineData("--frames 0", "--frames takes a whole number from 1 to 1000000, not '0'")]
    [InlineData("bench --frames zero", "--frames takes a whole number from 20 to 1000000, not 'zero'")]
    [InlineData("--seed 99999999999999999999", "--seed takes a whole number from -9223372036854775808 to 9223372036854775807, not '99999999999999999999'")]
    [InlineData("simulate snl --seed 1.5", "--seed takes a whole number from -9223372036854775808 to 9223372036854775807, not '1.5'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--data-dir ''", "--data-dir needs a value")]
    // words out of a list, seat lists
    [InlineData("play ludo --colour pink", "--colour takes red, green, yellow or blue, not 'pink'")]
    [InlineData("simulate ludo --color pink", "--color takes red, green, yellow or blue, not 'pink'")]
    [InlineData("simulate ludo --levels hard,clever", "--levels: 'clever' is not a level (easy, normal, hard or expert)")]
    [InlineData("simulate ludo --opponents 2 --levels hard,normal", "--levels names 2 levels for 3 seats: give one level, or one per seat")]
    [InlineData("simulate ludo --rules quick,tricky", "--rules: 'tricky' is not a house rule (three-sixes, capture-to-enter, no-safe-squares, quick)")]
    [InlineData("simulate ludo --rules bounce-back", "--rules: 'bounce-back' is a rule of Snakes and Ladders, not of Ludo (three-sixes, capture-to-enter, no-safe-squares, quick)")]
    [InlineData("simulate snl --rules any-roll-start,quick", "--rules: 'quick' is a rule of Ludo, not of Snakes and Ladders (any-roll-start, bounce-back)")]
    [InlineData("play snl --seats red=robot", "--seats: seat 'red' must be person, computer or none, not 'robot' (for example red=person,yellow=computer)")]
    [InlineData("simulate snl --seats pink=computer", "--seats: unknown seat colour 'pink' (for example red=computer,yellow=computer,green=computer,blue=computer)")]
    [InlineData("play snl --seats red=person", "the game-mode screen would not start this match: Select at least two players")]
    // folders and files
    [InlineData("play --data-dir {file}", "the data directory '{file}' is a file, not a folder")]
    [InlineData("gallery --data-dir {file}/profile", "the data directory '{file}/profile' cannot be made: '{file}' is a file, not a folder")]
    [InlineData("play ludo --data-dir /proc", "the data directory '/proc' is not writable")]
    [InlineData("bench --data-dir /proc/korvanta", "the data directory '/proc/korvanta' cannot be made: '/proc' is not writable")]
    [InlineData("simulate snl --data-dir {dir}", "simulate reads and stores no profile (every run starts from a fresh one in memory), so it takes no --data-dir")]
    [InlineData("play --script {dir}", "the script '{dir}' is a folder, not a file")]
    [InlineData("play snl --script {dir}/missing.script", "there is no script file '{dir}/missing.script'")]
    [InlineData("--promo-url ftp://127.0.0.1/promo", "--promo-url takes an http or https address, not 'ftp://127.0.0.1/promo'")]
    [InlineData("play --promo-url 127.0.0.1:8765", "--promo-url takes an http or https address, not '127.0.0.1:8765'")]
    public void A_bad_command_line_exits_2_saying_what_is_wrong_and_where_the_help_is(string line, string message)
    {
        var (code, output, err) = Run(line);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal("korvanta: " + message, FirstLine(err));
        Assert.Matches(@"Run 'korvanta[a-z ]*--help' for its (commands and )?options\.\s*$", err);
    }

    [Theory]
    [InlineData("plya", "'play'")]
    [InlineData("simulate lduo", "'ludo'")]
    [InlineData("simulate snl --matchs 5", "'--matches'")]
    [InlineData("play ludo --opponent 2", "'--opponents'")]
    [InlineData("play ludo --colur red", "'--color' or '--colour'")]
    public void A_mistyped_word_gets_a_suggestion(string line, string suggestion)
    {
        var (code, _, err) = Run(line);
        Assert.Equal(2, code);
        Assert.Equal($"Did you mean {suggestion}?", err.Split('\n')[1].TrimEnd());
    }

    [Fact]
    public void A_word_like_no_command_gets_the_list_of_commands()
    {
        var (code, _, err) = Run("frobnicate --help");
        Assert.Equal(2, code);
        Assert.Equal("Its commands: play, simulate, analyse, gallery, bench, bots, completions.", err.Split('\n')[1].TrimEnd());
    }

    [Theory]
    [InlineData("--help", "Description:")]
    [InlineData("-h", "Description:")]
    [InlineData("help", "Description:")]
    [InlineData("help simulate snl", "Description:")]
    [InlineData("--version", "korvanta 1.0.0 (commit ")]
    [InlineData("completions bash", "# korvanta completions for bash: source <(korvanta completions bash)")]
    [InlineData("completions zsh", "#compdef korvanta")]
    [InlineData("completions fish", "# korvanta completions for fish: mkdir -p ~/.config/fish/completions && korvanta completions fish > ~/.config/fish/completions/korvanta.fish")]
    [InlineData("--seed 99999999999 simulate snl --matches 1 --quiet --json", "{\"game\":\"snl\",\"matches\":1,\"seed\":99999999999,\"viaScene\":false,\"completed\":1,")]
    [InlineData("simulate ludo --matches 1 --opponents 1 --colour RED -q --json", "{\"game\":\"ludo\",\"matches\":1,\"seed\":1,\"opponents\":1,\"person\":\"RedPlayer\",\"viaScene\":false,\"completed\":1,")]
    [InlineData("simulate ludo --matches 1 --opponents 1 --levels HARD,easy --fair-die -q --json", "{\"game\":\"ludo\",\"matches\":1,")]
    [InlineData("simulate ludo --matches 1 --opponents 1 --levels expert,hard -q --json", "{\"game\":\"ludo\",\"matches\":1,")]
    [InlineData("simulate ludo --matches 3 --rules QUICK,three-sixes,capture-to-enter,no-safe-squares -q", "game            ludo")]
    [InlineData("simulate snl --matches 3 --rules any-roll-start,bounce-back -q", "game            snl")]
    public void A_good_command_line_that_needs_no_window_exits_0(string line, string firstLine)
    {
        var (code, output, err) = Run(line);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.StartsWith(firstLine, FirstLine(output));
    }

    [Theory]
    [InlineData("", "korvanta [command] [options]", "--scene", "--script")]
    [InlineData("play", "korvanta play [command] [options]", "--scene", "--script")]
    [InlineData("play ludo", "korvanta play ludo [options]", "--opponents", "--autoplay")]
    [InlineData("play snl", "korvanta play snl [options]", "--seats", "--variant")]
    [InlineData("simulate", "korvanta simulate [command] [options]", "ludo", "snl")]
    [InlineData("simulate ludo", "korvanta simulate ludo [options]", "--matches", "--quiet")]
    [InlineData("simulate snl", "korvanta simulate snl [options]", "--every-frame", "--quiet")]
    [InlineData("gallery", "korvanta gallery [options]", "--screenshot", "--data-dir")]
    [InlineData("bench", "korvanta bench [options]", "--headless", "--data-dir")]
    [InlineData("completions", "korvanta completions <shell> [options]", "bash|zsh|fish", "--help")]
    public void Each_command_has_its_own_help_with_its_options_and_an_example(string command, string usage, string own1, string own2)
    {
        var (code, output, err) = Run(command + " --help");
        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.Contains("Usage:\n  " + usage + "\n", output.Replace("\r", ""));
        Assert.Contains(own1, output);
        Assert.Contains(own2, output);
        Assert.Contains("Examples:\n  ", output.Replace("\r", ""));
        Assert.Contains("Exit codes: 0 done, 1 failure, 2 bad command line, 3 script failed, 4 already running on this data directory.", output);
        // the script lines belong to the commands that take --script, the log file to the window commands
        Assert.Equal(output.Contains("--script <FILE>"), output.Contains("Script lines"));
        Assert.Equal(output.Contains("--screenshot <PATH>"), output.Contains(ConsoleLog.FileName + " in the data directory"));
    }

    [Fact]
    public void Shared_options_appear_exactly_on_the_commands_they_mean_something_on()
    {
        string Help(string c) => Run(c + " --help").Out;
        foreach (var window in new[] { "", "play", "play ludo", "play snl", "gallery" })
            foreach (var o in new[] { "--data-dir", "--seed", "--windowed", "--screenshot", "--frames", "--script" })
                Assert.Contains(o + " ", Help(window));
        Assert.Contains("--scene", Help("play"));
        Assert.DoesNotContain("--scene", Help("play ludo"));
        Assert.Contains("--seed", Help("simulate snl"));
        Assert.DoesNotContain("--data-dir", Help("simulate snl"));
        Assert.DoesNotContain("--seed", Help("bench"));
    }

    [Fact]
    public void Shared_options_reach_the_runner_in_both_spellings_and_before_or_after_the_command()
    {
        var io = new CommandIo(TextWriter.Null, TextWriter.Null);
        var o = GlobalOptions.From(Commands.Build(io).Parse(new[] { "--seed=-7", "play", "ludo", "--frames", "12", "--windowed", "--data-dir", _dir, "--promo-url=http://127.0.0.1:8765/" }));
        Assert.Equal("http://127.0.0.1:8765", o.PromoUrl);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(-7, o.GameSeed(fallback: 3));
        Assert.Equal(12, o.Frames);
        Assert.Equal(12, o.Get(GlobalOptions.FramesOption));
        Assert.True(o.Windowed);
        Assert.Equal(_dir, o.DataDir);
        Assert.Null(o.Script);

        var defaults = GlobalOptions.From(Commands.Build(io).Parse(Array.Empty<string>()));
        Assert.Equal(GlobalOptions.DefaultScreenshotFrames, defaults.Frames);
        Assert.Null(defaults.Seed);
        Assert.Equal(3, defaults.GameSeed(fallback: 3));
        Assert.Null(defaults.Get(GlobalOptions.ScreenshotOption));
        Assert.Null(defaults.PromoUrl);
    }

    [Theory]
    [InlineData("korvanta simulate snl --m", "--matches")]
    [InlineData("korvanta play lu", "ludo")]
    [InlineData("korvanta play ludo --colour ", "yellow")]
    [InlineData("korvanta completions ", "fish")]
    [InlineData("korvanta simulate ludo --levels ", "hard")]
    [InlineData("korvanta simulate ludo --levels hard,n", "hard,normal")]
    [InlineData("korvanta simulate ludo --opponents 1 --levels e", "easy")]
    [InlineData("korvanta simulate ludo --rules quick,th", "quick,three-sixes")]
    [InlineData("korvanta simulate snl --rules ", "bounce-back")]
    [InlineData("korvanta ", "simulate")]
    public void The_shell_scripts_ask_the_program_what_fits_at_the_cursor(string typed, string expected)
    {
        var o = new StringWriter();
        Assert.Equal(0, Commands.Run(new[] { $"[suggest:{typed.Length}]", typed }, o, TextWriter.Null));
        Assert.Contains(expected, o.ToString().Split('\n').Select(l => l.Trim()));
    }

    [Fact]
    public void A_seed_beyond_32_bits_plays_its_own_matches_and_a_small_seed_is_kept_as_it_is()
    {
        Assert.Equal(7, OptionValues.FoldSeed(7));
        Assert.Equal(-7, OptionValues.FoldSeed(-7));
        string Json(long seed)
        {
            var o = new StringWriter();
            Assert.Equal(0, Commands.Run(new[] { "simulate", "snl", "--matches", "2", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--seats", "red=computer,yellow=computer", "--json", "-q", "--jobs", "1" }, o, TextWriter.Null));
            return o.ToString();
        }
        var big = Json(99999999999L);
        Assert.Contains("\"seed\":99999999999,", big);
        static string Figures(string json) => System.Text.RegularExpressions.Regex.Replace(json, "\"(seed|elapsedSeconds)\":[0-9.]+", "");
        Assert.NotEqual(Figures(big), Figures(Json(99999999998L)));
    }

    [Fact]
    public void A_data_directory_that_can_be_made_or_used_is_accepted()
    {
        Assert.Null(PathChecks.DataDirProblem(_dir));
        Assert.Null(PathChecks.DataDirProblem(Path.Combine(_dir, "new", "deeper")));
        Assert.False(Directory.Exists(Path.Combine(_dir, "new")), "checking makes nothing");
        Assert.Equal(new[] { File }, Directory.GetFiles(_dir));
    }
}
