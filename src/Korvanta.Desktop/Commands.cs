namespace Korvanta.Desktop;

/// <summary>
/// The command line: a table from command name to handler. A handler gets the arguments after the
/// command name and returns the exit code. Add a command with one line here; a name may be two
/// words ("play ludo"), which wins over its first word alone.
/// </summary>
public static class Commands
{
    public static readonly Dictionary<string, CommandInfo> Table = new()
    {
        ["play"] = new(PlayCommand.Run, "play the game (the default; --scene NAME starts elsewhere)"),
        ["gallery"] = new(GalleryCommand.Run, "open the render gallery"),
        ["play ludo"] = new(PlayLudoCommand.Run, "play a Ludo match: --colour red|green|yellow|blue --opponents 1|2|3 [--autoplay]"),
        ["simulate ludo"] = new(SimulateLudoCommand.Run, "play Ludo matches headless, every seat by the computer: --matches N --seed S [--opponents 1|2|3] [--json]"),
        ["play snl"] = new(PlaySnlCommand.Run, "play a Snakes and Ladders match: --seats red=person,yellow=computer,... [--variant 0|1|2] [--background 0|1]"),
        ["simulate snl"] = new(SimulateSnlCommand.Run, "play Snakes and Ladders matches headless, every seat by the computer: --matches N --seed S [--seats ...] [--json]"),
        ["bench"] = new(BenchCommand.Run, "measure frame costs: headless engine frames, and each scene drawn against bare Raylib loops [--json] [--headless]"),
    };

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            if (args.TakeWhile(a => a != "--").Any(a => a is "--help" or "-h") || args is ["help"])
            {
                stdout.Write(Usage());
                return DesktopHost.ExitOk;
            }
            if (args.Length == 0 || args[0].StartsWith('-')) return Table["play"].Run(args);
            if (args.Length >= 2 && Table.TryGetValue(args[0] + " " + args[1], out var twoWords)) return twoWords.Run(args[2..]);
            if (!Table.TryGetValue(args[0], out var command)) throw new UsageError($"unknown command '{args[0]}'");
            return command.Run(args[1..]);
        }
        catch (UsageError e)
        {
            stderr.WriteLine($"korvanta: {e.Message}");
            stderr.WriteLine("Run 'korvanta --help' for the commands and options.");
            return DesktopHost.ExitUsage;
        }
    }

    public static string Usage()
    {
        var w = new StringWriter();
        w.WriteLine("Usage: korvanta [COMMAND] [OPTIONS]");
        w.WriteLine();
        w.WriteLine("Commands:");
        foreach (var (name, info) in Table.OrderBy(c => c.Key, StringComparer.Ordinal)) w.WriteLine($"  {name,-16} {info.Summary}");
        w.WriteLine();
        w.WriteLine("Options:");
        foreach (var (name, value, help) in GlobalOptions.Known) w.WriteLine($"  {(name + " " + value).Trim(),-20} {help}");
        w.WriteLine();
        w.WriteLine("Script lines (--script FILE), game seconds and canvas units (origin at the centre, y up):");
        w.WriteLine("  wait 1.5 | tap NodeName | tapat X Y | drag X1 Y1 X2 Y2 | wheel X Y NOTCHES");
        w.WriteLine("  key Escape|Space|Enter|Backspace | type TEXT");
        w.WriteLine("  screenshot PATH.png | until NodeName [SECONDS, default 10] | quit    (# starts a comment)");
        w.WriteLine("  tapany NodeName (the first with an enabled tap area, if any) | show NodeName (switch a hidden screen on)");
        w.WriteLine("  repeat N [until NodeName] ... end | speed N (game frames per drawn frame, for long matches)");
        w.WriteLine();
        w.WriteLine("Exit codes: 0 done, 1 failure, 2 bad command line, 3 script failed.");
        return w.ToString();
    }
}
