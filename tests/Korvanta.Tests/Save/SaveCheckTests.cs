using System.Text.Json;
using System.Text.Json.Nodes;
using Korvanta.Game.Save;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Save;

/// <summary>
/// Saves that no match could have written are refused before the menu offers them, naming the first
/// check they fail; saves that pass play on to the end with the rules' invariants holding at every turn.
/// </summary>
public sealed class SaveCheckTests : IDisposable
{
    private static readonly string[] Keys = { SeatKeys.Red, SeatKeys.Green, SeatKeys.Yellow, SeatKeys.Blue };
    private readonly string _dataDir = Directory.CreateTempSubdirectory("korvanta-savecheck-").FullName;
    private string SavePath => Path.Combine(_dataDir, MatchSaveStore.FileName);

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>A sound save a few turns into a match of four computers (people in friends mode would do as well).</summary>
    private static MatchSave Sound(string game, ulong seed = 7, int turns = 12)
    {
        var seats = Keys.Select(k => (k, true)).ToList();
        var setup = new MatchSetupSave(false, Keys, Array.Empty<string>(), Keys, 0, null, 0, 0);
        var names = new Dictionary<string, string>();
        if (game == MatchSave.LudoName)
        {
            var ludo = LudoGame.Start(seats, false, seed);
            while (ludo.Turns < turns && !ludo.IsOver) Step(ludo);
            return MatchSave.Of(ludo, setup, names);
        }
        var snl = SnlGame.Start(0, seats, false, seed);
        while (snl.Turns < turns && !snl.IsOver) Step(snl);
        return MatchSave.Of(snl, setup, names);
    }

    /// <summary>One call of the match's phase; a turn ends at the next roll.</summary>
    private static void Step(LudoGame g)
    {
        do
        {
            switch (g.Phase)
            {
                case MatchPhase.AwaitingRoll: g.Roll(); break;
                case MatchPhase.AwaitingMove: g.Apply(g.ChooseComputerMove()); break;
                case MatchPhase.TurnOver: g.PassTurn(); break;
            }
        } while (g.Phase != MatchPhase.AwaitingRoll && !g.IsOver);
    }

    private static void Step(SnlGame g)
    {
        do
        {
            switch (g.Phase)
            {
                case MatchPhase.AwaitingRoll: g.Roll(); break;
                case MatchPhase.AwaitingMove: g.Apply(); break;
                case MatchPhase.TurnOver: g.PassTurn(); break;
            }
        } while (g.Phase != MatchPhase.AwaitingRoll && !g.IsOver);
    }

    private static MatchSave WithModel(MatchSave save, Action<JsonObject> change)
    {
        var model = JsonNode.Parse(save.Model)!.AsObject();
        change(model);
        return save with { Model = model.ToJsonString() };
    }

    private static JsonObject Seat(JsonObject m, int i) => m["seats"]![i]!.AsObject();

    /// <summary>The impossible saves, each with the check that must name it.</summary>
    public static TheoryData<string, string, string> Impossible => new()
    {
        { "ludo", "no seats", "seat count" },
        { "ludo", "one seat", "seat count" },
        { "ludo", "nine seats", "a match has at most 4 seats" }, // the model refuses it as it loads, before the checks
        { "snl", "one seat", "seat count" },
        { "ludo", "empty order", "seat order" },
        { "ludo", "duplicate colours", "colours" },
        { "ludo", "finishing seat 99", "finishing order" },
        { "snl", "finishing seat 99", "finishing order" },
        { "ludo", "finished with tokens out", "finished seats home" },
        { "ludo", "all home not finished", "finished seats home" },
        { "snl", "tile 500", "tiles" },
        { "ludo", "turn on a finished seat", "turn" },
        { "ludo", "six counter 0", "counters" },
        { "snl", "one counter -5", "counters" },
        { "ludo", "mid-move", "turn" },
        { "ludo", "person in the model", "seat order" },
        { "snl", "seats in another order", "seat order" },
    };

    private static MatchSave Break(string game, string kind) => kind switch
    {
        "no seats" => WithModel(Sound(game), m => { m["seats"] = new JsonArray(); m["order"] = new JsonArray(); m["current"] = 0; }),
        "one seat" => WithModel(Sound(game), m =>
        {
            m["seats"] = new JsonArray(Seat(m, 0).DeepClone());
            m["order"] = new JsonArray(0);
            m["current"] = 0;
            m["finishing"] = new JsonArray();
        }),
        "nine seats" => WithModel(Sound(game), m =>
        {
            var seats = new JsonArray();
            for (var i = 0; i < 9; i++) seats.Add(Seat(m, i % 4).DeepClone());
            m["seats"] = seats;
        }),
        "empty order" => WithModel(Sound(game), m => m["order"] = new JsonArray()),
        "duplicate colours" => WithModel(Sound(game), m => Seat(m, 1)["key"] = SeatKeys.Red),
        "finishing seat 99" => WithModel(Sound(game), m => m["finishing"] = new JsonArray(99)),
        "finished with tokens out" => WithModel(Sound(game), m => { Seat(m, 0)["finished"] = true; m["finishing"] = new JsonArray(0); }),
        "all home not finished" => WithModel(Sound(game), m => Seat(m, 2)["progress"] = new JsonArray(57, 57, 57, 57)),
        "tile 500" => WithModel(Sound(game), m => Seat(m, 1)["tile"] = 500),
        "turn on a finished seat" => WithModel(Sound(game), m =>
        {
            var current = m["order"]![m["current"]!.GetValue<int>()]!.GetValue<int>();
            Seat(m, current)["finished"] = true;
            m["finishing"] = new JsonArray(current);
        }),
        "six counter 0" => WithModel(Sound(game), m => Seat(m, 0)["sixCounter"] = 0),
        "one counter -5" => WithModel(Sound(game), m => Seat(m, 0)["oneCounter"] = -5),
        "mid-move" => WithModel(Sound(game), m => m["phase"] = nameof(MatchPhase.AwaitingMove)),
        "person in the model" => WithModel(Sound(game), m => Seat(m, 3)["computer"] = false),
        "seats in another order" => WithModel(Sound(game), m =>
        {
            var (first, second) = (Seat(m, 0).DeepClone(), Seat(m, 1).DeepClone());
            m["seats"]![0] = second;
            m["seats"]![1] = first;
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_save_is_kept_aside_with_its_first_failed_check_and_the_menu_shows_no_card(string game, string kind, string check)
    {
        File.WriteAllText(SavePath, JsonSerializer.Serialize(Break(game, kind)));
        var written = File.ReadAllText(SavePath);
        using var menu = new MenuHost(dataDir: _dataDir).ToMenu();
        Assert.False(menu.Shown("MenuResumeCard"));
        Assert.False(File.Exists(SavePath));
        Assert.Equal(written, File.ReadAllText(SavePath + MatchSaveStore.UnreadableSuffix));
        Assert.Contains(menu.Host.Log.Lines, l => l.StartsWith("[Save]", StringComparison.Ordinal) && l.Contains($"({check}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ludo")]
    [InlineData("snl")]
    public void A_sound_save_passes_every_check(string game)
    {
        MatchSaveStore.Check(Sound(game));
    }

    /// <summary>What <see cref="MatchSaveStore.Read"/> counts as a save it cannot use (anything else would reach the menu).</summary>
    private static bool IsRefusal(Exception e) => e is FormatException or JsonException or ArgumentException or InvalidOperationException
        or IndexOutOfRangeException or NullReferenceException or OverflowException;

    [Theory]
    [InlineData("ludo", 500)]
    [InlineData("snl", 500)]
    public void A_randomly_mutated_save_is_refused_with_its_reason_or_plays_to_the_end_with_the_checks_holding(string game, int saves)
    {
        var random = new Random(game.Length * 7919);
        var (refused, played) = (0, 0);
        for (var n = 0; n < saves; n++)
        {
            var save = Mutate(Sound(game, seed: (ulong)n, turns: 1 + n % 30), random);
            try { MatchSaveStore.Check(save); }
            catch (Exception e) when (IsRefusal(e))
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
                refused++;
                continue;
            }
            PlayToTheEnd(save);
            played++;
        }
        // both outcomes must be met, or the mutator tests nothing
        Assert.True(refused > saves / 10 && played > saves / 10, $"{refused} refused, {played} played");
    }

    private static void PlayToTheEnd(MatchSave save)
    {
        const int MaxTurns = 20_000;
        if (save.Game == MatchSave.LudoName)
        {
            var g = save.ReadLudo();
            for (var turn = 0; !g.IsOver && turn < MaxTurns; turn++)
            {
                Assert.Null(SaveChecks.FirstFailure(g));
                Step(g);
            }
            Assert.True(g.IsOver, "the match did not end");
            return;
        }
        var s = save.ReadSnl();
        for (var turn = 0; !s.IsOver && turn < MaxTurns; turn++)
        {
            Assert.Null(SaveChecks.FirstFailure(s));
            Step(s);
        }
        Assert.True(s.IsOver, "the match did not end");
    }

    /// <summary>One to three random changes of the model's fields: whole numbers nudged or replaced, flags flipped, lists cut or grown.</summary>
    private static MatchSave Mutate(MatchSave save, Random random)
    {
        return WithModel(save, m =>
        {
            for (var k = random.Next(1, 4); k > 0; k--) MutateOne(m, random);
        });
    }

    private static void MutateOne(JsonNode node, Random random)
    {
        // walk down to a random leaf or list
        while (true)
        {
            switch (node)
            {
                case JsonObject o when o.Count > 0:
                    var (name, child) = o.ElementAt(random.Next(o.Count));
                    if (name == "random") return; // the random stream's state is opaque; any value is a stream
                    if (child is JsonValue) { o[name] = Changed(child, random); return; }
                    node = child!;
                    continue;
                case JsonArray a:
                    if (a.Count == 0 || random.Next(4) == 0)
                    {
                        if (a.Count > 0 && random.Next(2) == 0) a.RemoveAt(random.Next(a.Count));
                        else a.Add(a.Count > 0 ? a[random.Next(a.Count)]!.DeepClone() : JsonValue.Create(random.Next(-1, 5)));
                        return;
                    }
                    var i = random.Next(a.Count);
                    if (a[i] is JsonValue) { a[i] = Changed(a[i]!, random); return; }
                    node = a[i]!;
                    continue;
                default:
                    return;
            }
        }
    }

    private static JsonNode? Changed(JsonNode value, Random random)
    {
        var v = value.AsValue();
        if (v.TryGetValue<bool>(out var b)) return JsonValue.Create(!b);
        if (v.TryGetValue<long>(out var n))
            return random.Next(3) switch
            {
                0 => JsonValue.Create(n + random.Next(-3, 4)),
                1 => JsonValue.Create(random.Next(-2, 120)),
                _ => JsonValue.Create(n == 0 ? 1 : 0),
            };
        if (v.TryGetValue<string>(out var s)) return JsonValue.Create(random.Next(2) == 0 ? Keys[random.Next(Keys.Length)] : s + "x");
        return value.DeepClone();
    }
}
