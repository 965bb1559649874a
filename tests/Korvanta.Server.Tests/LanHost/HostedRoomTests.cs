using System.Net;
using Korvanta.Game;
using Korvanta.Game.Online;
using Korvanta.LanHost;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;
using Korvanta.Server.Tests.Server;
using Microsoft.Extensions.Time.Testing;

namespace Korvanta.Server.Tests.LanHost;

/// <summary>
/// "Host on this computer" in headless games: one game hosts the room inside itself on 127.0.0.1, two others join it
/// by the address and code its waiting room shows, and all three play on the real boards to the same results.
/// </summary>
[Collection(OnlineGames.Name)]
public class HostedRoomTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);
    private static readonly TimeSpan MatchWait = TimeSpan.FromSeconds(240);

    /// <summary>The room servers the hosting games started, as the games' own starter made them.</summary>
    private readonly List<LanRoomServer> _started = [];
    private readonly FakeTimeProvider _time = new();

    public HostedRoomTests()
    {
        // nothing but loopback, and limits that let a whole match through one connection at a fixed clock
        OnlineConnection.Time ??= new FakeTimeProvider();
        OnlineConnection.HostAddresses = () => [IPAddress.Loopback];
        OnlineConnection.HostPort = 0;
        OnlineConnection.Hosting = async (address, port, _, cancel) =>
        {
            var server = await LanRoomServer.StartAsync(address, port, _time, new LanHostOptions { CommandBurst = 100_000 }, cancel: cancel);
            lock (_started) _started.Add(server);
            return server;
        };
    }

    [Theory]
    [InlineData("OnlineHostLudo4")]
    [InlineData("OnlineHostSnl")]
    public async Task Two_games_play_a_match_through_a_room_hosted_inside_a_third(string host)
    {
        var games = new[] { new OnlineGame("Hosting", 1), new OnlineGame("Friend 1", 2), new OnlineGame("Friend 2", 3) };
        try
        {
            var (server, room) = HostAndJoin(games, host);
            Assert.True(games[0].Host.Tap("OnlineStartComputerButton"));
            GameRoomChecks.EmojiFliesEverywhere(games, room, from: 1);
            GameRoomChecks.PlayToResults(games, room, MatchWait);
            Assert.Contains(GameRoomChecks.EventsSoFar(room), e => e.ByComputer); // the fourth seat
            foreach (var g in games) GameRoomChecks.SameAsRoom(g, room);

            // the hosting game leaves the results for the menu: its room server stops, and no one reaches it any more
            games[0].Host.LoadScene("MainMenu");
            GameRoomChecks.Until(games[0], () => games[0].View == null);
            Assert.True(await StoppedAsync(server));
        }
        finally
        {
            foreach (var g in games) g.Dispose();
            foreach (var s in _started) await s.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_player_who_leaves_mid_match_is_taken_off_every_board_and_the_others_play_on_to_the_results()
    {
        var games = new[] { new OnlineGame("Hosting", 1), new OnlineGame("Friend 1", 2), new OnlineGame("Friend 2", 3) };
        try
        {
            var (_, room) = HostAndJoin(games, "OnlineHostLudo4");
            Assert.True(games[0].Host.Tap("OnlineStartComputerButton"));
            var leaver = games[2];
            Assert.True(SpinWait.SpinUntil(() =>
            {
                foreach (var g in games) g.Play();
                return GameRoomChecks.EventsSoFar(room).Count(e => e.Kind == RoomEventKind.Moved) >= 8 && leaver.View is { Backlog: 0 };
            }, MatchWait));
            Assert.False(room.Match!.IsOver);

            // the pause screen's Menu: the scene goes, and with it the seat
            leaver.Host.LoadScene("MainMenu");
            GameRoomChecks.Until(leaver, () => leaver.View == null);
            var stay = games[..2];
            Assert.True(SpinWait.SpinUntil(() =>
            {
                foreach (var g in stay) g.Play();
                return room.Seats[2].Left && stay.All(g => g.Model!.IsRemoved(2));
            }, Wait));
            Assert.Contains(GameRoomChecks.EventsSoFar(room), e => e.Kind == RoomEventKind.SeatLeft && e.Seat == 2);
            Assert.True(room.Match.IsRemoved(2));
            foreach (var g in stay) Assert.False(g.Seats.Single(s => s.SeatNumber == 2).Node.ActiveSelf); // its seat and tokens are gone

            // the room goes on with the others, the computer's seat included, to the same results on both boards
            GameRoomChecks.PlayToResults(stay, room, MatchWait);
            Assert.DoesNotContain(2, room.Match.FinishingOrder);
            Assert.Equal(3, room.Match.FinishingOrder.Count);
            foreach (var g in stay) GameRoomChecks.SameAsRoom(g, room);
            Assert.DoesNotContain(GameRoomChecks.EventsSoFar(room), e => e.Seq > GameRoomChecks.EventsSoFar(room).First(x => x.Kind == RoomEventKind.SeatLeft).Seq
                                                    && e.Seat == 2 && e.Kind is RoomEventKind.Rolled or RoomEventKind.Moved);
        }
        finally
        {
            foreach (var g in games) g.Dispose();
            foreach (var s in _started) await s.DisposeAsync();
        }
    }

    [Fact]
    public async Task Leaving_the_waiting_room_stops_the_room_server_and_the_friend_hears_the_room_close()
    {
        var games = new[] { new OnlineGame("Hosting", 1), new OnlineGame("Friend", 2) };
        try
        {
            var (server, _) = HostAndJoin(games, "OnlineHostLudo2");
            Assert.True(games[0].Host.Tap("OnlineLeaveButton"));
            Assert.NotNull(games[0].Host.FindActive("OnlineMenuCard"));
            Assert.True(await StoppedAsync(server));
            GameRoomChecks.Until(games[1], () => games[1].Host.FindActive("OnlineDisconnectedCard") != null
                                               || games[1].Label("OnlineRoomStatus") == "The host closed the room.");
        }
        finally
        {
            foreach (var g in games) g.Dispose();
            foreach (var s in _started) await s.DisposeAsync();
        }
    }

    /// <summary>
    /// The first game hosts from the host card, on the address it offers; the others type that address and the code.
    /// </summary>
    private (LanRoomServer Server, Room Room) HostAndJoin(OnlineGame[] games, string host)
    {
        var hosting = games[0];
        Assert.True(hosting.Host.Tap("OnlineHostButton"));
        Assert.Equal("127.0.0.1 · this computer only", hosting.Label("OnlineListenButtonCaption"));
        Assert.True(hosting.Host.Tap(host));
        GameRoomChecks.Until(hosting, () => hosting.Label("OnlineCodeLabel").Length == 6);
        var code = hosting.Label("OnlineCodeLabel");
        var shown = hosting.Label("OnlineHostAddress");
        Assert.StartsWith("Only this computer can join: 127.0.0.1:", shown, StringComparison.Ordinal);
        var address = shown[(shown.IndexOf(':', StringComparison.Ordinal) + 2)..];
        var server = _started.Single();
        Assert.Equal(server.EndPoint.ToString(), address);
        for (var i = 1; i < games.Length; i++)
        {
            var g = games[i];
            g.Host.Tap("OnlineCodeField");
            g.Host.TypeText(code);
            g.Host.Tap("OnlineAddressField");
            g.Host.TypeText(address);
            Assert.True(g.Host.Tap("OnlineJoinButton"));
            GameRoomChecks.Until(g, () => g.Screen!.Seat == i);
        }
        var last = games[^1].Host.Engine.Game.Profile.PlayerName;
        GameRoomChecks.Until(hosting, () => hosting.Label("OnlineSeat" + games.Length).Contains(last, StringComparison.Ordinal));
        return (server, server.Rooms.Find(code)!);
    }

    /// <summary>Whether the server stops (on a worker of the game) and then takes no connection.</summary>
    private async Task<bool> StoppedAsync(LanRoomServer server)
    {
        await server.Stopped.WaitAsync(Wait);
        await using var client = new OnlineClient([server.Url], _time);
        try
        {
            await client.ConnectAsync().WaitAsync(Wait);
            return false;
        }
        catch (Exception e) when (e is HttpRequestException or AggregateException or IOException or System.Net.WebSockets.WebSocketException)
        {
            return true;
        }
    }
}
