using System.Text.Json;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;
using Microsoft.Extensions.Options;

namespace Korvanta.Server;

/// <summary>
/// The hub's way to the rooms: creates rooms and hands each call to the room's grain, wherever in the cluster it
/// is active. The rooms themselves know nothing of this.
/// </summary>
public sealed class RoomHost(IGrainFactory grains, LocalRooms local, ServerClock clock, IRoomSecrets secrets, ServerMetrics metrics,
    IOptions<ServerSettings> options, ILogger<RoomHost> log)
{
    private readonly ServerSettings _settings = options.Value;
    private long _commands;

    /// <summary>The rooms active on this node.</summary>
    public int RoomCount => local.Count;
    public long Commands => Interlocked.Read(ref _commands);

    /// <summary>The room with a code when it is active on this node, for tests that compare the clients' view with the room's.</summary>
    public Room? Find(string code) => local.Find(code)?.Room;

    public IEnumerable<Room> Rooms => local.Entries.Select(e => e.Room);

    /// <summary>The connection that holds a seat, for tests that cut it.</summary>
    public string? ConnectionOf(string code, int seat) => local.Find(code)?.Connections[seat];

    public async Task<(JoinReply Reply, SeatBinding? Binding)> CreateAsync(string connection, CreateRoom request, string? address)
    {
        if (local.Count >= _settings.MaxRooms) return (JoinReply.Refused(Refusal.TooMany), null);
        for (var attempt = 0; attempt < 8; attempt++)
        {
            if (Room.Create(request, _settings.Room(), secrets, clock.Now) is not var (room, token)) return (JoinReply.Refused(Refusal.BadRequest), null);
            room.TakeNewEvents();
            var save = JsonSerializer.Serialize(room.Save(), ProtocolJson.Default.RoomSave);
            if (!await Grain(room.Code).Open(save, connection).ConfigureAwait(false)) continue; // the code is taken: draw another
            log.RoomCreated(room.Code, Games.SaveName(room.Game), room.Seats.Count, address);
            return (new JoinReply(true, Refusal.None, room.Code, Room.HostSeat, token, room.EventsAfter(0)), new SeatBinding(room.Code, Room.HostSeat));
        }
        return (JoinReply.Refused(Refusal.TooMany), null);
    }

    public async Task<(JoinReply Reply, SeatBinding? Binding)> JoinAsync(string connection, JoinRoom request)
    {
        if (RoomCode.Normalise(request.Code) is not { } code) return (JoinReply.Refused(Refusal.NoSuchRoom), null);
        return Bound(await Grain(code).Join(request, connection).ConfigureAwait(false));
    }

    public async Task<(JoinReply Reply, SeatBinding? Binding)> ResumeAsync(string connection, ResumeRoom request)
    {
        if (RoomCode.Normalise(request.Code) is not { } code) return (JoinReply.Refused(Refusal.NoSuchRoom), null);
        return Bound(await CallAsync(_ => Grain(code).Resume(request, connection)).ConfigureAwait(false));
    }

    /// <summary>A command over a connection that holds <paramref name="binding"/>; the token must prove that very seat.</summary>
    public async Task<CommandReply> SendAsync(string connection, SeatBinding? binding, RoomCommand command, string? address)
    {
        Interlocked.Increment(ref _commands);
        var start = clock.Time.GetTimestamp();
        var reply = await SendToRoomAsync(connection, binding, command, address).ConfigureAwait(false);
        metrics.Command(reply.Accepted, clock.Time.GetElapsedTime(start));
        return reply;
    }

    private async Task<CommandReply> SendToRoomAsync(string connection, SeatBinding? binding, RoomCommand command, string? address)
    {
        if (RoomCode.Normalise(command.Code) is not { } code) return Refuse(command, connection, address, Refusal.NoSuchRoom);
        if (binding is null || binding.Code != code) return Refuse(command, connection, address, Refusal.NotYourSeat);
        try
        {
            return await CallAsync(again => Grain(code).Send(command, connection, binding.Seat, address, again)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OrleansException or TimeoutException)
        {
            metrics.Error("command-failed");
            throw;
        }
    }

    public Task DisconnectAsync(string connection, SeatBinding binding) =>
        CallAsync(async _ => { await Grain(binding.Code).Disconnect(connection, binding.Seat).ConfigureAwait(false); return true; });

    /// <summary>Lets every room active here whose time has come see to its time limits, dropped seats and end.</summary>
    public async Task TickAsync()
    {
        var now = clock.Now;
        var due = local.Entries.Where(e => e.Room.NextDeadline is { } d && d <= now).Select(e => TickAsync(e.Room.Code)).ToList();
        if (due.Count > 0) await Task.WhenAll(due).ConfigureAwait(false);
    }

    private async Task TickAsync(string code)
    {
        try
        {
            await Grain(code).Tick().ConfigureAwait(false);
        }
#pragma warning disable CA1031 // a room that cannot be reached now (its storage or node away) is tried again next tick
        catch (Exception e)
#pragma warning restore CA1031
        {
            log.TickFailed(code, e.GetType().Name, e.Message);
            metrics.Error("tick-failed");
        }
    }

    /// <summary>
    /// A call that may be sent again: when the node that held the room dies, the call fails until the cluster has
    /// declared it dead, and then the room comes back on another node from its last write.
    /// </summary>
    private async Task<T> CallAsync<T>(Func<bool, Task<T>> call)
    {
        var wait = TimeSpan.FromMilliseconds(250);
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return await call(attempt > 0).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OrleansException or TimeoutException && attempt < _settings.CallAttempts)
            {
                log.CallRetried(e.GetType().Name, attempt + 1);
                metrics.Error("call-retried");
                await Task.Delay(wait, clock.Time).ConfigureAwait(false);
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, TimeSpan.FromSeconds(2).Ticks));
            }
        }
    }

    private IRoomGrain Grain(string code) => grains.GetGrain<IRoomGrain>(code);

    private static (JoinReply, SeatBinding?) Bound(JoinReply reply) => (reply, reply.Accepted ? new SeatBinding(reply.Code, reply.Seat) : null);

    private CommandReply Refuse(RoomCommand command, string connection, string? address, Refusal refusal)
    {
        log.Refused(command.Kind.ToString(), connection, address, RoomCode.Normalise(command.Code) ?? "?", refusal);
        return CommandReply.Refused(refusal, 0);
    }
}
