using System.Globalization;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Rules.Matches;

namespace Korvanta.Desktop.Online;

/// <summary>One run of the load generator: every room created, filled, started and played to its end by bots.</summary>
public static class BotRun
{
    /// <param name="Think">how long each client waits before it rolls or moves; zero plays at full speed</param>
    public sealed record Options(IReadOnlyList<Uri> Servers, int Rooms, string Game, int Seats, int Parallel, TimeSpan Timeout, TimeSpan Think = default);

    public static async Task<BotReport> RunAsync(Options o, TextWriter progress)
    {
        var time = WallClock.Time;
        var start = WallClock.Mark();
        using var cancel = new CancellationTokenSource(o.Timeout);
        using var gate = new SemaphoreSlim(o.Parallel);
        var game = Games.FromSaveName(o.Game) ?? GameKind.Ludo;
        var outcomes = new RoomOutcome[o.Rooms];
        var done = 0;
        var rooms = Enumerable.Range(0, o.Rooms).Select(async i =>
        {
            await gate.WaitAsync(cancel.Token).ConfigureAwait(false);
            try
            {
                outcomes[i] = await PlayRoomAsync(o, game, i, time, cancel.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                outcomes[i] = new RoomOutcome(false, [], e.GetType().Name + ": " + e.Message);
            }
            finally
            {
                gate.Release();
                var n = Interlocked.Increment(ref done);
                if (n % Math.Max(1, o.Rooms / 10) == 0) await progress.WriteLineAsync($"bots: {n}/{o.Rooms} rooms done").ConfigureAwait(false);
            }
        }).ToArray();
        await Task.WhenAll(rooms).ConfigureAwait(false);
        return BotReport.Of(outcomes, WallClock.Since(start));
    }

    private static async Task<RoomOutcome> PlayRoomAsync(Options o, GameKind game, int number, TimeProvider time, CancellationToken cancel)
    {
        var clients = new List<OnlineClient>();
        try
        {
            for (var seat = 0; seat < o.Seats; seat++)
            {
                // a room's clients start on one server (rooms live on one node), the rooms spread over the servers
                var c = new OnlineClient(o.Servers, time, first: number);
                clients.Add(c);
                await c.ConnectAsync(cancel).ConfigureAwait(false);
            }
            var host = clients[0];
            var created = await host.CreateAsync(new CreateRoom(game, o.Seats, 0, "Bot " + number.ToString(CultureInfo.InvariantCulture)), cancel).ConfigureAwait(false);
            if (!created.Accepted) return new RoomOutcome(false, [], "create refused: " + created.Refusal);
            for (var seat = 1; seat < o.Seats; seat++)
            {
                var joiner = clients[seat];
                var joined = await joiner.JoinAsync(new JoinRoom(created.Code, "Bot " + seat.ToString(CultureInfo.InvariantCulture)), cancel).ConfigureAwait(false);
                if (!joined.Accepted) return new RoomOutcome(false, [], "join refused: " + joined.Refusal);
            }
            var bots = clients.Select(c => new SeatBot(c, time) { Think = o.Think }).ToArray();
            var playing = bots.Select(b => b.PlayAsync(cancel: cancel)).ToArray();
            var started = await host.SendAsync(CommandKind.Start, 0, cancel).ConfigureAwait(false);
            if (!started.Accepted) return new RoomOutcome(false, bots, "start refused: " + started.Refusal, created.Code);
            await Task.WhenAll(playing).ConfigureAwait(false);
            var first = bots[0].FinishingOrder;
            var agreed = first != null && bots.All(b => b.FinishingOrder != null && b.FinishingOrder.SequenceEqual(first));
            return new RoomOutcome(agreed, bots, agreed ? null : "the clients saw different results", created.Code);
        }
        finally
        {
            foreach (var c in clients) await c.DisposeAsync().ConfigureAwait(false);
        }
    }
}
