using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvanta.Rules.Matches;

/// <summary>One thing that happened to a match's model, in the order it happened.</summary>
public enum MatchStep : byte
{
    /// <summary>The current seat rolled <see cref="MatchCommand.Value"/>.</summary>
    Roll = 1,
    /// <summary>The current seat moved token <see cref="MatchCommand.Value"/>.</summary>
    Move = 2,
    /// <summary>The turn was handed on.</summary>
    Pass = 3,
    /// <summary>Seat <see cref="MatchCommand.Value"/> left the match.</summary>
    Remove = 4,
}

public readonly record struct MatchCommand(MatchStep Step, int Value);

/// <summary>
/// A whole match as it can be played again: the set-up, the seed and seat shuffle it started from, and every
/// roll, move, hand-over and removal. Rolls are kept as values, so a replay needs no random numbers and
/// reaches the same position whatever the die's steering did.
/// </summary>
public sealed record MatchRecord(MatchSetup Setup, ulong Seed, bool ShuffleSeats, IReadOnlyList<MatchCommand> Commands, DateTimeOffset Played)
{
    /// <summary>The file version this program writes; files of a later version are refused.</summary>
    public const int FileVersion = 1;

    /// <summary>The match after its first <paramref name="count"/> commands (all of them when null).</summary>
    public IBoardGame Replay(int? count = null)
    {
        var game = Games.Start(Setup, Seed, ShuffleSeats);
        var upTo = Math.Min(count ?? Commands.Count, Commands.Count);
        for (var i = 0; i < upTo; i++) Apply(game, Commands[i]);
        return game;
    }

    public static void Apply(IBoardGame game, MatchCommand command)
    {
        switch (command.Step)
        {
            case MatchStep.Roll: game.RollDie(command.Value); break;
            case MatchStep.Move: game.ApplyMove(command.Value); break;
            case MatchStep.Pass: game.PassTurn(); break;
            case MatchStep.Remove: game.RemoveSeat(command.Value); break;
            default: throw new FormatException($"unknown match step {(int)command.Step}");
        }
    }

    public string ToJson() => JsonSerializer.Serialize(MatchRecordFile.From(this), MatchRecordJson.Default.MatchRecordFile);

    /// <summary>The record a match file holds; <see cref="FormatException"/> with a reason a player can read otherwise.</summary>
    public static MatchRecord FromJson(string json)
    {
        MatchRecordFile? file;
        try { file = JsonSerializer.Deserialize(json, MatchRecordJson.Default.MatchRecordFile); }
        catch (JsonException) { throw MatchFileRefusal.Of(MatchFileProblem.NotAMatchFile, "This is not a Korvanta match file."); }
        if (file is null || file.Format != MatchRecordFile.FormatName) throw MatchFileRefusal.Of(MatchFileProblem.NotAMatchFile, "This is not a Korvanta match file.");
        if (file.Version > FileVersion)
            throw MatchFileRefusal.Of(MatchFileProblem.NewerVersion, $"This match file is from a newer Korvanta (version {file.Version}); update the game to open it.", file.Version.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (file.Version < 1) throw MatchFileRefusal.Of(MatchFileProblem.NoVersion, "This match file has no valid version.");
        return file.ToRecord();
    }
}

internal sealed record MatchRecordFile(
    [property: JsonPropertyName("format")] string Format,
    [property: JsonPropertyName("version")] int Version,
    [property: JsonPropertyName("game")] string Game,
    [property: JsonPropertyName("mode")] MatchMode Mode,
    [property: JsonPropertyName("seats")] SeatSetupFile[] Seats,
    [property: JsonPropertyName("fairDie")] bool FairDie,
    [property: JsonPropertyName("variant")] int Variant,
    [property: JsonPropertyName("background")] int Background,
    [property: JsonPropertyName("coinEntry")] int CoinEntry,
    [property: JsonPropertyName("rules")] HouseRules Rules,
    [property: JsonPropertyName("seed")] ulong Seed,
    [property: JsonPropertyName("shuffle")] bool Shuffle,
    [property: JsonPropertyName("played")] DateTimeOffset Played,
    [property: JsonPropertyName("commands")] int[] Commands)
{
    public const string FormatName = "korvanta-match";

    // Each command is packed as step * 16 + value: rolls 1-6, tokens 0-3 and seats 0-3 all fit below 16.
    public static MatchRecordFile From(MatchRecord r) => new(
        FormatName, MatchRecord.FileVersion, Games.SaveName(r.Setup.Game), r.Setup.Mode,
        r.Setup.Seats.Select(s => new SeatSetupFile(s.Colour, s.Kind, s.Name, s.Avatar, s.Level)).ToArray(),
        r.Setup.FairDie, r.Setup.Variant, r.Setup.Background, r.Setup.CoinEntry, r.Setup.Rules,
        r.Seed, r.ShuffleSeats, r.Played, r.Commands.Select(c => (int)c.Step * 16 + c.Value).ToArray());

    public MatchRecord ToRecord()
    {
        var game = Games.FromSaveName(Game) ?? throw MatchFileRefusal.Of(MatchFileProblem.UnknownGame, $"This match file is of an unknown game \"{Game}\".", Game ?? "");
        if (Seats is null || Commands is null) throw MatchFileRefusal.Of(MatchFileProblem.Incomplete, "This match file is incomplete.");
        var setup = new MatchSetup(game, Mode, Seats.Select(s => new SeatSetup(s.Colour, s.Kind, s.Name ?? "", s.Avatar ?? "", s.Level)).ToArray(),
            FairDie, Variant, Background, CoinEntry, Rules);
        var problem = setup.Problem();
        if (problem.Length > 0) throw MatchFileRefusal.Of(MatchFileProblem.BadSetup, $"This match file cannot be played: {problem}.", problem);
        var commands = new MatchCommand[Commands.Length];
        for (var i = 0; i < Commands.Length; i++)
        {
            var step = (MatchStep)(Commands[i] / 16);
            if (!Enum.IsDefined(step) || Commands[i] < 0) throw MatchFileRefusal.Of(MatchFileProblem.BadCommand, $"This match file has a bad command at {i}.", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            commands[i] = new MatchCommand(step, Commands[i] % 16);
        }
        return new MatchRecord(setup, Seed, Shuffle, commands, Played);
    }
}

internal sealed record SeatSetupFile(
    [property: JsonPropertyName("colour")] SeatColour Colour,
    [property: JsonPropertyName("kind")] SeatKind Kind,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("avatar")] string Avatar,
    [property: JsonPropertyName("level")] ComputerLevel Level);

[JsonSourceGenerationOptions(UseStringEnumConverter = true, WriteIndented = false)]
[JsonSerializable(typeof(MatchRecordFile))]
internal sealed partial class MatchRecordJson : JsonSerializerContext;
