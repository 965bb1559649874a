using System.Collections.Concurrent;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Korvanta.LanHost;

/// <summary>
/// The rooms of a room server inside the game. Each room's calls go through its own gate, one at a time, and its
/// events go out before the gate opens again, so every client receives them in order, as from the game server.
/// </summary>
public sealed class LanRooms
{
    private readonly ConcurrentDictionary<string, Entry> _rooms = new(StringComparer.Ordinal);
    private readonly IHubContext<LanHub> _hub;
    private readonly LanHostOptions _options;
    private readonly TimeProvider _time;
    private readonly IRoomSecrets _secrets;
    private readonly ILogger<LanRooms> _log;

    internal LanRooms(IHubContext<LanHub> hub, LanHostOptions options, TimeProvider time, IRoomSecrets secrets, ILogger<LanRooms> log)
    {
        _hub = hub;
        _options = options;
        _time = time;
        _secrets = secrets;
        _log = log;
    }

    public int Count => _rooms.Count;

    /// <summary>The room with a code, for tests that compare what the clients saw with the room.</summary>
    public Room? Find(string code) => _rooms.TryGetValue(code, out var e) ? e.Room : null;

    private TimeSpan Now => _time.GetUtcNow() - DateTimeOffset.UnixEpoch;

    internal async Task<(JoinReply Reply, int Seat)> CreateAsync(string connection, CreateRoom request)
    {
        if (_rooms.Count >= _options.MaxRooms) return (JoinReply.Refused(Refusal.TooMany), -1);
        for (var attempt = 0; attempt < 8; attempt++)
        {
            if (Room.Create(request, _options.Room, _secrets, Now) is not var (room, token)) return (JoinReply.Refused(Refusal.BadRequest), -1);
            room.TakeNewEvents();
            var entry = new Entry(room);
            if (!_rooms.TryAdd(room.Code, entry)) continue; // the code is taken: draw another
            await entry.Gate.WaitAsync().ConfigureAwait(false);
            try
            {
                entry.Connections[Room.HostSeat] = connection;
                await _hub.Groups.AddToGroupAsync(connection, room.Code).ConfigureAwait(false);
            }
            finally
            {
                entry.Gate.Release();
            }
            _log.RoomCreated(room.Code, Games.SaveName(room.Game), room.Seats.Count);
            return (new JoinReply(true, Refusal.None, room.Code, Room.HostSeat, token, room.EventsAfter(0)), Room.HostSeat);
        }
        return (JoinReply.Refused(Refusal.TooMany), -1);
    }

    internal Task<(JoinReply Reply, int Seat)> JoinAsync(string connection, JoinRoom request) =>
        InRoomAsync(request.Code, Gone, async entry =>
        {
            // a full room, a started one and no room at all look the same from outside
            if (entry.Room.Join(request.Name, request.Avatar) is not var (seat, token)) return Gone;
            entry.Connections[seat] = connection;
            await _hub.Groups.AddToGroupAsync(connection, entry.Room.Code).ConfigureAwait(false);
            await PublishAsync(entry, except: connection).ConfigureAwait(false);
            return (new JoinReply(true, Refusal.None, entry.Room.Code, seat, token, entry.Room.EventsAfter(0)), seat);
        });

    internal Task<(JoinReply Reply, int Seat)> ResumeAsync(string connection, ResumeRoom request) =>
        InRoomAsync(request.Code, Gone, async entry =>
        {
            var room = entry.Room;
            var seat = room.SeatOf(request.SeatToken);
            if (seat < 0 || room.Seats[seat].Left || room.IsClosed) return Gone;
            if (entry.Connections[seat] is { } old && old != connection) await _hub.Groups.RemoveFromGroupAsync(old, room.Code).ConfigureAwait(false);
            entry.Connections[seat] = connection;
            room.Connect(seat);
            await _hub.Groups.AddToGroupAsync(connection, room.Code).ConfigureAwait(false);
            await PublishAsync(entry, except: connection).ConfigureAwait(false);
            return (new JoinReply(true, Refusal.None, room.Code, seat, "", room.EventsAfter(request.AfterSeq)), seat);
        });

    /// <summary>A command over a connection that has proved <paramref name="boundSeat"/> of <paramref name="boundCode"/>.</summary>
    internal Task<CommandReply> SendAsync(string connection, string? boundCode, int boundSeat, RoomCommand command, string? address)
    {
        var code = RoomCode.Normalise(command.Code);
        if (code is null) return Task.FromResult(Refuse(command, address, Refusal.NoSuchRoom, 0));
        if (boundCode != code) return Task.FromResult(Refuse(command, address, Refusal.NotYourSeat, 0));
        return InRoomAsync(code, Refuse(command, address, Refusal.NoSuchRoom, 0), async entry =>
        {
            var room = entry.Room;
            var seat = room.SeatOf(command.SeatToken);
            if (seat < 0) return Refuse(command, address, Refusal.NoSuchRoom, room.Seq);
            if (boundSeat != seat || entry.Connections[seat] != connection) return Refuse(command, address, Refusal.NotYourSeat, room.Seq);
            var reply = room.Execute(seat, command, Now);
            if (!reply.Accepted) return Refuse(command, address, reply.Refusal, room.Seq);
            if (command.Kind == CommandKind.Leave)
            {
                entry.Connections[seat] = null;
                await _hub.Groups.RemoveFromGroupAsync(connection, room.Code).ConfigureAwait(false);
            }
            await PublishAsync(entry).ConfigureAwait(false);
            return reply;
        });
    }

    internal Task DisconnectAsync(string connection, string code, int seat) =>
        InRoomAsync(code, false, async entry =>
        {
            if (entry.Connections[seat] != connection) return false; // the seat has moved to a newer connection
            entry.Connections[seat] = null;
            entry.Room.Disconnect(seat, Now);
            await PublishAsync(entry).ConfigureAwait(false);
            return true;
        });

    /// <summary>Lets every room whose time has come see to its time limits, dropped seats and end.</summary>
    internal async Task TickAsync()
    {
        var now = Now;
        foreach (var entry in _rooms.Values)
        {
            if (entry.Room.NextDeadline is not { } due || due > now) continue;
            await InRoomAsync(entry.Room.Code, false, async e =>
            {
                e.Room.Tick(Now);
                await PublishAsync(e).ConfigureAwait(false);
                return true;
            }).ConfigureAwait(false);
        }
    }

    private async Task<T> InRoomAsync<T>(string? typed, T gone, Func<Entry, Task<T>> call)
    {
        if (RoomCode.Normalise(typed) is not { } code || !_rooms.TryGetValue(code, out var entry)) return gone;
        await entry.Gate.WaitAsync().ConfigureAwait(false);
        try
        {
            return entry.Room.IsClosed ? gone : await call(entry).ConfigureAwait(false);
        }
        finally
        {
            entry.Gate.Release();
        }
    }

    private async Task PublishAsync(Entry entry, string? except = null)
    {
        var room = entry.Room;
        var batch = room.TakeNewEvents();
        if (batch.Count == 0) return;
        var target = except is null ? _hub.Clients.Group(room.Code) : _hub.Clients.GroupExcept(room.Code, except);
        await target.SendAsync(HubMethods.Events, batch.ToArray()).ConfigureAwait(false);
        if (!room.IsClosed) return;
        _rooms.TryRemove(room.Code, out _);
        _log.RoomClosed(room.Code);
    }

    private static (JoinReply, int) Gone => (JoinReply.Refused(Refusal.NoSuchRoom), -1);

    private CommandReply Refuse(RoomCommand command, string? address, Refusal refusal, long seq)
    {
        _log.Refused(command.Kind.ToString(), address, RoomCode.Normalise(command.Code) ?? "?", refusal);
        return CommandReply.Refused(refusal, seq);
    }

    private sealed class Entry(Room room)
    {
        public Room Room { get; } = room;
        public string?[] Connections { get; } = new string?[room.Seats.Count];
        public SemaphoreSlim Gate { get; } = new(1, 1);
    }
}
