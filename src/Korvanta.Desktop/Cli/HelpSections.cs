using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Korvanta.Desktop;

/// <summary>The help: the library's sections, then examples, the script lines (where --script applies) and the exit codes.</summary>
public sealed class HelpSections : SynchronousCommandLineAction
{
    private readonly HelpAction _library;

    public HelpSections(HelpAction library) { _library = library; }

    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        _library.Invoke(parseResult);
        Write(parseResult.CommandResult.Command, parseResult.InvocationConfiguration.Output);
        return DesktopHost.ExitOk;
    }

    public static void Write(Command command, TextWriter w)
    {
        var examples = CommandSetup.Examples(command);
        if (examples.Count > 0)
        {
            w.WriteLine("Examples:");
            foreach (var e in examples) w.WriteLine("  " + e);
            w.WriteLine();
        }
        if (command.Options.Contains(GlobalOptions.ScriptOption))
        {
            w.WriteLine("Script lines (--script FILE), game seconds and canvas units (origin at the centre, y up):");
            w.WriteLine("  wait 1.5 | tap NodeName | tapat X Y | hover X Y | drag X1 Y1 X2 Y2 | wheel X Y NOTCHES");
            w.WriteLine("  key Escape|Space|Enter|Backspace | type TEXT");
            w.WriteLine("  screenshot PATH.png | until NodeName [SECONDS, default 10] | quit    (# starts a comment)");
            w.WriteLine("  tapany NodeName (the first with an enabled tap area, if any) | point NodeName (hover it, no press)");
            w.WriteLine("  show NodeName (switch a hidden screen on)");
            w.WriteLine("  repeat N [until NodeName] ... end | speed N (game frames per drawn frame, for long matches)");
            w.WriteLine("  tabto NodeName [PRESSES, default 40] (press Tab until that button has the keyboard focus)");
            w.WriteLine("  press NodeName (Tab to that button, then Enter) | pressany NodeName (the same, if it is there)");
            w.WriteLine("  window W H (the window's size in pixels) | fullscreen (as F11) | windowshot PATH.png (the window as seen)");
            w.WriteLine();
        }
        w.WriteLine(LogLine(command));
        w.WriteLine("Exit codes: 0 done, 1 failure, 2 bad command line, 3 script failed, 4 already running on this data directory.");
    }

    /// <summary>Where the command's log lines go: the window commands keep a log file in their data directory, the others none.</summary>
    public static string LogLine(Command command) => command.Options.Contains(GlobalOptions.ScreenshotOption)
        ? $"Log: standard error and {ConsoleLog.FileName} in the data directory (past {ConsoleLog.DefaultMaxFileBytes >> 20} MiB it moves to {ConsoleLog.FileName}.1 and a new one starts)."
        : "Log: standard error only (this command writes no log file).";
}
