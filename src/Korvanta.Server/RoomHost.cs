using System.Collections.Concurrent;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace Korvanta.Server;

/// <summary>
/// Hosts the rooms of this server: lets one call at a time into each room, sends each room's new events to its
/// connections in order, and keeps which connection holds which seat. The rooms themselves know nothing of this.
/// </summary>
public sealed class RoomHost(IHubContext<PlayHub> hub, ServerClock clock, IRoomSecrets secrets, IOptions<ServerSettings> options, ILogger<RoomHost> log)
{
    private readonly ConcurrentDictionary<string, RoomEntry> _rooms = new(StringComparer.Ordinal);
    private readonly ServerSettings _settings = options.Value;
    private long _commands;

    public int RoomCount => _rooms.Count;
    public long Commands => Interlocked.Read(ref _commands);

    /// <summary>The room with a code, for tests that compare the clients' view with the room's.</summary>
    public Room? Find(string code) => _rooms.TryGetValue(code, out var e) ? e.Room : null;

    public IEnumerable<Room> Rooms => _rooms.Values.Select(e => e.Room);

    /// <summary>The connection that holds a seat, for tests that cut it.</summary>
    public string? ConnectionOf(string code, int seat) => _rooms.TryGetValue(code, out var e) ? e.Connections[seat] : null;

    public async Task<(JoinReply Reply, SeatBinding? Binding)> CreateAsync(string connection, CreateRoom request, string? address)
    {
        if (_rooms.Count >= _settings.MaxRooms) return (JoinReply.Refused(Refusal.TooMany), null);
        for (var attempt = 0; attempt < 8; attempt++)
        {
            if (Room.Create(request, _settings.Room(), secrets, clock.Now) is not var (room, token)) return (JoinReply.Refused(Refusal.BadRequest), null);
            var entry = new RoomEntry(room);
            if (!_rooms.TryAdd(room.Code, entry)) continue; // the code is taken: draw another
            log.RoomCreated(room.Code, Games.SaveName(room.Game), room.Seats.Count, address);
            await entry.Gate.WaitAsync().ConfigureAwait(false);
            try
            {
                entry.Connections[Room.HostSeat] = connection;
                await hub.Groups.AddToGroupAsync(connection, room.Code).ConfigureAwait(false);
                room.TakeNewEvents();
                return (new JoinReply(true, Refusal.None, room.Code, Room.HostSeat, token, room.EventsAfter(0)), new SeatBinding(room.Code, Room.HostSeat));
            }
            finally
            {
                entry.Gate.Release();
            }
        }
        return (JoinReply.Refused(Refusal.TooMany), null);
    }

    public async Task<(JoinReply Reply, SeatBinding? Binding)> JoinAsync(string connection, JoinRoom request)
    {
        if (RoomCode.Normalise(request.Code) is not { } code || !_rooms.TryGetValue(code, out var entry)) return (JoinReply.Refused(Refusal.NoSuchRoom), null);
        await entry.Gate.WaitAsync().ConfigureAwait(false);
        try
        {
            // a full room, a started one and no room at all look the same from outside
            if (entry.Room.Join(request.Name, request.Avatar) is not var (seat, token)) return (JoinReply.Refused(Refusal.NoSuchRoom), null);
            entry.Connections[seat] = connection;
            await hub.Groups.AddToGroupAsync(connection, code).ConfigureAwait(false);
            log.SeatJoined(code, seat);
            await PublishAsync(entry, except: connection).ConfigureAwait(false);
            return (new JoinReply(true, Refusal.None, code, seat, token, entry.Room.EventsAfter(0)), new SeatBinding(code, seat));
        }
        finally
        {
            entry.Gate.Release();
        }
    }

    public async Task<(JoinReply Reply, SeatBinding? Binding)> ResumeAsync(string connection, ResumeRoom request)
    {
        if (RoomCode.Normalise(request.Code) is not { } code || !_rooms.TryGetValue(code, out var entry)) return (JoinReply.Refused(Refusal.NoSuchRoom), null);
        await entry.Gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var room = entry.Room;
            var seat = room.SeatOf(request.SeatToken);
            if (seat < 0 || room.Seats[seat].Left || room.IsClosed) return (JoinReply.Refused(Refusal.NoSuchRoom), null);
            if (entry.Connections[seat] is { } old && old != connection)
                await hub.Groups.RemoveFromGroupAsync(old, code).ConfigureAwait(false);
            entry.Connections[seat] = connection;
            room.Connect(seat);
            await hub.Groups.AddToGroupAsync(connection, code).ConfigureAwait(false);
            log.SeatResumed(code, seat);
            await PublishAsync(entry, except: connection).ConfigureAwait(false);
            return (new JoinReply(true, Refusal.None, code, seat, "", room.EventsAfter(request.AfterSeq)), new SeatBinding(code, seat));
        }
        finally
        {
            entry.Gate.Release();
        }
    }

    /// <summary>A command over a connection that holds <paramref name="binding"/>; the token must prove that very seat.</summary>
    public async Task<CommandReply> SendAsync(string connection, SeatBinding? binding, RoomCommand command, string? address)
    {
        Interlocked.Increment(ref _commands);
        if (RoomCode.Normalise(command.Code) is not { } code || !_rooms.TryGetValue(code, out var entry))
            return Refuse(command, connection, address, Refusal.NoSuchRoom, 0);
        await entry.Gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var room = entry.Room;
            var seat = room.SeatOf(command.SeatToken);
            if (seat < 0) return Refuse(command, connection, address, Refusal.NoSuchRoom, room.Seq);
            if (binding is null || binding.Code != code || binding.Seat != seat || entry.Connections[seat] != connection)
                return Refuse(command, connection, address, Refusal.NotYourSeat, room.Seq);
            var reply = room.Execute(seat, command, clock.Now);
            if (!reply.Accepted) return Refuse(command, connection, address, reply.Refusal, room.Seq);
            if (command.Kind == CommandKind.Leave)
            {
                entry.Connections[seat] = null;
                await hub.Groups.RemoveFromGroupAsync(connection, code).ConfigureAwait(false);
            }
            await PublishAsync(entry).ConfigureAwait(false);
            return reply;
        }
        finally
        {
            entry.Gate.Release();
        }
    }

    public async Task DisconnectAsync(string connection, SeatBinding binding)
    {
        if (!_rooms.TryGetValue(binding.Code, out var entry)) return;
        await entry.Gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (entry.Connections[binding.Seat] != connection) return; // the seat has moved to a newer connection
            entry.Connections[binding.Seat] = null;
            entry.Room.Disconnect(binding.Seat, clock.Now);
            await PublishAsync(entry).ConfigureAwait(false);
        }
        finally
        {
            entry.Gate.Release();
        }
    }

    /// <summary>Lets every room whose time has come see to its time limits, dropped seats and end.</summary>
    public async Task TickAsync()
    {
        var now = clock.Now;
        foreach (var entry in _rooms.Values)
        {
            if (entry.Room.NextDeadline is not { } due || due > now) continue;
            await entry.Gate.WaitAsync().ConfigureAwait(false);
            try
            {
                entry.Room.Tick(clock.Now);
                await PublishAsync(entry).ConfigureAwait(false);
            }
            finally
            {
                entry.Gate.Release();
            }
        }
    }

    private async Task PublishAsync(RoomEntry entry, string? except = null)
    {
        var room = entry.Room;
        var batch = room.TakeNewEvents();
        if (batch.Count == 0) return;
        var target = except is null ? hub.Clients.Group(room.Code) : hub.Clients.GroupExcept(room.Code, except);
        await target.SendAsync(HubMethods.Events, batch.ToArray()).ConfigureAwait(false);
        if (batch[^1].Kind == RoomEventKind.MatchOver && batch[^1].Order is { } order) log.MatchOver(room.Code, string.Join(",", order));
        if (room.IsClosed && _rooms.TryRemove(room.Code, out _)) log.RoomClosed(room.Code);
    }

    private CommandReply Refuse(RoomCommand command, string connection, string? address, Refusal refusal, long seq)
    {
        log.Refused(command.Kind.ToString(), connection, address, RoomCode.Normalise(command.Code) ?? "?", refusal);
        return CommandReply.Refused(refusal, seq);
    }
}
