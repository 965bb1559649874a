using Korvanta.Online.Protocol;

namespace Korvanta.Online.Client;

/// <summary>
/// A headless player of one seat: it rolls and moves (the lowest token offered) at once when its turn comes, follows
/// the match in a <see cref="MatchMirror"/>, and takes its seat back when the connection is lost. It counts what it
/// sent and how long each command took to come back as the room's event.
/// </summary>
public sealed class SeatBot(OnlineClient client, TimeProvider time)
{
    private readonly List<double> _latencies = [];
    private TaskCompletionSource _lost = NewLost();

    public OnlineClient Client => client;
    public MatchMirror Mirror { get; } = new();
    public int Sent { get; private set; }
    public int Acknowledged { get; private set; }
    public int Refused { get; private set; }
    public IReadOnlyList<double> LatenciesMs => _latencies;
    public IReadOnlyList<int>? FinishingOrder => Mirror.FinishingOrder;
    /// <summary>Whether the bot plays its turns; a test stops it to leave a turn to the time limit.</summary>
    public bool Plays { get; set; } = true;
    /// <summary>How long the bot waits before it answers its turn, as a player would; zero answers at once.</summary>
    public TimeSpan Think { get; init; }
    /// <summary>The sequence number of the last turn prompt answered: a prompt sent again is never answered twice.</summary>
    private long _answered;
    private readonly List<RoomEvent> _seen = [];
    private readonly List<(Func<RoomEvent, bool> Match, TaskCompletionSource<RoomEvent> Done)> _waits = [];

    /// <summary>The events the bot has seen, in order (a copy).</summary>
    public IReadOnlyList<RoomEvent> Seen
    {
        get { lock (_seen) return _seen.ToArray(); }
    }

    /// <summary>The first event the bot has seen or will see that matches.</summary>
    public Task<RoomEvent> WhenSeen(Func<RoomEvent, bool> match)
    {
        lock (_seen)
        {
            if (_seen.FirstOrDefault(match) is { } e) return Task.FromResult(e);
            var done = new TaskCompletionSource<RoomEvent>(TaskCreationOptions.RunContinuationsAsynchronously);
            _waits.Add((match, done));
            return done.Task;
        }
    }

    private void Record(RoomEvent e)
    {
        lock (_seen)
        {
            _seen.Add(e);
            for (var i = _waits.Count - 1; i >= 0; i--)
                if (_waits[i].Match(e))
                {
                    _waits[i].Done.TrySetResult(e);
                    _waits.RemoveAt(i);
                }
        }
    }

    /// <summary>Plays until the match is over or the room closed; reconnects (up to <paramref name="reconnectAttempts"/> tries each time) when the connection drops.</summary>
    public async Task PlayAsync(int reconnectAttempts = 6, CancellationToken cancel = default)
    {
        client.ConnectionChanged += up => { if (!up) _lost.TrySetResult(); };
        while (!cancel.IsCancellationRequested)
        {
            var read = client.Events.WaitToReadAsync(cancel).AsTask();
            var lost = _lost.Task;
            if (await Task.WhenAny(read, lost).ConfigureAwait(false) == lost)
            {
                _lost = NewLost();
                var back = await client.ReconnectWithBackoffAsync(reconnectAttempts, cancel).ConfigureAwait(false);
                if (!back.Accepted) throw new InvalidOperationException("no server took the seat back: " + back.Refusal);
                continue;
            }
            if (!await read.ConfigureAwait(false)) return;
            var batch = new List<RoomEvent>();
            while (client.Events.TryRead(out var next)) batch.Add(next);
            for (var i = 0; i < batch.Count; i++)
            {
                var e = batch[i];
                Record(e);
                Mirror.Apply(e);
                Measure(e);
                if (e.Kind is RoomEventKind.MatchOver or RoomEventKind.Closed) return;
                if (!Plays || e.Seat != client.Seat || e.Kind is not (RoomEventKind.TurnStarted or RoomEventKind.ChooseToken)
                    || e.Seq <= _answered || Superseded(batch, i)) continue;
                if (Think > TimeSpan.Zero) await Task.Delay(Think, time, cancel).ConfigureAwait(false);
                _answered = e.Seq;
                if (e.Kind == RoomEventKind.TurnStarted) await SendAsync(CommandKind.Roll, 0, cancel).ConfigureAwait(false);
                else await SendAsync(CommandKind.Move, System.Numerics.BitOperations.TrailingZeroCount(e.Token), cancel).ConfigureAwait(false);
            }
        }
    }

    /// <summary>A turn's event followed by the turn's play (events a reconnect replays): no longer to act on.</summary>
    private static bool Superseded(List<RoomEvent> batch, int at)
    {
        for (var i = at + 1; i < batch.Count; i++)
            if (batch[i].Kind is RoomEventKind.Rolled or RoomEventKind.Moved or RoomEventKind.TurnStarted or RoomEventKind.ChooseToken
                or RoomEventKind.MatchOver or RoomEventKind.Closed) return true;
        return false;
    }

    private long _sentAt;
    private RoomEventKind? _awaited;

    private async Task SendAsync(CommandKind kind, int token, CancellationToken cancel)
    {
        Sent++;
        _sentAt = time.GetTimestamp();
        _awaited = kind == CommandKind.Roll ? RoomEventKind.Rolled : RoomEventKind.Moved;
        try
        {
            var reply = await client.SendAsync(kind, token, cancel).ConfigureAwait(false);
            if (reply.Accepted) Acknowledged++;
            else Refused++;
        }
        catch (Microsoft.AspNetCore.SignalR.HubException)
        {
            // the server refused the call itself (too many at once): a refusal like any other
            Refused++;
            _awaited = null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or TaskCanceledException or System.Net.Http.HttpRequestException
                                   or System.Net.WebSockets.WebSocketException)
        {
            // the connection went while the command was on its way: the room says after the reconnect whether it came
            _awaited = null;
            _lost.TrySetResult();
        }
    }

    private void Measure(RoomEvent e)
    {
        if (_awaited != e.Kind || e.Seat != client.Seat || e.ByComputer) return;
        _latencies.Add(time.GetElapsedTime(_sentAt).TotalMilliseconds);
        _awaited = null;
    }

    private static TaskCompletionSource NewLost() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
