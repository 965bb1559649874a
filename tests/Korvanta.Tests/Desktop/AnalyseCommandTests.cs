/*
 * Runs the analyse command in-process through Commands.Run, with string writers in place of the
 * console, and checks the exit code and both outputs. One test pins exact text lines for a
 * recorded match, one checks the JSON and its dependence on the seed, and one feeds in files that
 * must be refused. The exact percentages follow from the playout count, the default seed and the
 * order of random draws, so changing any of these moves the expected numbers.
 */
using System.Text.Json;
using Korvanta.Desktop;

namespace Korvanta.Tests.Desktop;

/// <summary>`korvanta analyse`: a small recorded match's turns and swings, as text and JSON, and files it refuses.</summary>
public sealed class AnalyseCommandTests : IDisposable
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Matches", "short-snl.korvanta-match");
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-analyse-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Carriage returns are removed so that the expected lines match on each platform.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        var code = Commands.Run(args, o, e);
        return (code, o.ToString().Replace("\r", ""), e.ToString());
    }

    [Fact]
    public void The_text_gives_every_turns_chances_with_what_it_did_and_the_biggest_swings_first()
    {
        var (code, text, err) = Run("analyse", Fixture);
        Assert.Equal("", err);
        Assert.Equal(0, code);
        var lines = text.Split('\n');
        Assert.Equal("Snakes and Ladders, 2 seats (Ana, Yellow), played 2027-01-02", lines[0]);
        Assert.Equal("23 turns; won by Yellow; 400 playouts a turn", lines[1]);
        Assert.Equal("Turn  Seat       Ana Yellow  What happened", lines[3]);
        Assert.Equal("   0  Yellow   49.5%  50.5%", lines[4]);
        // Chances are rounded one by one. With 400 playouts a step is 0.25 points, so 30.25 and
        // 69.75 print as 30.3 and 69.8 and add up to 100.1.
        Assert.Contains("  13  Ana      30.3%  69.8%  Ana: snake", lines);
        Assert.Contains("  22  Yellow    2.0%  98.0%  Yellow: finished", lines);
        // Turns count from 0, so the last played turn is 22 and row 23 shows the final position.
        Assert.Contains("  23  end       0.0% 100.0%", lines);
        var swings = lines.SkipWhile(l => l != "The turns that swung the match most:").Skip(1).Where(l => l.Length > 0).ToList();
        Assert.Equal(5, swings.Count);
        // The swing is the gain of the seat to play: 84.5 - 71.0 = 13.5.
        Assert.Equal("  turn 14, Yellow to play: Yellow 71.0% -> 84.5% (+13.5 points) (Yellow: ladder)", swings[0]);
    }

    [Fact]
    public void The_json_holds_the_same_turns_and_the_same_seed_gives_the_same_chances()
    {
        var (code, json, _) = Run("analyse", Fixture, "--json", "--playouts", "200", "--seed", "4");
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal("snl", root.GetProperty("game").GetString());
        Assert.Equal(new[] { "Ana", "Yellow" }, root.GetProperty("seats").EnumerateArray().Select(s => s.GetProperty("name").GetString()));
        var turns = root.GetProperty("turns").EnumerateArray().ToList();
        // The 23 turns plus the final position make 24 entries, and the last has no seat to play.
        Assert.Equal(24, turns.Count);
        Assert.Equal(JsonValueKind.Null, turns[^1].GetProperty("seat").ValueKind);
        // Chances follow the order of the seats, so index 1 is Yellow, the winner.
        Assert.Equal(1.0, turns[^1].GetProperty("chances")[1].GetProperty("chance").GetDouble());
        Assert.Contains(turns, t => t.GetProperty("marks").EnumerateArray().Any(m => m.GetProperty("kind").GetString() == "snake"));
        Assert.Equal(5, root.GetProperty("swings").GetArrayLength());
        Assert.Equal(json, Run("analyse", Fixture, "--json", "--playouts", "200", "--seed", "4").Out);
        // A different seed has to change the output, which shows that the option reaches the
        // playouts.
        Assert.NotEqual(json, Run("analyse", Fixture, "--json", "--playouts", "200", "--seed", "5").Out);
    }

    /// <summary>
    /// A null content leaves the file unwritten, which tests a missing path. MOVE_AT_START is a
    /// marker that the test replaces with an altered copy of the fixture.
    /// </summary>
    [Theory]
    [InlineData("not a match at all", "This is not a Korvanta match file.")]
    [InlineData("{\"format\":\"korvanta-match\",\"version\":7,\"game\":\"snl\"}", "from a newer Korvanta (version 7)")]
    [InlineData("MOVE_AT_START", "steps cannot be played")]
    [InlineData(null, "cannot read")]
    public void A_file_that_is_no_playable_match_is_refused_with_its_reason_and_a_failure(string? content, string reason)
    {
        var path = Path.Combine(_dir, "bad.korvanta-match");
        // Replace returns the text unchanged if the fixture is formatted differently. The match
        // would then be playable and the exit code check would fail.
        if (content == "MOVE_AT_START")
            content = File.ReadAllText(Fixture).Replace("\"commands\":[", "\"commands\":[32,"); // a move before any roll
        if (content != null) File.WriteAllText(path, content);
        var (code, text, err) = Run("analyse", path);
        Assert.Equal(1, code);
        Assert.Equal("", text);
        Assert.Contains(reason, err);
    }
}
