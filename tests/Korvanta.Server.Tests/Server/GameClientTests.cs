using Korvanta.Game;
using Korvanta.Game.Online;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;

namespace Korvanta.Server.Tests.Server;

/// <summary>
/// "Play Online" in headless games against the real server: create, join by code, start, and the match played on
/// the real boards to the results, each game showing exactly what the room's model did.
/// </summary>
[Collection(OnlineGames.Name)]
public class GameClientTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);
    private static readonly TimeSpan MatchWait = TimeSpan.FromSeconds(240);

    [Theory]
    [InlineData("OnlineCreateLudo4", 4, false)] // four people
    [InlineData("OnlineCreateSnl", 3, true)] // three people and the computer
    public async Task People_play_an_online_match_on_the_real_board_to_the_same_results_as_the_room(string create, int people, bool withComputer)
    {
        await using var server = await GameServer.StartForMatchesAsync();
        OnlineConnection.Server = server.Url;
        OnlineConnection.Time = server.Time;
        var games = Enumerable.Range(0, people).Select(i => new OnlineGame(i == 0 ? "Host" : "Friend " + i, i + 3)).ToArray();
        try
        {
            var room = Fill(server, games, create);
            Assert.True(games[0].Host.Tap(withComputer ? "OnlineStartComputerButton" : "OnlineStartButton"));
            if (room.Game == GameKind.Ludo) GameRoomChecks.EmojiFliesEverywhere(games, room, 0);
            GameRoomChecks.PlayToResults(games, room, MatchWait);

            Assert.Equal(withComputer, room.Events.Any(e => e.ByComputer)); // people play their own turns through the board
            foreach (var g in games) GameRoomChecks.SameAsRoom(g, room);
            Assert.Equal(people, games.Select(g => g.Host.Engine.Game.Statistics.Played(Statistic(room), room.Seats.Count)).Sum());
            Assert.Equal(1, games.Select(g => g.Host.Engine.Game.Statistics.Won(Statistic(room), room.Seats.Count)).Sum() + (withComputer && room.Match!.FinishingOrder[0] == people ? 1 : 0));
        }
        finally
        {
            foreach (var g in games) g.Dispose();
        }
    }

    [Fact]
    public async Task A_cut_connection_leaves_the_seat_to_the_computer_then_the_player_takes_it_back_and_all_end_alike()
    {
        await using var server = await GameServer.StartForMatchesAsync();
        OnlineConnection.Server = server.Url;
        OnlineConnection.Time = server.Time;
        var games = new[] { new OnlineGame("Host", 1), new OnlineGame("Guest", 2) };
        try
        {
            var room = Fill(server, games, "OnlineCreateLudo2");
            Assert.True(games[0].Host.Tap("OnlineStartButton"));
            var guest = games[1];
            Assert.True(SpinWait.SpinUntil(() =>
            {
                foreach (var g in games) g.Play();
                return room.Events.Count(e => e.Kind == RoomEventKind.Moved) >= 6 && guest.View is { Backlog: 0 };
            }, MatchWait), GameRoomChecks.Describe(games, room));

            // the guest's machine stops: its connection is cut and it runs no frame, so it cannot come back yet
            guest.Runs = false;
            server.Abort(server.Rooms.ConnectionOf(room.Code, 1)!);
            Assert.True(SpinWait.SpinUntil(() => !room.Seats[1].Connected, Wait));
            server.Time.Advance(TimeSpan.FromSeconds(11));
            Assert.True(SpinWait.SpinUntil(() =>
            {
                games[0].Play();
                return room.Events.Any(e => e.ByComputer && e.Seat == 1) || room.Match!.IsOver;
            }, MatchWait));
            Assert.Contains(room.Events, e => e.Kind == RoomEventKind.SeatByComputer && e.Seat == 1 && e.Value == 1);

            // back: the disconnected screen, then the seat is the guest's again and what it missed plays quickly
            guest.Runs = true;
            Assert.True(SpinWait.SpinUntil(() =>
            {
                guest.Host.Frame();
                return guest.View!.IsDisconnectedShown;
            }, Wait));
            Assert.Equal("Please check your internet connection!", guest.Label("OnlineDisconnectedText"));
            Assert.True(SpinWait.SpinUntil(() =>
            {
                guest.Play();
                return room.Seats[1].Connected && !guest.View!.IsDisconnectedShown;
            }, Wait));
            Assert.Contains(room.Events, e => e.Kind == RoomEventKind.SeatBack && e.Seat == 1);
            GameRoomChecks.PlayToResults(games, room, MatchWait);
            foreach (var g in games) GameRoomChecks.SameAsRoom(g, room);
            Assert.Equal(1, guest.Host.Engine.Game.Statistics.Played(Korvanta.Game.Profile.StatisticsGame.Ludo, 2));
        }
        finally
        {
            foreach (var g in games) g.Dispose();
        }
    }

    [Fact]
    public void The_server_takes_exactly_the_avatars_of_the_games_own_list()
    {
        using var game = new Korvanta.Hosting.HeadlessHost();
        var catalogue = game.Engine.Game.Avatars.AllAvatars.Select(a => a.Image).Order(StringComparer.Ordinal);
        Assert.Equal(catalogue, Nickname.Avatars.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void With_no_server_answering_Play_Online_says_so_plainly()
    {
        OnlineConnection.Time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        using var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        OnlineConnection.Server = new Uri("http://127.0.0.1:" + ((System.Net.IPEndPoint)l.LocalEndpoint).Port);
        l.Stop();
        using var game = new OnlineGame("Host", 1);
        game.Host.Tap("OnlineCreateSnl");
        GameRoomChecks.Until(game, () => game.Label("OnlineStatus").StartsWith("No game server answers", StringComparison.Ordinal));
        Assert.NotNull(game.Host.FindActive("OnlineMenuCard"));
    }

    /// <summary>The first game creates the room, the others join with its code; each seat shows its player's name and avatar.</summary>
    private static Room Fill(GameServer server, OnlineGame[] games, string create)
    {
        var host = games[0];
        Assert.True(host.Host.Tap(create));
        GameRoomChecks.Until(host, () => host.Label("OnlineCodeLabel").Length == 6);
        var code = host.Label("OnlineCodeLabel");
        Assert.Equal(host.Screen!.Code, code);
        for (var i = 1; i < games.Length; i++)
        {
            var g = games[i];
            g.Host.Tap("OnlineCodeField");
            g.Host.TypeText(code.ToLowerInvariant());
            Assert.True(g.Host.Tap("OnlineJoinButton"));
            GameRoomChecks.Until(g, () => g.Screen!.Seat == i);
            Assert.Null(g.Host.FindActive("OnlineStartButton")); // only the host starts
        }
        var last = games[^1].Host.Engine.Game.Profile.PlayerName;
        GameRoomChecks.Until(host, () => host.Label("OnlineSeat" + games.Length).Contains(last, StringComparison.Ordinal));
        for (var i = 0; i < games.Length; i++)
        {
            var avatar = host.Host.FindActive("OnlineSeatAvatar" + (i + 1))?.GetComponent<Korvanta.Platform.Sprite>();
            Assert.Equal(games[i].Host.Engine.Game.Profile.AvatarName, avatar?.SpriteName);
        }
        return server.Rooms.Find(code)!;
    }

    private static Korvanta.Game.Profile.StatisticsGame Statistic(Room room) =>
        room.Game == GameKind.Ludo ? Korvanta.Game.Profile.StatisticsGame.Ludo : Korvanta.Game.Profile.StatisticsGame.Snl;
}
