using System.Net;
using System.Text.Json;
using Korvanta.LanHost;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;
using Korvanta.Server.Tests.Server;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.Time.Testing;

namespace Korvanta.Server.Tests.LanHost;

/// <summary>
/// A room hosted inside the game keeps the game server's caps and serves nothing but the room: each attack of a
/// friend's client is refused, the room stays as it was, and the server goes on.
/// </summary>
public class HostedLimitsTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);

    public enum Attack { OutOfTurn, OtherSeatsToken, Replayed, HugeMessage, Flood, WrongCodes, UnknownMethod }

    [Theory]
    [InlineData(Attack.OutOfTurn)]
    [InlineData(Attack.OtherSeatsToken)]
    [InlineData(Attack.Replayed)]
    [InlineData(Attack.HugeMessage)]
    [InlineData(Attack.Flood)]
    [InlineData(Attack.WrongCodes)]
    [InlineData(Attack.UnknownMethod)]
    public async Task A_hostile_command_to_a_hosted_room_is_refused_and_changes_nothing(Attack attack)
    {
        var time = new FakeTimeProvider();
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        await using var server = await LanRoomServer.StartAsync(IPAddress.Loopback, 0, time, log: new LineLog(lines.Enqueue));
        var clients = new List<OnlineClient>();
        try
        {
            var host = await Client(server, time, clients);
            var code = (await host.CreateAsync(new CreateRoom(GameKind.Ludo, 2, 0, "Host"))).Code;
            var guest = await Client(server, time, clients);
            Assert.True((await guest.JoinAsync(new JoinRoom(code, "Guest"))).Accepted);
            Assert.True((await host.SendAsync(CommandKind.Start)).Accepted);
            var room = server.Rooms.Find(code)!;
            var (mover, idle) = room.Match!.CurrentSeat == host.Seat ? (host, guest) : (guest, host);
            var before = Save(room);

            switch (attack)
            {
                case Attack.OutOfTurn:
                    Assert.Equal(Refusal.NotYourTurn, (await idle.SendAsync(CommandKind.Roll)).Refusal);
                    break;
                case Attack.OtherSeatsToken:
                    Assert.Equal(Refusal.NotYourSeat, (await idle.SendRawAsync(new RoomCommand(code, mover.SeatTokenForTests, 500, CommandKind.Roll))).Refusal);
                    break;
                case Attack.Replayed:
                    var roll = new RoomCommand(code, mover.SeatTokenForTests, 700, CommandKind.Roll);
                    Assert.True((await mover.SendRawAsync(roll)).Accepted);
                    before = Save(room);
                    Assert.Equal(Refusal.Replayed, (await mover.SendRawAsync(roll)).Refusal);
                    break;
                case Attack.HugeMessage:
                    await using (var raw = await RawHubSocket.ConnectAsync(server.Url))
                    {
                        await raw.SendBytesAsync(Enumerable.Repeat((byte)'a', 1 << 20).ToArray());
                        string? reply;
                        do reply = await raw.ReceiveAsync().WaitAsync(Wait);
                        while (reply != null && !reply.Contains("\"type\":7", StringComparison.Ordinal)); // closed
                    }
                    break;
                case Attack.Flood:
                    // 40 at once as on the game server, then the clock stands still and every further call is refused
                    var outcomes = await Task.WhenAll(Enumerable.Range(0, 200).Select(async _ =>
                    {
                        try
                        {
                            return (await idle.SendAsync(CommandKind.Roll)).Refusal.ToString();
                        }
                        catch (HubException)
                        {
                            return "limited";
                        }
                    })).WaitAsync(Wait);
                    var used = idle == host ? 2 : 1; // the host's create and start, or the guest's join
                    Assert.Equal(200 - (40 - used), outcomes.Count(o => o == "limited"));
                    Assert.DoesNotContain(nameof(Refusal.None), outcomes);
                    break;
                case Attack.WrongCodes:
                    var guesser = await Client(server, time, clients);
                    var secrets = new SeededRoomSecrets(5);
                    for (var i = 0; i < 20; i++)
                        Assert.Equal(Refusal.NoSuchRoom, (await guesser.JoinAsync(new JoinRoom(secrets.NextCode(), "Guesser"))).Refusal);
                    // past the limit even the right code is refused from that address, with nothing said about the room
                    Assert.Equal(Refusal.TooMany, (await guesser.JoinAsync(new JoinRoom(code, "Guesser"))).Refusal);
                    break;
                case Attack.UnknownMethod:
                    await Assert.ThrowsAsync<HubException>(() => idle.Hub.InvokeAsync<string>("GiveMeASix", 6).WaitAsync(Wait));
                    break;
            }

            Assert.Equal(before, Save(room));
            // the room goes on: the seat whose turn it is plays its next step
            var next = room.Match!.Phase == Korvanta.Rules.MatchPhase.AwaitingRoll ? CommandKind.Roll : CommandKind.Move;
            var token = System.Numerics.BitOperations.TrailingZeroCount(Math.Max(1, room.Match.LegalMoves));
            var player = room.Match.CurrentSeat == host.Seat ? host : guest;
            Assert.True((await player.SendRawAsync(new RoomCommand(code, player.SeatTokenForTests, 10_000, next, token))).Accepted);
            Assert.NotEqual(before, Save(room));
            // the refusal is in the game's log, and no seat token ever is
            if (attack is Attack.OutOfTurn or Attack.OtherSeatsToken or Attack.Replayed or Attack.WrongCodes)
                Assert.Contains(lines, l => l.StartsWith("[Host] Refused", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains(host.SeatTokenForTests, StringComparison.Ordinal) || l.Contains(guest.SeatTokenForTests, StringComparison.Ordinal));
        }
        finally
        {
            foreach (var c in clients) await c.DisposeAsync();
        }
    }

    [Fact]
    public async Task Nothing_but_the_rooms_hub_is_served()
    {
        await using var server = await LanRoomServer.StartAsync(IPAddress.Loopback, 0, new FakeTimeProvider());
        using var http = new HttpClient();
        foreach (var path in new[] { "/", "/healthz", "/metrics", "/play/../etc/passwd", "/index.html" })
        {
            using var response = await http.GetAsync(new Uri(server.Url, path)).WaitAsync(Wait);
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
            Assert.False(response.Headers.Contains("Server"));
        }
    }

    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1", true)]
    [InlineData("192.168.1.5", "192.168.1.5", true)] // this computer, through its own network address
    [InlineData("192.168.1.7", "192.168.1.5", false)] // a friend's computer
    [InlineData("10.0.0.9", "127.0.0.1", false)]
    public void Rooms_are_created_only_from_this_computer(string remote, string local, bool allowed) =>
        Assert.Equal(allowed, LocalOrigin.IsThisComputer(IPAddress.Parse(remote), IPAddress.Parse(local)));

    [Fact]
    public async Task A_taken_port_moves_the_host_to_a_free_one()
    {
        await using var first = await LanRoomServer.StartAsync(IPAddress.Loopback, 0, new FakeTimeProvider());
        await using var second = await LanRoomServer.StartAsync(IPAddress.Loopback, first.EndPoint.Port, new FakeTimeProvider());
        Assert.NotEqual(first.EndPoint.Port, second.EndPoint.Port);
        Assert.Equal(IPAddress.Loopback, second.EndPoint.Address);
    }

    private static async Task<OnlineClient> Client(LanRoomServer server, TimeProvider time, List<OnlineClient> clients)
    {
        var c = new OnlineClient([server.Url], time);
        clients.Add(c);
        await c.ConnectAsync().WaitAsync(Wait);
        return c;
    }

    private static string Save(Room room) => JsonSerializer.Serialize(room.Save(), ProtocolJson.Default.RoomSave);
}
