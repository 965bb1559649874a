using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Rules.Matches;

namespace Korvanta.Desktop;

/// <summary>
/// `analyse FILE [--json]`: replays a .korvanta-match file and prints every seat's chance to win as each turn began,
/// with what the turn did (captures, sixes that freed a token, snakes, ladders, finishes), and the turns that swung
/// the match most. A file that is not a match file, or whose steps cannot be played, is refused with the reason.
/// </summary>
public static class AnalyseCommand
{
    public const int SwingCount = 5;

    public static Command Build(CommandIo io)
    {
        var file = new Argument<string>("file") { Description = "a match file (.korvanta-match)", HelpName = "FILE" };
        var json = new Option<bool>("--json") { Description = "print the turns and swings as one JSON document" };
        var playouts = OptionValues.Number("--playouts", 10, 100_000, ChanceTimeline.DefaultPlayouts, "N", "matches played out from each turn");
        var seed = OptionValues.Seed("--seed", "seed of the playouts (the same seed gives the same chances)");
        var command = new Command("analyse", "print each turn's chances to win of a recorded match, and the turns that swung it most") { file, json, playouts, seed }
            .WithExamples("korvanta analyse last.korvanta-match", "korvanta analyse last.korvanta-match --json --playouts 2000");
        command.Aliases.Add("analyze");
        command.SetAction(parse => Run(parse.GetValue(file)!, parse.GetValue(json), parse.GetValue(playouts), (ulong)(parse.GetValue(seed) ?? 1), io));
        return command;
    }

    public static int Run(string path, bool json, int playouts, ulong seed, CommandIo io)
    {
        MatchRecord record;
        ChanceTimeline timeline;
        try
        {
            record = MatchRecord.FromJson(File.ReadAllText(path));
            timeline = ChanceTimeline.FromRecord(record, playouts, seed, Environment.ProcessorCount);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            io.Err.WriteLine($"{Commands.Name}: cannot read {path}: {e.Message}");
            return DesktopHost.ExitFailure;
        }
        catch (FormatException e)
        {
            io.Err.WriteLine($"{Commands.Name}: {path}: {e.Message}");
            return DesktopHost.ExitFailure;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            io.Err.WriteLine($"{Commands.Name}: {path}: This match file's steps cannot be played: {e.Message}.");
            return DesktopHost.ExitFailure;
        }
        var names = record.Setup.Seats.Select(s => s.Name.Length > 0 ? s.Name : s.Colour.ToString()).ToList();
        if (json) WriteJson(record, timeline, names, io.Out);
        else WriteText(record, timeline, names, io.Out);
        return DesktopHost.ExitOk;
    }

    private static string Percent(double chance) => (chance * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    private static string MarkWord(ChanceMarkKind kind) => kind switch
    {
        ChanceMarkKind.Capture => "capture",
        ChanceMarkKind.FreedBySix => "six freed a token",
        ChanceMarkKind.Snake => "snake",
        ChanceMarkKind.Ladder => "ladder",
        _ => "finished",
    };

    private static string Marks(TurnChances point, IReadOnlyList<string> names) =>
        string.Join(", ", point.Marks.Select(m => $"{names[m.Seat]}: {MarkWord(m.Kind)}"));

    public static void WriteText(MatchRecord record, ChanceTimeline timeline, IReadOnlyList<string> names, TextWriter o)
    {
        var end = timeline.Points[^1];
        var winner = end.Chances.Leader;
        o.WriteLine($"{Games.Title(record.Setup.Game)}, {names.Count} seats ({string.Join(", ", names)}), played {record.Played.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}");
        o.WriteLine($"{timeline.Points.Count - 1} turns; {(end.Seat < 0 ? $"won by {names[winner]}" : "not finished")}; {timeline.Points[0].Chances.Playouts} playouts a turn");
        o.WriteLine();
        var width = Math.Max(7, names.Max(n => n.Length) + 1);
        o.WriteLine("Turn  " + "Seat".PadRight(width) + string.Concat(names.Select(n => n.PadLeft(width))) + "  What happened");
        foreach (var p in timeline.Points)
        {
            var seat = p.Seat < 0 ? "end" : names[p.Seat];
            o.WriteLine(p.Turn.ToString(CultureInfo.InvariantCulture).PadLeft(4) + "  " + seat.PadRight(width)
                        + string.Concat(p.Chances.Seats.Select(s => Percent(s.Chance).PadLeft(width))) + (p.Marks.Count > 0 ? "  " + Marks(p, names) : ""));
        }
        o.WriteLine();
        o.WriteLine("The turns that swung the match most:");
        foreach (var s in timeline.Swings(SwingCount))
        {
            var point = timeline.Points.First(p => p.Turn == s.Turn);
            var marks = point.Marks.Count > 0 ? $" ({Marks(point, names)})" : "";
            var sign = s.Change >= 0 ? "+" : "";
            o.WriteLine($"  turn {s.Turn}, {names[point.Seat]} to play: {names[s.Seat]} {Percent(s.Before)} -> {Percent(s.After)} ({sign}{(s.Change * 100).ToString("0.0", CultureInfo.InvariantCulture)} points){marks}");
        }
    }

    public static void WriteJson(MatchRecord record, ChanceTimeline timeline, IReadOnlyList<string> names, TextWriter o)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("game", Games.SaveName(record.Setup.Game));
            w.WriteStartArray("seats");
            for (var i = 0; i < names.Count; i++)
            {
                w.WriteStartObject();
                w.WriteString("name", names[i]);
                w.WriteString("colour", record.Setup.Seats[i].Colour.Word());
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("playouts", timeline.Points[0].Chances.Playouts);
            w.WriteStartArray("turns");
            foreach (var p in timeline.Points)
            {
                w.WriteStartObject();
                w.WriteNumber("turn", p.Turn);
                if (p.Seat >= 0) w.WriteNumber("seat", p.Seat);
                else w.WriteNull("seat");
                w.WriteStartArray("chances");
                foreach (var s in p.Chances.Seats)
                {
                    w.WriteStartObject();
                    w.WriteNumber("chance", Math.Round(s.Chance, 4));
                    w.WriteNumber("low", Math.Round(s.Low, 4));
                    w.WriteNumber("high", Math.Round(s.High, 4));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartArray("marks");
                foreach (var m in p.Marks)
                {
                    w.WriteStartObject();
                    w.WriteNumber("seat", m.Seat);
                    w.WriteString("kind", JsonNamingPolicy.CamelCase.ConvertName(m.Kind.ToString()));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("swings");
            foreach (var s in timeline.Swings(SwingCount))
            {
                w.WriteStartObject();
                w.WriteNumber("turn", s.Turn);
                w.WriteNumber("seat", s.Seat);
                w.WriteNumber("before", Math.Round(s.Before, 4));
                w.WriteNumber("after", Math.Round(s.After, 4));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        o.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }
}
