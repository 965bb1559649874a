using System.Text.Json;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Korvanta.Server.Tests.Server;

/// <summary>
/// What a hostile client may try, each against a real server with the default limits (but for a burst large enough
/// for the other room's bot): refused, the room's state unchanged, another room playing on, the server up. Each
/// runs against one server, and against two nodes of a cluster with Redis: there the attacked room lives on the
/// first node, half its seats and the attacker's raw sockets come through the second, and the other room lives on
/// the second.
/// </summary>
public class HostileClientTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);

    public enum Attack { OutOfTurn, OtherSeatsToken, IllegalToken, DieValue, Replayed, UnknownMethod, HugeMessage, MalformedJson, Flood, WrongCodes }

    public static TheoryData<Attack, bool> Attacks()
    {
        var rows = new TheoryData<Attack, bool>();
        foreach (var cluster in new[] { false, true })
            foreach (var attack in Enum.GetValues<Attack>()) rows.Add(attack, cluster);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public async Task A_hostile_command_is_refused_and_changes_nothing(Attack attack, bool cluster)
    {
        const string burst = "--Korvanta:CommandBurst=400";
        using var redis = cluster ? await RedisServer.StartAsync() : null;
        var (home, away) = redis is null ? (await GameServer.StartAsync(burst), null) : await GameServer.StartClusterAsync(redis, burst);
        await using var first = home;
        await using var second = away;
        var server = second ?? first;
        var (code, seats) = await first.RoomAsync(GameKind.Ludo, 4, 4, peer: second);
        var (_, others) = await server.RoomAsync(GameKind.SnakesAndLadders, 4, 1);
        var otherRoom = others[0].PlayAsync();
        var room = first.Rooms.Find(code)!;
        // one activation across the cluster: the seats that came through the second node reach it on the first
        if (second is not null) Assert.Equal([code], first.Rooms.Rooms.Select(r => r.Code));
        // the first seat waits to roll; nobody else may do anything
        await seats[0].Client.Events.WaitToReadAsync().AsTask().WaitAsync(Wait);
        var current = room.Match!.CurrentSeat;
        var idle = seats[(current + 1) % 4].Client;
        var mover = seats[current].Client;
        var before = Save(room);

        await (attack switch
        {
            Attack.OutOfTurn => Refused(Refusal.NotYourTurn, idle.SendAsync(CommandKind.Roll)),
            Attack.OtherSeatsToken => Refused(Refusal.NotYourSeat, idle.SendRawAsync(new RoomCommand(code, mover.SeatTokenForTests, 500, CommandKind.Roll))),
            Attack.IllegalToken => Refused(Refusal.NotLegal, mover.SendAsync(CommandKind.Move, 9)),
            Attack.DieValue => DieValue(server, code, mover.SeatTokenForTests, room, before),
            Attack.Replayed => Replayed(room, code, mover, idle),
            Attack.UnknownMethod => UnknownMethod(idle),
            Attack.HugeMessage => Closes(server, new byte[1 << 20].Select(_ => (byte)'a').ToArray()),
            Attack.MalformedJson => Closes(server, "{\"type\":1,\"target\":\"Send\",\"arguments\":[{\"code\":\u001e"u8.ToArray()),
            Attack.Flood => Flood(idle),
            Attack.WrongCodes => WrongCodes(server, code),
            _ => throw new ArgumentOutOfRangeException(nameof(attack)),
        });

        // the die-value attacker holds the seat it resumed until it closes, and its leaving is news of its own
        if (attack is not (Attack.Replayed or Attack.DieValue)) Assert.Equal(before, Save(room));
        await otherRoom.WaitAsync(Wait);
        Assert.True(server.Rooms.Rooms.Single(r => r.Code != code).Match!.IsOver);
        Assert.StartsWith("ok", await first.HealthAsync(), StringComparison.Ordinal);
        Assert.StartsWith("ok", await server.HealthAsync(), StringComparison.Ordinal);
        // what cannot be read at all SignalR refuses and logs itself; the server's own refusals are its log lines
        if (attack is not (Attack.UnknownMethod or Attack.HugeMessage or Attack.MalformedJson or Attack.DieValue))
            Assert.Contains(first.Log.Lines.Concat(server.Log.Lines), l => l.Contains("Refused", StringComparison.Ordinal) || l.Contains("too fast", StringComparison.Ordinal));
    }

    private static async Task Refused(Refusal expected, Task<CommandReply> sent)
    {
        var reply = await sent.WaitAsync(Wait);
        Assert.False(reply.Accepted);
        Assert.Equal(expected, reply.Refusal);
    }

    private static async Task DieValue(GameServer server, string code, string token, Room room, string before)
    {
        await using var raw = await RawHubSocket.ConnectAsync(server.Url);
        var resumed = await raw.InvokeAsync(HubMethods.Resume, $"[{{\"code\":\"{code}\",\"seatToken\":\"{token}\",\"afterSeq\":1000}}]");
        Assert.Contains("\"accepted\":true", resumed, StringComparison.Ordinal);
        var withDie = await raw.InvokeAsync(HubMethods.Send, $"[{{\"code\":\"{code}\",\"seatToken\":\"{token}\",\"id\":900,\"kind\":0,\"token\":0,\"value\":6}}]", 2);
        Assert.Contains("\"error\"", withDie, StringComparison.Ordinal);
        Assert.DoesNotContain("\"accepted\":true", withDie, StringComparison.Ordinal);
        Assert.Equal(before, Save(room)); // before the raw socket closes and the seat drops
    }

    private static async Task Replayed(Room room, string code, OnlineClient mover, OnlineClient idle)
    {
        var roll = new RoomCommand(code, mover.SeatTokenForTests, 700, CommandKind.Roll);
        Assert.True((await mover.SendRawAsync(roll).WaitAsync(Wait)).Accepted);
        var after = Save(room);
        await Refused(Refusal.Replayed, mover.SendRawAsync(roll));
        await Refused(Refusal.Replayed, mover.SendRawAsync(roll with { Kind = CommandKind.Move, Token = System.Numerics.BitOperations.TrailingZeroCount(Math.Max(1, room.Match!.LegalMoves)) }));
        await Refused(Refusal.NotYourSeat, idle.SendRawAsync(roll with { Id = 701 }));
        Assert.Equal(after, Save(room));
    }

    private static async Task UnknownMethod(OnlineClient client)
    {
        await Assert.ThrowsAsync<HubException>(() => client.Hub.InvokeAsync<string>("GiveMeASix", 6).WaitAsync(Wait));
        Assert.True(client.IsConnected);
    }

    private static async Task Closes(GameServer server, byte[] message)
    {
        await using var raw = await RawHubSocket.ConnectAsync(server.Url);
        await raw.SendBytesAsync(message);
        string? reply;
        do reply = await raw.ReceiveAsync();
        while (reply != null && !reply.Contains("\"type\":7", StringComparison.Ordinal));
    }

    private static async Task Flood(OnlineClient idle)
    {
        var sent = Enumerable.Range(0, 1000).Select(async _ =>
        {
            try
            {
                return (await idle.SendAsync(CommandKind.Roll)).Refusal.ToString();
            }
            catch (HubException)
            {
                return "limited";
            }
        }).ToArray();
        var outcomes = await Task.WhenAll(sent).WaitAsync(Wait);
        Assert.DoesNotContain(Refusal.None.ToString(), outcomes);
        Assert.True(outcomes.Count(o => o == "limited") >= 1000 - 400, string.Join(",", outcomes.Distinct()));
    }

    private static async Task WrongCodes(GameServer server, string code)
    {
        var guesser = server.Client();
        await guesser.ConnectAsync();
        var secrets = new SeededRoomSecrets(99);
        var outcomes = new Dictionary<string, int>();
        for (var batch = 0; batch < 100; batch++)
        {
            var tries = Enumerable.Range(0, 100).Select(async _ =>
            {
                var guess = secrets.NextCode();
                if (guess == code) return "hit";
                try
                {
                    var reply = await guesser.JoinAsync(new JoinRoom(guess, "Guesser"));
                    return reply.Accepted ? "joined" : reply.Refusal.ToString();
                }
                catch (HubException)
                {
                    return "limited";
                }
            });
            foreach (var o in await Task.WhenAll(tries).WaitAsync(Wait)) outcomes[o] = outcomes.GetValueOrDefault(o) + 1;
        }
        Assert.False(outcomes.ContainsKey("joined"));
        Assert.Equal(10_000, outcomes.Values.Sum());
        Assert.True(outcomes.GetValueOrDefault(nameof(Refusal.NoSuchRoom)) <= 20, string.Join(",", outcomes));
        // from that address even the right code is now refused, with nothing said about the room
        var late = server.Client();
        await late.ConnectAsync();
        Assert.Equal(Refusal.TooMany, (await late.JoinAsync(new JoinRoom(code, "Late"))).Refusal);
    }

    private static string Save(Room room) => JsonSerializer.Serialize(room.Save(), ProtocolJson.Default.RoomSave);
}
