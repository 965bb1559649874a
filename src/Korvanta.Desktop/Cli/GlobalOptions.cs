using System.CommandLine;

namespace Korvanta.Desktop;

/// <summary>Which commands an option shared by several commands belongs to.</summary>
[Flags]
public enum OptionScope
{
    /// <summary>Commands that open the game window (play, play ludo, play snl, gallery).</summary>
    Window = 1,
    /// <summary>Commands that play matches headless (simulate ludo, simulate snl).</summary>
    Headless = 2,
    /// <summary>bench.</summary>
    Bench = 4,
    /// <summary>Only `play`, and the bare command line that means `play`.</summary>
    PlayOnly = 8,
    Everywhere = Window | Headless | Bench | PlayOnly,
}

/// <summary>
/// The options shared by several commands, and their values for one run. To add one, add a line to
/// the definitions below: it is then parsed, listed in the help and completed on every command of its
/// scope; read it with <see cref="Get{T}"/> (or give it a property here).
/// </summary>
public sealed record GlobalOptions
{
    public const int DefaultScreenshotFrames = 90;

    private static readonly List<(Option Option, OptionScope Scope)> Definitions = new();

    public static Option<string?> DataDirOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly | OptionScope.Bench, new Option<string?>("--data-dir")
    {
        HelpName = "DIR",
        Description = "where the profile and settings live (default $XDG_DATA_HOME/korvanta, i.e. ~/.local/share/korvanta; also KORVANTA_DATA_DIR)",
        CustomParser = r => PathChecks.ParseDataDir(r),
    });
    public static Option<string?> AssetsOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly | OptionScope.Bench, new Option<string?>("--assets")
    {
        HelpName = "DIR",
        Description = "the game's pictures and sounds (default: the assets folder beside the program; also KORVANTA_ASSETS)",
        CustomParser = r => OptionValues.NonEmpty(r),
    });
    public static Option<long?> SeedOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly | OptionScope.Headless,
        OptionValues.Seed("--seed", "seed of the shared random source, so a run repeats exactly"));
    public static Option<bool> WindowedOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly,
        new Option<bool>("--windowed") { Description = "start in a window even if full screen was chosen last time" });
    public static Option<string?> SceneOption { get; } = Define(OptionScope.PlayOnly, new Option<string?>("--scene")
    {
        HelpName = "NAME",
        Description = "start in this scene instead of the first one",
        CustomParser = r => OptionValues.NonEmpty(r),
    });
    public static Option<string?> ScreenshotOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly, new Option<string?>("--screenshot")
    {
        HelpName = "PATH",
        Description = "save a PNG of the canvas after --frames frames (or at the end of a script), then exit",
        CustomParser = r => OptionValues.NonEmpty(r),
    });
    public static Option<int> FramesOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly,
        OptionValues.Number("--frames", 1, 1_000_000, DefaultScreenshotFrames, "N", "frames to run before the screenshot; without --screenshot, frames to run before exiting"));
    public static Option<string?> ScriptOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly, new Option<string?>("--script")
    {
        HelpName = "FILE",
        Description = "drive the game with an input script (its lines are listed in 'korvanta play --help')",
        CustomParser = r => PathChecks.ParseScriptFile(r),
    });

    public static Option<string?> PromoUrlOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly, new Option<string?>("--promo-url")
    {
        HelpName = "URL",
        Description = "cross-promotion server (http or https), e.g. the sample site of tools/promo-site on 127.0.0.1",
        CustomParser = r => OptionValues.WebAddress(r),
    });

    public static Option<string?> LangOption { get; } = Define(OptionScope.Window | OptionScope.PlayOnly, new Option<string?>("--lang")
    {
        HelpName = "CODE",
        Description = "speak this language for the run: " + string.Join(", ", Game.Languages.Languages.All.Select(l => l.Code))
            + " (default: the one chosen in the settings, else the system's LANGUAGE, LC_ALL, LC_MESSAGES or LANG)",
        CustomParser = r =>
        {
            var code = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (Game.Languages.Languages.Find(code) is { } language) return language.Code;
            r.AddError($"--lang: no language '{code}' (languages: {string.Join(", ", Game.Languages.Languages.All.Select(l => l.Code))})");
            return null;
        },
    });

    /// <summary>The options for the commands of <paramref name="scope"/>, in the order they are defined.</summary>
    public static IEnumerable<Option> For(OptionScope scope) => Definitions.Where(d => (d.Scope & scope) != 0).Select(d => d.Option);

    private static T Define<T>(OptionScope scope, T option) where T : Option
    {
        Definitions.Add((option, scope));
        return option;
    }

    private ParseResult? _parse;

    public string? DataDir { get; init; }
    public string? Assets { get; init; }
    public long? Seed { get; init; }
    public bool Windowed { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = DefaultScreenshotFrames;
    public bool FramesGiven { get; init; }
    public string? Script { get; init; }
    public string? PromoUrl { get; init; }
    public string? Lang { get; init; }

    /// <summary>The seed for the game's random source: <see cref="Seed"/> folded to 32 bits, or <paramref name="fallback"/>.</summary>
    public int GameSeed(int fallback) => Seed is { } s ? OptionValues.FoldSeed(s) : fallback;

    /// <summary>The value of any shared option on this run (its default when it was not given or does not apply).</summary>
    public T? Get<T>(Option<T> option) => _parse is { } p && p.GetResult(option) != null ? p.GetValue(option) : default;

    public static GlobalOptions From(ParseResult parse)
    {
        T? Value<T>(Option<T> o, T? fallback = default) => parse.GetResult(o) != null ? parse.GetValue(o) : fallback;
        return new GlobalOptions
        {
            _parse = parse,
            DataDir = Value(DataDirOption),
            Assets = Value(AssetsOption),
            Seed = Value(SeedOption),
            Windowed = Value(WindowedOption),
            Scene = Value(SceneOption),
            Screenshot = Value(ScreenshotOption),
            Frames = Value(FramesOption, DefaultScreenshotFrames),
            FramesGiven = parse.GetResult(FramesOption) is { Implicit: false },
            Script = Value(ScriptOption),
            PromoUrl = Value(PromoUrlOption),
            Lang = Value(LangOption),
        };
    }
}
