using System.Text.Json;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;
using Microsoft.AspNetCore.SignalR;

namespace Korvanta.Server;

/// <summary>
/// A room as a grain. Every change is written to the room store before it is answered or sent out: the new events
/// appended, the small rest of the room replaced. So a node that dies loses nothing acknowledged: the room comes back
/// on another node from its last write. A reminder wakes a room whose node died even when no client calls it; while
/// active, this node's ticker sees to its time limits. When a match ends, the room checks it against a replay from
/// its seed. A room activates on the node its first call comes from, where its host's connection is (and, played
/// through one node, the other seats' too), so its calls stay inside one process.
/// </summary>
[Orleans.Placement.PreferLocalPlacement]
public sealed class RoomGrain(IRoomStore store, IHubContext<PlayHub> hub, ServerClock clock, IRoomSecrets secrets, LocalRooms local,
    ConnectionRegistry connections, ServerMetrics metrics, ILogger<RoomGrain> log)
    : Grain, IRoomGrain, IRemindable
{
    private const string WakeReminder = "wake";
    private static readonly TimeSpan WakePeriod = TimeSpan.FromMinutes(1);
    private const int ResentEvents = 64;
    private static readonly TimeSpan ResendPeriod = TimeSpan.FromSeconds(1);
    private RoomEntry? _entry;
    /// <summary>How many of the room's events the store holds.</summary>
    private long _stored;
    /// <summary>The events after this one could not be sent out (the backplane away); -1 when all went.</summary>
    private long _unsentAfter = -1;
    private IGrainTimer? _resend;

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        if (await store.LoadAsync(this.GetPrimaryKeyString()).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext) is not { } stored) return;
        var room = Room.Load(stored.Save, secrets);
        _stored = room.Seq;
        var connections = new string?[room.Seats.Count];
        stored.Connections.AsSpan(0, Math.Min(connections.Length, stored.Connections.Length)).CopyTo(connections);
        _entry = new RoomEntry(room, connections);
        local.Add(_entry);
        // the node that wrote the last events may have died before it sent them: the clients still connected get
        // the latest again, and drop what they already have by its sequence number
        await Resend().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
    }

    public async Task Resend()
    {
        if (_entry?.Room is not { } room) return;
        var after = Math.Max(0, room.Seq - ResentEvents);
        if (room.Seq > 0 && !await TrySendAsync(room.EventsAfter(after)).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext))
            Unsent(after);
    }

    public override Task OnDeactivateAsync(DeactivationReason reason, CancellationToken cancellationToken)
    {
        if (_entry is not null) local.Remove(_entry.Room.Code);
        return Task.CompletedTask;
    }

    public async Task<bool> Open(string save, string connection)
    {
        if (_entry is not null) return false;
        var room = Room.Load(JsonSerializer.Deserialize(save, ProtocolJson.Default.RoomSave)!, secrets);
        _entry = new RoomEntry(room, new string?[room.Seats.Count]);
        _entry.Connections[Room.HostSeat] = connection;
        await WriteAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        local.Add(_entry);
        // the reminder is kept in Redis too: a Redis restarting is waited for here as the room's own writes wait
        await RedisRetry.RunAsync(() => this.RegisterOrUpdateReminder(WakeReminder, WakePeriod, WakePeriod),
            e => e is Orleans.Reminders.Redis.RedisRemindersException, clock.Time,
            (e, attempt) => log.StoreRetried(room.Code, e.GetType().Name, attempt)).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        return true;
    }

    public async Task<JoinReply> Join(JoinRoom request, string connection)
    {
        // a full room, a started one and no room at all look the same from outside
        if (_entry is not { } entry || entry.Room.Join(request.Name, request.Avatar) is not var (seat, token)) return Gone();
        entry.Connections[seat] = connection;
        await WriteAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        log.SeatJoined(entry.Room.Code, seat);
        await PublishAsync(except: connection).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        return new JoinReply(true, Refusal.None, entry.Room.Code, seat, token, entry.Room.EventsAfter(0));
    }

    public async Task<JoinReply> Resume(ResumeRoom request, string connection)
    {
        if (_entry is not { } entry) return Gone();
        var room = entry.Room;
        var seat = room.SeatOf(request.SeatToken);
        if (seat < 0 || room.Seats[seat].Left || room.IsClosed) return Gone();
        // a superseded connection gets no more of the room's events: they go to the seats' connections alone
        entry.Connections[seat] = connection;
        room.Connect(seat);
        await WriteAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        log.SeatResumed(room.Code, seat);
        await PublishAsync(except: connection).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        return new JoinReply(true, Refusal.None, room.Code, seat, "", room.EventsAfter(request.AfterSeq));
    }

    public async Task<CommandReply> Send(RoomCommand command, string connection, int boundSeat, string? address, bool again)
    {
        if (_entry is not { } entry) return Refuse(command, connection, address, Refusal.NoSuchRoom, 0);
        var room = entry.Room;
        var seat = room.SeatOf(command.SeatToken);
        if (seat < 0) return Refuse(command, connection, address, Refusal.NoSuchRoom, room.Seq);
        if (boundSeat != seat || entry.Connections[seat] != connection) return Refuse(command, connection, address, Refusal.NotYourSeat, room.Seq);
        if (again && command.Id == room.Seats[seat].LastCommand) return new CommandReply(true, Refusal.None, room.Seq);
        var reply = room.Execute(seat, command, clock.Now);
        if (!reply.Accepted) return Refuse(command, connection, address, reply.Refusal, room.Seq);
        if (command.Kind == CommandKind.Leave) entry.Connections[seat] = null;
        await WriteAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        await PublishAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        return reply;
    }

    public async Task Disconnect(string connection, int seat)
    {
        if (_entry is not { } entry || seat < 0 || seat >= entry.Connections.Length) return;
        if (entry.Connections[seat] != connection) return; // the seat has moved to a newer connection
        entry.Connections[seat] = null;
        entry.Room.Disconnect(seat, clock.Now);
        await WriteAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        await PublishAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
    }

    public async Task Tick()
    {
        if (_entry is not { } entry || entry.Room.NextDeadline is not { } due || due > clock.Now) return;
        var seq = entry.Room.Seq;
        entry.Room.Tick(clock.Now);
        if (entry.Room.Seq == seq && !entry.Room.IsClosed) return;
        await WriteAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        await PublishAsync().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
    }

    public async Task ReceiveReminder(string reminderName, TickStatus status)
    {
        if (_entry is not null)
        {
            await Tick().ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
            return;
        }
        // the room closed on a node that then died before it could let go of its reminder
        if (await this.GetReminder(reminderName).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext) is { } reminder)
            await this.UnregisterReminder(reminder).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        DeactivateOnIdle();
    }

    private async Task WriteAsync()
    {
        var entry = _entry!;
        var room = entry.Room;
        if (room.IsClosed)
        {
            await store.ClearAsync(room.Code).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
            return;
        }
        try
        {
            await store.WriteAsync(room.Code, room.SaveState(), _stored, room.EventsAfter(_stored), () => room.Events, entry.Connections)
                .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        }
        catch (RoomSupersededException)
        {
            // another activation has the room: this one's change is not kept, and the call goes to that one again
            local.Remove(room.Code);
            _entry = null;
            DeactivateOnIdle();
            throw;
        }
        _stored = room.Seq;
    }

    private async Task PublishAsync(string? except = null)
    {
        var room = _entry!.Room;
        var batch = room.TakeNewEvents();
        if (batch.Count == 0) return;
        // the events are kept: a send that fails is tried again, and the command is acknowledged all the same
        if (!await TrySendAsync(batch, except).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext)) Unsent(batch[0].Seq - 1);
        if (batch[^1].Kind == RoomEventKind.MatchOver && batch[^1].Order is { } order)
        {
            log.MatchOver(room.Code, string.Join(",", order));
            Check(room);
        }
        if (!room.IsClosed) return;
        log.RoomClosed(room.Code);
        local.Remove(room.Code);
        _entry = null;
        if (await this.GetReminder(WakeReminder).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext) is { } reminder)
            await this.UnregisterReminder(reminder).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
        DeactivateOnIdle();
    }

    /// <summary>
    /// Sends events to the connections that hold the room's seats. One on this node gets them written straight to its
    /// socket, not awaited: a client that stops reading holds up no room, and a write that fails means the connection is
    /// going (its client resumes from its last sequence number). One on another node gets them through the backplane in
    /// Redis, awaited, so that a batch Redis did not take is sent again. False when a backplane send failed.
    /// </summary>
    private async Task<bool> TrySendAsync(IReadOnlyList<RoomEvent> events, string? except = null)
    {
        var payload = events.ToArray();
        List<Task>? remote = null;
        foreach (var connection in _entry!.Connections)
        {
            if (connection is null || connection == except) continue;
            var send = hub.Clients.Client(connection).SendAsync(HubMethods.Events, payload);
            if (connections.IsOpen(connection)) Observe(send);
            else (remote ??= []).Add(send);
        }
        if (remote is null) return true;
        try
        {
            await Task.WhenAll(remote).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext);
            return true;
        }
        catch (Exception e) when (e is StackExchange.Redis.RedisException or TimeoutException or IOException)
        {
            log.SendFailed(_entry?.Room.Code ?? "?", e.GetType().Name);
            metrics.Error("send-failed");
            return false;
        }
    }

    private void Observe(Task send)
    {
        if (send.IsCompletedSuccessfully) return;
        var code = _entry!.Room.Code;
        _ = send.ContinueWith(t => log.LocalSendFailed(code, t.Exception!.GetBaseException().GetType().Name),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    }

    /// <summary>Sends the events after <paramref name="after"/> again each second until they go.</summary>
    private void Unsent(long after)
    {
        _unsentAfter = _unsentAfter < 0 ? after : Math.Min(_unsentAfter, after);
        _resend ??= this.RegisterGrainTimer(SendUnsentAsync, new GrainTimerCreationOptions(ResendPeriod, ResendPeriod));
    }

    private async Task SendUnsentAsync(CancellationToken cancel)
    {
        if (_entry?.Room is { } room && _unsentAfter >= 0
            && !await TrySendAsync(room.EventsAfter(_unsentAfter)).ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext))
            return;
        _unsentAfter = -1;
        _resend?.Dispose();
        _resend = null;
    }

    /// <summary>The match just ended: played again from the room's seed, it must reach the same finishing order.</summary>
    private void Check(Room room)
    {
        var replay = room.ReplayFromSeed();
        metrics.Replay(replay.Agrees);
        if (!replay.Agrees) log.ReplayDiffers(room.Code, replay.Problem!);
    }

    private static JoinReply Gone() => JoinReply.Refused(Refusal.NoSuchRoom);

    private CommandReply Refuse(RoomCommand command, string connection, string? address, Refusal refusal, long seq)
    {
        log.Refused(command.Kind.ToString(), connection, address, RoomCode.Normalise(command.Code) ?? "?", refusal);
        return CommandReply.Refused(refusal, seq);
    }
}
