using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Server.Tests.Server;

/// <summary>Whole matches over the real server, each seat a headless client.</summary>
public class OnlineMatchTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);

    [Theory]
    [InlineData(GameKind.Ludo, 4, 4)]
    [InlineData(GameKind.SnakesAndLadders, 3, 3)]
    [InlineData(GameKind.Ludo, 4, 2)]
    [InlineData(GameKind.Ludo, 2, 2)]
    public async Task Every_client_sees_the_rolls_moves_and_finishing_order_of_the_servers_model(GameKind game, int seats, int people)
    {
        await using var server = await GameServer.StartForMatchesAsync();
        var (code, bots) = await server.RoomAsync(game, seats, people);
        await Task.WhenAll(bots.Select(b => b.PlayAsync())).WaitAsync(Wait);

        var room = server.Rooms.Find(code)!;
        var match = room.Match!;
        Assert.True(match.IsOver);
        var serverPlay = Play(room.Events);
        foreach (var bot in bots)
        {
            Assert.Equal(match.FinishingOrder, bot.FinishingOrder);
            Assert.Equal(match.FinishingOrder, bot.Mirror.Match!.FinishingOrder);
            Assert.Equal(serverPlay, Play(bot.Seen));
            Assert.Equal(0, bot.Refused);
            Assert.Equal(bot.Sent, bot.Acknowledged);
        }
        Assert.Equal(people < seats, room.Events.Any(e => e.ByComputer));
        var result = MatchResult.Of(room.MatchSetupOf(), match);
        Assert.Equal(seats, result.Placings.Count);
        Assert.Equal(people, result.Placings.Count(p => p.Kind == SeatKind.Remote));
    }

    [Fact]
    public async Task A_cut_connection_is_played_by_the_computer_after_ten_seconds_and_its_client_takes_the_seat_back()
    {
        await using var server = await GameServer.StartForMatchesAsync();
        var (code, bots) = await server.RoomAsync(GameKind.Ludo, 4, 4, start: false);
        var room = server.Rooms.Find(code)!;
        var cut = bots[2];
        cut.Plays = false;
        var others = bots.Where(b => b != cut).Select(b => b.PlayAsync()).ToArray();
        Assert.True((await bots[0].Client.SendAsync(CommandKind.Start)).Accepted);
        // the cut seat's first turn: it does not play, its connection goes
        await bots[0].WhenSeen(e => e.Kind == RoomEventKind.TurnStarted && e.Seat == 2).WaitAsync(Wait);
        await cut.Client.DropAsync();
        await bots[0].WhenSeen(e => e.Kind == RoomEventKind.SeatDropped && e.Seat == 2).WaitAsync(Wait);
        server.Time.Advance(TimeSpan.FromSeconds(9.9));
        server.Time.Advance(TimeSpan.FromSeconds(0.1));
        var byComputer = await bots[0].WhenSeen(e => e.Kind == RoomEventKind.SeatByComputer && e.Seat == 2 && e.Value == 1).WaitAsync(Wait);
        await bots[0].WhenSeen(e => e.Seq > byComputer.Seq && e.Kind == RoomEventKind.Rolled && e.Seat == 2 && e.ByComputer).WaitAsync(Wait);
        Assert.DoesNotContain(bots[0].Seen, e => e.Kind == RoomEventKind.Rolled && e.Seat == 2 && e.ByComputer && e.Seq < byComputer.Seq);

        // back: the client replays what it missed, and plays its own turns again
        var back = await cut.Client.ReconnectAsync(nextServer: false).WaitAsync(Wait);
        Assert.True(back.Accepted);
        cut.Plays = true;
        var own = cut.PlayAsync();
        await Task.WhenAll(others.Append(own)).WaitAsync(Wait);
        var returned = room.Events.First(e => e.Kind == RoomEventKind.SeatBack && e.Seat == 2).Seq;
        Assert.Contains(room.Events, e => e.Seq > returned && e.Kind == RoomEventKind.Rolled && e.Seat == 2 && !e.ByComputer);
        Assert.Equal(1, cut.Client.Reconnects);
        foreach (var bot in bots) Assert.Equal(room.Match!.FinishingOrder, bot.FinishingOrder);
        Assert.Equal(Play(room.Events), Play(cut.Seen));
    }

    [Fact]
    public async Task A_time_limit_run_out_has_the_computer_play_that_turn_and_nothing_else_changes()
    {
        await using var server = await GameServer.StartForMatchesAsync();
        var (code, bots) = await server.RoomAsync(GameKind.SnakesAndLadders, 2, 2, start: false);
        var room = server.Rooms.Find(code)!;
        foreach (var b in bots) b.Plays = false;
        var playing = bots.Select(b => b.PlayAsync()).ToArray();
        Assert.True((await bots[0].Client.SendAsync(CommandKind.Start)).Accepted);
        var first = await bots[0].WhenSeen(e => e.Kind == RoomEventKind.TurnStarted).WaitAsync(Wait);
        Assert.Equal(15_000, first.Value);
        server.Time.Advance(TimeSpan.FromSeconds(14.9));
        Assert.DoesNotContain(room.Events, e => e.Kind == RoomEventKind.Rolled);
        server.Time.Advance(TimeSpan.FromSeconds(0.1));
        var rolled = await bots[1].WhenSeen(e => e.Kind == RoomEventKind.Rolled).WaitAsync(Wait);
        Assert.True(rolled.ByComputer);
        Assert.Equal(first.Seat, rolled.Seat);
        var next = await bots[1].WhenSeen(e => e.Kind == RoomEventKind.TurnStarted && e.Seq > rolled.Seq).WaitAsync(Wait);
        Assert.Equal(15_000, next.Value);
        Assert.All(room.Seats, s => Assert.Equal(SeatKind.Remote, s.Kind));
        Assert.All(room.Seats, s => Assert.False(s.ByComputer));
        foreach (var b in bots) b.Plays = true;
        // the bots act on the next turn start they see; give them one by letting this turn run out too
        server.Time.Advance(TimeSpan.FromSeconds(15));
        await Task.WhenAll(playing).WaitAsync(Wait);
        Assert.Equal(room.Match!.FinishingOrder, bots[0].FinishingOrder);
    }

    [Fact]
    public async Task Seat_tokens_never_reach_a_log_line()
    {
        await using var server = await GameServer.StartForMatchesAsync();
        var (code, bots) = await server.RoomAsync(GameKind.Ludo, 2, 2);
        var tokens = bots.Select(b => b.Client.SeatTokenForTests).ToArray();
        // a refused command with a token is logged too
        await bots[1].Client.SendRawAsync(new RoomCommand(code, tokens[0], 50, CommandKind.Roll)).WaitAsync(Wait);
        await Task.WhenAll(bots.Select(b => b.PlayAsync())).WaitAsync(Wait);
        await bots[0].Client.DropAsync();
        Assert.Contains(server.Log.Lines, l => l.Contains("NotYourSeat", StringComparison.Ordinal));
        foreach (var token in tokens)
        {
            Assert.False(string.IsNullOrEmpty(token));
            Assert.DoesNotContain(server.Log.Lines, l => l.Contains(token, StringComparison.Ordinal));
        }
    }

    /// <summary>What was played: every roll and move, in order.</summary>
    private static string[] Play(IEnumerable<RoomEvent> events) => events
        .Where(e => e.Kind is RoomEventKind.Rolled or RoomEventKind.Moved or RoomEventKind.MatchOver)
        .Select(e => $"{e.Seq} {e.Kind} {e.Seat} {e.Value} {e.Token} {e.ByComputer} {string.Join(",", e.Order ?? [])}")
        .ToArray();
}
