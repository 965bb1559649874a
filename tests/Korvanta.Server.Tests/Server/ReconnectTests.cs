using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Rules.Matches;
using Microsoft.Extensions.Time.Testing;

namespace Korvanta.Server.Tests.Server;

public class ReconnectTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);

    [Fact]
    public async Task A_client_whose_server_stops_answering_goes_round_its_list_with_backoff_and_takes_its_seat_back()
    {
        await using var server = await GameServer.StartForMatchesAsync();
        var hostClient = server.Client();
        await hostClient.ConnectAsync();
        var code = (await hostClient.CreateAsync(new CreateRoom(GameKind.SnakesAndLadders, 2, 0, "Host"))).Code;
        var host = new SeatBot(hostClient, server.Time);
        var dead = new Uri("http://127.0.0.1:" + FreePort());
        var clientTime = new FakeTimeProvider();
        await using var guest = new OnlineClient([server.Url, dead], clientTime);
        await guest.ConnectAsync();
        Assert.True((await guest.JoinAsync(new JoinRoom(code, "Guest"))).Accepted);
        var guestBot = new SeatBot(guest, clientTime);
        Assert.True((await hostClient.SendAsync(CommandKind.Start)).Accepted);

        await guest.DropAsync();
        var back = guest.ReconnectWithBackoffAsync(6);
        // the dead server first, then a wait on the client's clock, then its own server again
        for (var i = 0; i < 100_000 && !back.IsCompleted; i++)
        {
            clientTime.Advance(TimeSpan.FromMilliseconds(100));
            await Task.Yield();
        }
        Assert.True((await back.WaitAsync(Wait)).Accepted);
        Assert.Equal(server.Url, guest.Server);
        Assert.Equal(1, guest.Reconnects);
        Assert.True(clientTime.GetUtcNow() - clientTime.Start >= TimeSpan.FromMilliseconds(500));

        await Task.WhenAll(host.PlayAsync(), guestBot.PlayAsync()).WaitAsync(Wait);
        Assert.Equal(server.Rooms.Find(code)!.Match!.FinishingOrder, guestBot.FinishingOrder);
        Assert.Equal(host.FinishingOrder, guestBot.FinishingOrder);
    }

    private static int FreePort()
    {
        using var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        return ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
    }
}
