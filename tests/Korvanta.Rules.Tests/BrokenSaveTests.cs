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

    /// <summary>The part spoilt, its new value, and what the refusal says.</summary>
    public static TheoryData<string, string, string> LudoFaults => new()
    {
        { "seats", "null", Missing }, { "order", "null", Missing }, { "finishing", "null", Missing }, { "random", "null", Missing }, { "phase", "null", Missing },
        { "seats/0", "null", Missing }, { "seats/1/key", "null", Missing }, { "seats/2/progress", "null", Missing }, { "seats/3/arrived", "null", Missing }, { "seats/0/faces", "null", Missing },
        { "phase", "\"Flying\"", "unknown phase 'Flying'" }, { "phase", "\"7\"", "unknown phase '7'" }, { "current", "4", NotInOrder }, { "current", "-1", NotInOrder },
        { "seats/1/key", "\"PurplePlayer\"", "unknown seat key 'PurplePlayer'" },
        { "seats/0/progress", "[0,0,0]", FourTokens }, { "seats/0/arrived", "[0,0,0,0,0]", FourTokens }, { "seats/0/faces", "[0,1,2,3,4,5]", FourTokens },
        { "seats/2/progress", "[0,58,0,0]", "a token stands at 58, off its path" }, { "seats/2/progress", "[0,0,-1,0]", "a token stands at -1, off its path" },
        { "order", "[0,1,2,4]", UnknownSeat }, { "order", "[-1,0,1,2]", UnknownSeat },
        { "random", "[0,0,0,0]", RandomState }, { "random", "[1,2,3]", RandomState },
        // another game's house rules, a bit no rule has, a run of sixes no turn can be in
        { "rules", "16", "unknown house rules 16 for Ludo" }, { "rules", "64", "unknown house rules 64 for Ludo" },
        { "sixesInRow", "3", "3 sixes in a row is not a turn in progress" }, { "sixesInRow", "-1", "-1 sixes in a row is not a turn in progress" },
        { "seats/+", "{\"key\":\"RedPlayer\",\"computer\":true,\"progress\":[0,0,0,0],\"arrived\":[0,0,0,0],\"sixCounter\":110,\"finished\":false,\"removed\":false,\"rolls\":0,\"faces\":[0,0,0,0,0,0,0]}", "a match has at most 4 seats" },
    };

    private const string Missing = "the match is missing some of its parts", NotInOrder = "the current seat is not in the turn order",
        FourTokens = "a seat has four tokens and six faces", UnknownSeat = "turn order names an unknown seat",
        RandomState = "a random state is four numbers, not all zero";

    [Theory]
    [MemberData(nameof(LudoFaults))]
    public void A_ludo_save_spoilt_in_one_part_is_refused(string path, string value, string reason) =>
        Refused(() => LudoGame.FromJson(Spoil(LudoSave(), path, value)), reason);

    public static TheoryData<string, string, string> SnlFaults => new()
    {
        { "seats", "null", Missing }, { "order", "null", Missing }, { "finishing", "null", Missing }, { "random", "null", Missing }, { "phase", "null", Missing },
        { "seats/0", "null", Missing }, { "seats/1/key", "null", Missing }, { "seats/2/faces", "null", Missing },
        { "phase", "\"Flying\"", "unknown phase 'Flying'" }, { "phase", "\"7\"", "unknown phase '7'" }, { "current", "3", NotInOrder }, { "current", "-1", NotInOrder },
        { "seats/0/faces", "[0,1,2]", "a seat counts six faces" }, { "order", "[0,1,3]", UnknownSeat }, { "order", "[2,-1,0]", UnknownSeat },
        { "variant", "3", "unknown board 3" }, { "variant", "-1", "unknown board -1" }, { "random", "[0,0,0,0]", RandomState },
        { "rules", "1", "unknown house rules 1 for Snakes and Ladders" }, { "rules", "64", "unknown house rules 64 for Snakes and Ladders" },
    };

    [Theory]
    [MemberData(nameof(SnlFaults))]
    public void A_snakes_and_ladders_save_spoilt_in_one_part_is_refused(string path, string value, string reason) =>
        Refused(() => SnlGame.FromJson(Spoil(SnlSave(), path, value)), reason);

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

    private static void Refused(Action load, string reason)
    {
        var e = Record.Exception(load);
        Assert.NotNull(e);
        Assert.True(e is FormatException or System.Text.Json.JsonException, $"{e.GetType().Name}: {e.Message}");
        Assert.Contains(reason, e.Message); // the check meant, not one further on
    }

    [Fact]
    public void An_empty_save_is_refused_and_a_match_of_no_seats_is_over_from_the_start_and_loads()
    {
        Assert.Equal("empty match", Assert.Throws<FormatException>(() => LudoGame.FromJson("null")).Message);
        Assert.Equal("empty match", Assert.Throws<FormatException>(() => SnlGame.FromJson("null")).Message);
        IBoardGame[] empty = [LudoGame.Start([], false, 1), SnlGame.Start(0, [], false, 1)];
        foreach (var game in empty)
        {
            Assert.True(game.IsOver);
            Assert.Equal(-1, game.CurrentSeat);
            Assert.Empty(game.FinishingOrder);
            var back = game is LudoGame ? (IBoardGame)LudoGame.FromJson(game.ToJson()) : SnlGame.FromJson(game.ToJson());
            Assert.True(back.IsOver);
            Assert.Equal(-1, back.CurrentSeat);
        }
    }

    [Fact]
    public void A_snakes_and_ladders_save_keeps_the_places_already_taken()
    {
        var game = SnlGame.Start(0, SeatKeys.All.Select(k => (k, true)).ToList(), false, 8);
        while (game.FinishingOrder.Count == 0) Step(game);
        while (game.Phase != MatchPhase.AwaitingRoll) Step(game);
        var back = SnlGame.FromJson(game.ToJson());
        Assert.Equal(game.FinishingOrder, back.FinishingOrder);
        game.PlayOut();
        back.PlayOut();
        Assert.Equal(game.FinishingOrder, back.FinishingOrder);
    }

    private static void Step(SnlGame game)
    {
        if (game.Phase == MatchPhase.AwaitingRoll) game.Roll();
        else if (game.Phase == MatchPhase.AwaitingMove) game.Apply();
        else game.PassTurn();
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
