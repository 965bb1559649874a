using System.Text.Json;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Server.Tests.Rooms;

/// <summary>A room's events played again from its seed: the check a server makes of every match that ends.</summary>
public class RoomReplayTests
{
    /// <summary>
    /// A match with all a room's turns in it: a computer seat, a person's time limit run out, a dropped seat the
    /// computer plays, a seat that leaves, and a stop half-way where the room is kept as its state and its events
    /// apart and loaded back, as a cluster keeps it.
    /// </summary>
    private static Room EventfulMatch(GameKind game, int seats, ulong seed)
    {
        var d = new RoomDriver(game, seats, computers: 1, seed: seed);
        var room = d.Room;
        for (var i = 0; i < 20 && room.Stage == RoomStage.Playing; i++) d.PlayOne();
        d.Now += TimeSpan.FromSeconds(16);
        room.Tick(d.Now); // the person's time ran out: the computer plays that turn
        var away = (room.Match!.CurrentSeat + 1) % seats;
        room.Disconnect(away, d.Now);
        d.Now += TimeSpan.FromSeconds(11);
        room.Tick(d.Now);
        for (var i = 0; i < 30 && room.Stage == RoomStage.Playing; i++) d.PlayOne();

        var state = JsonSerializer.Serialize(room.SaveState(), ProtocolJson.Default.RoomSave);
        var kept = JsonSerializer.Deserialize(state, ProtocolJson.Default.RoomSave)! with { Events = room.EventsAfter(0).ToArray() };
        var back = Room.Load(kept, new SeededRoomSecrets(1));
        var ids = 10_000L;
        CommandReply Send(int seat, CommandKind kind, int token = 0) => back.Execute(seat, new RoomCommand(back.Code, d.Tokens[seat], ++ids, kind, token), d.Now);
        back.Connect(away);
        if (seats > 2) Assert.True(Send(seats == 4 ? 1 : 0, CommandKind.Leave).Accepted);
        for (var i = 0; i < 100_000 && back.Stage == RoomStage.Playing; i++)
        {
            var m = back.Match!;
            var reply = m.Phase == MatchPhase.AwaitingRoll
                ? Send(m.CurrentSeat, CommandKind.Roll)
                : Send(m.CurrentSeat, CommandKind.Move, System.Numerics.BitOperations.TrailingZeroCount(m.LegalMoves));
            Assert.True(reply.Accepted, reply.Refusal.ToString());
        }
        Assert.Equal(RoomStage.Over, back.Stage);
        return back;
    }

    [Theory]
    [InlineData(GameKind.Ludo, 4, 5UL)]
    [InlineData(GameKind.Ludo, 2, 6UL)]
    [InlineData(GameKind.SnakesAndLadders, 3, 7UL)]
    public void An_ended_match_replayed_from_its_seed_reaches_the_rooms_finishing_order(GameKind game, int seats, ulong seed)
    {
        var room = EventfulMatch(game, seats, seed);
        Assert.Contains(room.Events, e => e.ByComputer);

        var replay = room.ReplayFromSeed();

        Assert.True(replay.Agrees, replay.Problem);
        Assert.Equal(room.Match!.FinishingOrder, replay.FinishingOrder);
        Assert.Equal(room.Events[^1].Order, replay.FinishingOrder);
        // the steps it found are a match record that plays to the same end by itself
        Assert.Equal(room.Match.FinishingOrder, replay.Record!.Replay().FinishingOrder);
        Assert.Equal(room.Events.Count(e => e.Kind == RoomEventKind.Rolled), replay.Record.Commands.Count(c => c.Step == MatchStep.Roll));
    }

    [Fact]
    public void A_rooms_state_without_its_events_stays_a_few_kilobytes_however_long_the_match()
    {
        var room = EventfulMatch(GameKind.Ludo, 4, 5);
        var whole = JsonSerializer.Serialize(room.Save(), ProtocolJson.Default.RoomSave).Length;
        var state = JsonSerializer.Serialize(room.SaveState(), ProtocolJson.Default.RoomSave).Length;
        Assert.True(room.Seq > 300, room.Seq.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(state < 4096, $"{state} bytes");
        Assert.True(whole > 10 * state, $"{whole} against {state} bytes");
    }

    public enum Tamper { RollValue, IllegalMove, MoveDropped, RollDoubled, OtherSeed, FinishingOrder, NeverStarted }

    [Theory]
    [InlineData(Tamper.RollValue)]
    [InlineData(Tamper.IllegalMove)]
    [InlineData(Tamper.MoveDropped)]
    [InlineData(Tamper.RollDoubled)]
    [InlineData(Tamper.OtherSeed)]
    [InlineData(Tamper.FinishingOrder)]
    [InlineData(Tamper.NeverStarted)]
    public void A_log_that_lost_changed_or_doubled_a_command_does_not_agree(Tamper tamper)
    {
        var save = EventfulMatch(GameKind.Ludo, 4, 5).Save();
        var events = save.Events.ToList();
        int Middle(RoomEventKind kind, Func<int, bool>? also = null) =>
            Enumerable.Range(events.Count / 2, events.Count / 2).First(i => events[i].Kind == kind && (also?.Invoke(i) ?? true));
        switch (tamper)
        {
            case Tamper.RollValue:
                var roll = Middle(RoomEventKind.Rolled);
                events[roll] = events[roll] with { Value = events[roll].Value % 6 + 1 };
                break;
            case Tamper.IllegalMove:
                // a move after a roll that left some token unmovable, moving that token instead
                var move = Middle(RoomEventKind.Moved, i => events[i - 1].Kind == RoomEventKind.Rolled && events[i - 1].Token != 0b1111);
                var unmovable = Enumerable.Range(0, 4).First(t => (events[move - 1].Token & (1 << t)) == 0);
                events[move] = events[move] with { Token = unmovable };
                break;
            case Tamper.MoveDropped:
                events.RemoveAt(Middle(RoomEventKind.Moved));
                break;
            case Tamper.RollDoubled:
                var again = Middle(RoomEventKind.Rolled);
                events.Insert(again + 1, events[again]);
                break;
            case Tamper.FinishingOrder:
                var order = events[^1].Order!.ToArray();
                (order[0], order[1]) = (order[1], order[0]);
                events[^1] = events[^1] with { Order = order };
                break;
            case Tamper.NeverStarted:
                events.RemoveAll(e => e.Kind == RoomEventKind.Started);
                break;
        }
        var tampered = save with { Events = events, Seed = tamper == Tamper.OtherSeed ? save.Seed + 1 : save.Seed };

        var replay = Room.Load(tampered, new SeededRoomSecrets(1)).ReplayFromSeed();

        Assert.False(replay.Agrees);
        Assert.False(string.IsNullOrEmpty(replay.Problem));
    }
}
