using System.Text.Json.Serialization;
using Korvanta.Rules.Matches;

namespace Korvanta.Rules.Snl;

/// <summary>A Snakes and Ladders match in progress as it is written to JSON.</summary>
public sealed record SnlGameSave(
    [property: JsonPropertyName("variant")] int Variant,
    [property: JsonPropertyName("seats")] SnlSeatSave[] Seats,
    [property: JsonPropertyName("order")] int[] Order,
    [property: JsonPropertyName("current")] int CurrentIndex,
    [property: JsonPropertyName("phase")] string Phase,
    [property: JsonPropertyName("value")] int Value,
    [property: JsonPropertyName("canMove")] bool CanMove,
    [property: JsonPropertyName("lastTurnValue")] int LastTurnValue,
    [property: JsonPropertyName("finishing")] int[] Finishing,
    [property: JsonPropertyName("turns")] int Turns,
    [property: JsonPropertyName("random")] ulong[] Random,
    [property: JsonPropertyName("fairDie")] bool FairDie = false,
    // written only when set, so a standard match saves as it always has
    [property: JsonPropertyName("rules"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] HouseRules Rules = HouseRules.None);

public sealed record SnlSeatSave(
    [property: JsonPropertyName("key")] string Key,
    [property: JsonPropertyName("computer")] bool IsComputer,
    [property: JsonPropertyName("tile")] int Tile,
    [property: JsonPropertyName("oneCounter")] int OneCounter,
    [property: JsonPropertyName("finished")] bool IsFinished,
    [property: JsonPropertyName("place")] int Place,
    [property: JsonPropertyName("removed")] bool IsRemoved,
    [property: JsonPropertyName("rolls")] int Rolls,
    [property: JsonPropertyName("faces")] int[] Faces);

[JsonSerializable(typeof(SnlGameSave))]
internal sealed partial class SnlGameJson : JsonSerializerContext;
