using System.Text.Json.Serialization;
using Korvanta.Rules.Matches;

namespace Korvanta.Rules.Ludo;

/// <summary>A Ludo match in progress as it is written to JSON.</summary>
public sealed record LudoGameSave(
    [property: JsonPropertyName("seats")] LudoSeatSave[] Seats,
    [property: JsonPropertyName("order")] int[] Order,
    [property: JsonPropertyName("current")] int CurrentIndex,
    [property: JsonPropertyName("phase")] string Phase,
    [property: JsonPropertyName("value")] int Value,
    [property: JsonPropertyName("movable")] int Movable,
    [property: JsonPropertyName("lastTurnValue")] int LastTurnValue,
    [property: JsonPropertyName("finishing")] int[] Finishing,
    [property: JsonPropertyName("turns")] int Turns,
    [property: JsonPropertyName("arrivals")] long Arrivals,
    [property: JsonPropertyName("random")] ulong[] Random,
    [property: JsonPropertyName("fairDie")] bool FairDie = false,
    // the house rules and their state: written only when set, so a standard match saves as it always has
    [property: JsonPropertyName("rules"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] HouseRules Rules = HouseRules.None,
    [property: JsonPropertyName("sixesInRow"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] int SixesInRow = 0);

public sealed record LudoSeatSave(
    [property: JsonPropertyName("key")] string Key,
    [property: JsonPropertyName("computer")] bool IsComputer,
    [property: JsonPropertyName("progress")] int[] Progress,
    [property: JsonPropertyName("arrived")] long[] Arrived,
    [property: JsonPropertyName("sixCounter")] int SixCounter,
    [property: JsonPropertyName("finished")] bool IsFinished,
    [property: JsonPropertyName("removed")] bool IsRemoved,
    [property: JsonPropertyName("rolls")] int Rolls,
    [property: JsonPropertyName("faces")] int[] Faces,
    [property: JsonPropertyName("level")] ComputerLevel Level = ComputerLevel.Normal,
    [property: JsonPropertyName("captured"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] bool HasCaptured = false);

[JsonSerializable(typeof(LudoGameSave))]
internal sealed partial class LudoGameJson : JsonSerializerContext;
