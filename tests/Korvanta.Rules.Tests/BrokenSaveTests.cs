using System.Text.Json.Nodes;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Rules;

/// <summary>
/// A save spoilt in one part at a time is refused with a clear error, each check on its own; what an older or newer
/// game writes within the format still loads.
/// </summary>
public sealed class BrokenSaveTests
{
    private static JsonObject LudoSave()
    {
        var game = LudoGame.Start(SeatKeys.All.Select(k => (k, true)).ToList(), false, 8);
        for (var i = 0; i < 200; i++)
        {
            if (game.Phase == MatchPhase.AwaitingRoll) game.Roll();
            else if (game.Phase == MatchPhase.AwaitingMove) game.Apply(game.ChooseComputerMove());
            else game.PassTurn();
        }
        return JsonNode.Parse(game.ToJson())!.AsObject();
    }

    private static JsonObject SnlSave()
    {
        var game = SnlGame.Start(1, SeatKeys.All.Take(3).Select(k => (k, true)).ToList(), false, 8);
        for (var i = 0; i < 60; i++)
        {
            if (game.Phase == MatchPhase.AwaitingRoll) game.Roll();
            else if (game.Phase == MatchPhase.AwaitingMove) game.Apply();
            else game.PassTurn();
        }
        return JsonNode.Parse(game.ToJson())!.AsObject();
    }

    public static TheoryData<string, string> LudoFaults => new()
    {
        { "seats", "null" }, { "order", "null" }, { "finishing", "null" }, { "random", "null" }, { "phase", "null" },
        { "seats/0", "null" }, { "seats/1/key", "null" }, { "seats/2/progress", "null" }, { "seats/3/arrived", "null" }, { "seats/0/faces", "null" },
        { "phase", "\"Flying\"" }, { "current", "4" }, { "current", "-1" },
        { "seats/1/key", "\"PurplePlayer\"" },
        { "seats/0/progress", "[0,0,0]" }, { "seats/0/arrived", "[0,0,0,0,0]" }, { "seats/0/faces", "[0,1,2,3,4,5]" },
        { "seats/2/progress", "[0,58,0,0]" }, { "seats/2/progress", "[0,0,-1,0]" },
        { "order", "[0,1,4]" }, { "order", "[-1,0]" },
        { "random", "[0,0,0,0]" }, { "random", "[1,2,3]" },
        { "seats/+", "{\"key\":\"RedPlayer\",\"computer\":true,\"progress\":[0,0,0,0],\"arrived\":[0,0,0,0],\"sixCounter\":110,\"finished\":false,\"removed\":false,\"rolls\":0,\"faces\":[0,0,0,0,0,0,0]}" },
    };

    [Theory]
    [MemberData(nameof(LudoFaults))]
    public void A_ludo_save_spoilt_in_one_part_is_refused(string path, string value) =>
        Refused(() => LudoGame.FromJson(Spoil(LudoSave(), path, value)));

    public static TheoryData<string, string> SnlFaults => new()
    {
        { "seats", "null" }, { "order", "null" }, { "finishing", "null" }, { "random", "null" }, { "phase", "null" },
        { "seats/0", "null" }, { "seats/1/key", "null" }, { "seats/2/faces", "null" },
        { "phase", "\"Flying\"" }, { "current", "3" }, { "current", "-1" },
        { "seats/0/faces", "[0,1,2]" }, { "order", "[0,3]" }, { "order", "[-1]" },
        { "variant", "3" }, { "variant", "-1" }, { "random", "[0,0,0,0]" },
    };

    [Theory]
    [MemberData(nameof(SnlFaults))]
    public void A_snakes_and_ladders_save_spoilt_in_one_part_is_refused(string path, string value) =>
        Refused(() => SnlGame.FromJson(Spoil(SnlSave(), path, value)));

    [Fact]
    public void What_other_versions_write_within_the_format_loads()
    {
        // an unknown level (a newer game's) plays as Normal; a finished match has no seat left to play
        var save = LudoSave();
        save["seats"]![1]!["level"] = 9;
        Assert.Equal(ComputerLevel.Normal, LudoGame.FromJson(save.ToJsonString()).Seats[1].Level);
        save["seats"]![1]!["level"] = (int)ComputerLevel.Expert;
        Assert.Equal(ComputerLevel.Expert, LudoGame.FromJson(save.ToJsonString()).Seats[1].Level);
        var over = LudoGame.Start(SeatKeys.All.Select(k => (k, true)).ToList(), false, 3);
        over.PlayOut();
        foreach (var seat in over.TurnOrder.ToList()) over.RemoveSeat(seat);
        var back = LudoGame.FromJson(over.ToJson());
        Assert.True(back.IsOver);
        Assert.Equal(over.ToJson(), back.ToJson());
    }

    private static void Refused(Action load)
    {
        var e = Record.Exception(load);
        Assert.NotNull(e);
        Assert.True(e is FormatException or System.Text.Json.JsonException, $"{e.GetType().Name}: {e.Message}");
    }

    /// <summary>The save with the node at <paramref name="path"/> (names and indices, '/'-separated; '+' appends) set to <paramref name="json"/>.</summary>
    private static string Spoil(JsonObject save, string path, string json)
    {
        var parts = path.Split('/');
        JsonNode parent = save;
        foreach (var part in parts[..^1]) parent = int.TryParse(part, out var i) ? parent[i]! : parent[part]!;
        var value = JsonNode.Parse(json);
        var last = parts[^1];
        if (last == "+") parent.AsArray().Add(value);
        else if (int.TryParse(last, out var index)) parent[index] = value;
        else parent[last] = value;
        return save.ToJsonString();
    }
}
