using Korvanta.Game;
using Korvanta.Game.Online;
using Korvanta.Hosting;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Server.Tests.Server;

/// <summary>"Play Online" in headless games against the real server: create, join by code, start, play, results.</summary>
public class GameClientTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);

    [Fact]
    public async Task Two_games_create_and_join_a_room_by_its_code_and_follow_the_match_to_the_same_results()
    {
        await using var server = await GameServer.StartForMatchesAsync();
        OnlineConnection.Server = server.Url;
        OnlineConnection.Time = server.Time;
        using var host = Game("Host");
        using var guest = Game("Guest");

        Assert.True(host.Tap("OnlineCreateLudo2"));
        var hostScreen = Screen(host);
        Until(host, () => Label(host, "OnlineCodeLabel").Length == 6);
        Assert.Equal(hostScreen.Code, Label(host, "OnlineCodeLabel"));
        Assert.True(host.FindActive("OnlineStartButton") != null);

        var guestScreen = Screen(guest);
        guest.Tap("OnlineCodeField");
        guest.TypeText(hostScreen.Code.ToLowerInvariant());
        Assert.True(guest.Tap("OnlineJoinButton"));
        Until(guest, () => guestScreen.Seat == 1);
        Until(host, () => Label(host, "OnlineSeat2").Contains("Guest", StringComparison.Ordinal));
        Assert.Null(guest.FindActive("OnlineStartButton")); // only the host starts

        Assert.True(host.Tap("OnlineStartButton"));
        var room = server.Rooms.Find(hostScreen.Code)!;
        Until(host, () => host.FindActive("OnlineMatchCard") != null && room.Match != null);
        // each game plays its own turns with its buttons, until the room says the match is over
        var games = new[] { (Game: host, Screen: hostScreen), (Game: guest, Screen: guestScreen) };
        Assert.True(SpinWait.SpinUntil(() =>
        {
            foreach (var (game, _) in games) PlayWhatIsOffered(game);
            return room.Match!.IsOver;
        }, TimeSpan.FromSeconds(120)));
        Assert.True(room.Match!.IsOver);
        var winner = room.Match.FinishingOrder[0];
        Until(host, () => Label(host, "OnlineTurnLabel").Contains("win", StringComparison.Ordinal));
        Until(guest, () => Label(guest, "OnlineTurnLabel").Contains("win", StringComparison.Ordinal));
        Assert.Equal(winner == 0 ? "You win!" : "Guest wins!", Label(host, "OnlineTurnLabel"));
        Assert.Equal(winner == 1 ? "You win!" : "Host wins!", Label(guest, "OnlineTurnLabel"));
        Assert.DoesNotContain(room.Events, e => e.ByComputer); // every turn was played through the buttons
        // the match counts in both players' statistics
        foreach (var (game, seat) in new[] { (host, 0), (guest, 1) })
        {
            var stats = game.Engine.Game.Statistics;
            Assert.Equal(1, stats.Played(Korvanta.Game.Profile.StatisticsGame.Ludo, 2));
            Assert.Equal(winner == seat ? 1 : 0, stats.Won(Korvanta.Game.Profile.StatisticsGame.Ludo, 2));
            Assert.True(stats.Rolls > 0);
        }
    }

    [Fact]
    public async Task A_lost_connection_shows_the_disconnected_screen_and_a_reconnect_takes_the_seat_back()
    {
        await using var server = await GameServer.StartForMatchesAsync();
        OnlineConnection.Server = server.Url;
        var clientTime = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        OnlineConnection.Time = clientTime;
        using var host = Game("Host");
        Assert.True(host.Tap("OnlineCreateSnl"));
        Until(host, () => Label(host, "OnlineCodeLabel").Length == 6);
        var room = server.Rooms.Find(Label(host, "OnlineCodeLabel"))!;

        // the connection goes as a network's would: the server drops it
        server.Abort(server.Rooms.ConnectionOf(room.Code, 0)!);
        Until(host, () => host.FindActive("OnlineDisconnectedCard") != null);
        Assert.Equal("Please check your internet connection!", Label(host, "OnlineDisconnectedText"));
        // the first try comes at once and finds the server: the seat is the host's again
        Until(host, () => host.FindActive("OnlineRoomCard") != null);
        Assert.True(room.Seats[0].Connected);
        Assert.Contains(room.Events, e => e.Kind == RoomEventKind.SeatBack && e.Seat == 0);
    }

    [Fact]
    public void With_no_server_answering_Play_Online_says_so_plainly()
    {
        OnlineConnection.Time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        using var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        var dead = new Uri("http://127.0.0.1:" + ((System.Net.IPEndPoint)l.LocalEndpoint).Port);
        l.Stop();
        using var game = Game("Host", dead);
        game.Tap("OnlineCreateSnl");
        Until(game, () => Label(game, "OnlineStatus").StartsWith("No game server answers", StringComparison.Ordinal));
        Assert.NotNull(game.FindActive("OnlineMenuCard"));
    }

    private static HeadlessHost Game(string name, Uri? server = null)
    {
        var host = new HeadlessHost(engine => engine.Scenes.Register("OnlineTest", root =>
        {
            var menu = root.CreateChild("MainMenu");
            OnlinePanel.Build(root, menu);
        }));
        host.Engine.Game.Profile.PlayerName = name;
        host.LoadScene("OnlineTest");
        host.RunFrames(2);
        if (server != null) OnlineConnection.Server = server;
        var screen = host.Engine.FindActive("OnlineScreen") ?? host.Engine.Find("OnlineScreen");
        screen!.GetComponent<OnlineScreen>()!.Show();
        host.RunFrames(2);
        return host;
    }

    /// <summary>One frame of a game, and a tap on its Roll button or its first offered token when they show.</summary>
    private static void PlayWhatIsOffered(HeadlessHost game)
    {
        game.Frame();
        if (game.FindActive("OnlineRollButton") != null) game.Tap("OnlineRollButton");
        for (var k = 1; k <= 4; k++)
            if (game.FindActive("OnlineToken" + k) is not null)
            {
                game.Tap("OnlineToken" + k);
                return;
            }
    }

    private static OnlineScreen Screen(HeadlessHost host) => host.Engine.FindActive("OnlineScreen")!.GetComponent<OnlineScreen>()!;

    private static string Label(HeadlessHost host, string name) => host.FindActive(name)?.GetComponent<Label>()?.Text ?? "";

    /// <summary>Runs frames until the condition holds: a bounded wait for what the network brings.</summary>
    private static void Until(HeadlessHost host, Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.Frame();
            return condition();
        }, Wait));
}
