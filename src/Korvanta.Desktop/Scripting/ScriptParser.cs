using System.Globalization;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// Parses input scripts, one command per line; blank lines and lines starting with '#' are skipped.
/// <code>
/// wait 1.5          game seconds
/// tap PlayButton    tap the centre of the active object of that name
/// tapany gotu       tap the first active object of that name whose tap area is enabled; none is fine
/// point gotu        rest the pointer (no press) on the first such object, as a hovering mouse; none is fine
/// tapat 0 -200      tap a canvas point (units, origin at the centre, y up)
/// hover 0 -200     move the pointer to a canvas point without pressing (a button there shows its hover state)
/// drag 0 -300 0 0   press at one point, move to the other over six frames, release
/// wheel 0 -300 -2   turn the mouse wheel at a point (negative scrolls down)
/// key Escape        Escape, Space, Enter, Backspace, Up, Down, Left, Right, Tab
/// type Alice        typed characters for the focused text field
/// screenshot a.png  save the canvas as a PNG
/// windowshot a.png  save the window as it is seen (the canvas at the window's scale, and beside it) as a PNG
/// window 1920 1080  give the window that size in pixels (a wide window lays a match out in landscape)
/// fullscreen        switch full screen on or off, as F11 does
/// show EmojiScreen  switch on a hidden object of that name (to look at a screen no button opens yet)
/// until Board 10    wait until an active object of that name exists, at most 10 game seconds
/// repeat 500 until Results   run the lines up to 'end' again and again: 500 times at most, or
/// end                        until an active object of that name exists (checked at 'end')
/// speed 8           run 8 game frames for every frame drawn (long scripted matches)
/// quit
/// </code>
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest wait or limit a script may ask for, in game seconds: a day.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = lines[i];
            var line = source.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            commands.Add(ParseLine(i + 1, source, line));
        }
        return LinkRepeats(commands);
    }

    // pairs each repeat with its end, innermost first
    private static List<ScriptCommand> LinkRepeats(List<ScriptCommand> commands)
    {
        var open = new Stack<int>();
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].Op == ScriptOp.Repeat) open.Push(i);
            else if (commands[i].Op == ScriptOp.End)
            {
                if (open.Count == 0) throw new ScriptException(commands[i].Line, commands[i].Source, "'end' without a 'repeat'");
                var start = open.Pop();
                commands[start] = commands[start] with { Jump = i };
                commands[i] = commands[i] with { Jump = start };
            }
        }
        if (open.Count > 0) throw new ScriptException(commands[open.Peek()].Line, commands[open.Peek()].Source, "'repeat' without an 'end'");
        return commands;
    }

    private static ScriptCommand ParseLine(int n, string source, string line)
    {
        var space = line.AsSpan().IndexOfAny(' ', '\t');
        var verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ScriptException Fail(string reason) => new(n, source, reason);

        double Seconds(string s)
        {
            if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || double.IsNaN(v) || double.IsInfinity(v))
                throw Fail($"'{s}' is not a number of seconds");
            if (v > MaxSeconds) throw Fail($"'{s}' seconds is more than a day of game time");
            return v;
        }

        float Coordinate(string s) =>
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                ? v : throw Fail($"'{s}' is not a coordinate");

        void Count(int min, int max)
        {
            if (args.Length < min || args.Length > max)
                throw Fail(min == max ? $"expects {min} argument(s)" : $"expects {min} to {max} arguments");
        }

        int Presses(string text) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var presses) && presses >= 1
                ? presses : throw Fail("expects 'tabto Name [PRESSES]'");

        switch (verb)
        {
            case "wait":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.Wait, Seconds: Seconds(args[0]));
            case "tap":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.Tap, args[0]);
            case "tapany":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.TapAny, args[0]);
            case "point":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.Point, args[0]);
            case "repeat":
                if (!(args.Length == 1 || (args.Length == 3 && args[1] == "until"))
                    || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var times) || times < 1)
                    throw Fail("expects 'repeat N' or 'repeat N until Name'");
                return new ScriptCommand(n, source, ScriptOp.Repeat, args.Length == 3 ? args[2] : "", Count: times);
            case "end":
                Count(0, 0);
                return new ScriptCommand(n, source, ScriptOp.End);
            case "speed":
                Count(1, 1);
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var speed) || speed < 1 || speed > 64)
                    throw Fail("expects a whole number of frames from 1 to 64");
                return new ScriptCommand(n, source, ScriptOp.Speed, Count: speed);
            case "tapat":
                Count(2, 2);
                return new ScriptCommand(n, source, ScriptOp.TapAt, X: Coordinate(args[0]), Y: Coordinate(args[1]));
            case "hover":
                Count(2, 2);
                return new ScriptCommand(n, source, ScriptOp.Hover, X: Coordinate(args[0]), Y: Coordinate(args[1]));
            case "drag":
                Count(4, 4);
                return new ScriptCommand(n, source, ScriptOp.Drag, X: Coordinate(args[0]), Y: Coordinate(args[1]),
                    X2: Coordinate(args[2]), Y2: Coordinate(args[3]));
            case "wheel":
                Count(3, 3);
                return new ScriptCommand(n, source, ScriptOp.Wheel, X: Coordinate(args[0]), Y: Coordinate(args[1]), Notches: Coordinate(args[2]));
            case "key":
                Count(1, 1);
                if (!Enum.TryParse<Key>(args[0], ignoreCase: true, out var key) || !Enum.IsDefined(key) || char.IsDigit(args[0][0]))
                    throw Fail($"unknown key '{args[0]}'");
                return new ScriptCommand(n, source, ScriptOp.Key, Key: key);
            case "type":
                if (rest.Length == 0) throw Fail("expects the text to type");
                return new ScriptCommand(n, source, ScriptOp.Type, rest);
            case "screenshot":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.Screenshot, args[0]);
            case "windowshot":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.WindowShot, args[0]);
            case "window":
                Count(2, 2);
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var ww) || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var wh)
                    || ww is < 100 or > 8192 || wh is < 100 or > 8192)
                    throw Fail("expects 'window WIDTH HEIGHT' in pixels, 100 to 8192 each");
                return new ScriptCommand(n, source, ScriptOp.Window, X: ww, Y: wh);
            case "fullscreen":
                Count(0, 0);
                return new ScriptCommand(n, source, ScriptOp.FullScreen);
            case "show":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.Show, args[0]);
            case "until":
                Count(1, 2);
                return new ScriptCommand(n, source, ScriptOp.Until, args[0], Seconds: args.Length > 1 ? Seconds(args[1]) : 10);
            case "tabto":
                Count(1, 2);
                return new ScriptCommand(n, source, ScriptOp.TabTo, args[0], Count: args.Length > 1 ? Presses(args[1]) : 40);
            case "press":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.Press, args[0], Count: 40);
            case "pressany":
                Count(1, 1);
                return new ScriptCommand(n, source, ScriptOp.PressAny, args[0], Count: 40);
            case "quit":
                Count(0, 0);
                return new ScriptCommand(n, source, ScriptOp.Quit);
            default:
                throw Fail($"unknown command '{verb}'");
        }
    }
}
