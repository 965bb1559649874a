using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>
/// The options every command understands. A command may accept a few more of its own; anything
/// else that looks like an option is a usage error.
/// </summary>
public sealed class GlobalOptions
{
    public const int DefaultScreenshotFrames = 90;

    public static readonly (string Name, string Value, string Help)[] Known =
    {
        ("--help", "", "show this help and exit"),
        ("--data-dir", "DIR", "where the profile and settings live (default $XDG_DATA_HOME/korvanta; also KORVANTA_DATA_DIR)"),
        ("--assets", "DIR", "the game's pictures and sounds (default: assets beside the program; also KORVANTA_ASSETS)"),
        ("--seed", "N", "seed of the shared random source, so a run repeats exactly"),
        ("--windowed", "", "start in a window even if full screen was chosen last time"),
        ("--scene", "NAME", "start in this scene instead of the first one"),
        ("--screenshot", "PATH", "save a PNG of the canvas after --frames frames (or at the end of a script), then exit"),
        ("--frames", "N", $"frames to run before the screenshot (default {DefaultScreenshotFrames}); without --screenshot, frames to run before exiting"),
        ("--script", "FILE", "drive the game with an input script (see the scripting notes in --help)"),
    };

    public bool Help { get; private set; }
    public string? DataDir { get; private set; }
    public string? Assets { get; private set; }
    public int? Seed { get; private set; }
    public bool Windowed { get; private set; }
    public string? Scene { get; private set; }
    public string? Screenshot { get; private set; }
    public int Frames { get; private set; } = DefaultScreenshotFrames;
    public bool FramesGiven { get; private set; }
    public string? Script { get; private set; }
    /// <summary>Options of the command itself, by name (flags map to "").</summary>
    public Dictionary<string, string> Extra { get; } = new();
    /// <summary>Arguments that are not options.</summary>
    public List<string> Positional { get; } = new();

    /// <summary>Parses the arguments after the command name. <paramref name="extraValued"/> and
    /// <paramref name="extraFlags"/> name the command's own options.</summary>
    public static GlobalOptions Parse(IReadOnlyList<string> args, IEnumerable<string>? extraValued = null, IEnumerable<string>? extraFlags = null)
    {
        var valued = new HashSet<string>(extraValued ?? Array.Empty<string>());
        var flags = new HashSet<string>(extraFlags ?? Array.Empty<string>());
        var o = new GlobalOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var raw = args[i];
            if (raw == "--") { o.Positional.AddRange(args.Skip(i + 1)); break; }
            if (!raw.StartsWith('-') || raw == "-") { o.Positional.Add(raw); continue; }
            var name = raw;
            string? inline = null;
            var eq = raw.IndexOf('=');
            if (raw.StartsWith("--") && eq > 2) { name = raw[..eq]; inline = raw[(eq + 1)..]; }

            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new UsageError($"option {name} needs a value");
                return args[++i];
            }

            switch (name)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--windowed": o.Windowed = true; break;
                case "--data-dir": o.DataDir = NonEmpty(name, Value()); break;
                case "--assets": o.Assets = NonEmpty(name, Value()); break;
                case "--scene": o.Scene = NonEmpty(name, Value()); break;
                case "--screenshot": o.Screenshot = NonEmpty(name, Value()); break;
                case "--script": o.Script = NonEmpty(name, Value()); break;
                case "--seed": o.Seed = Int(name, Value(), int.MinValue); break;
                case "--frames": o.Frames = Int(name, Value(), 1); o.FramesGiven = true; break;
                default:
                    if (valued.Contains(name)) o.Extra[name] = Value();
                    else if (flags.Contains(name) && inline == null) o.Extra[name] = "";
                    else throw new UsageError($"unknown option '{raw}'");
                    break;
            }
        }
        return o;
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageError($"option {name} needs a value") : value;

    private static int Int(string name, string value, int min) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min
            ? v : throw new UsageError($"option {name} expects a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{value}'");

    /// <summary>Fails when positional arguments were given to a command that takes none.</summary>
    public GlobalOptions NoPositional()
    {
        if (Positional.Count > 0) throw new UsageError($"unexpected argument '{Positional[0]}'");
        return this;
    }
}
