using System.Net;
using Korvanta.Online.Protocol;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Korvanta.LanHost;

/// <summary>
/// The hub at /play, with the game server's methods and answers. A connection proves one seat by creating, joining
/// or resuming; every command carries the seat's token too. Rooms are created only from this computer: a friend's
/// computer joins and plays, and reaches nothing else.
/// </summary>
internal sealed class LanHub : Hub
{
    private const string CodeKey = "code";
    private const string SeatKey = "seat";
    private readonly LanRooms _rooms;
    private readonly LanLimits _limits;
    private readonly ILogger<LanHub> _log;

    public LanHub(LanRooms rooms, LanLimits limits, ILogger<LanHub> log)
    {
        _rooms = rooms;
        _limits = limits;
        _log = log;
    }

    public async Task<JoinReply> Create(CreateRoom request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Bound) return Refuse(Refusal.BadRequest);
        if (!FromThisComputer) return Refuse(Refusal.NotHost);
        var (reply, seat) = await _rooms.CreateAsync(Context.ConnectionId, request).ConfigureAwait(false);
        return Bind(reply, seat);
    }

    public async Task<JoinReply> Join(JoinRoom request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Bound) return Refuse(Refusal.BadRequest);
        if (!_limits.AllowsJoin(Address)) return Refuse(Refusal.TooMany);
        var (reply, seat) = await _rooms.JoinAsync(Context.ConnectionId, request).ConfigureAwait(false);
        if (!reply.Accepted) _limits.JoinFailed(Address);
        return Bind(reply, seat);
    }

    public async Task<JoinReply> Resume(ResumeRoom request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!_limits.AllowsJoin(Address)) return Refuse(Refusal.TooMany);
        var (reply, seat) = await _rooms.ResumeAsync(Context.ConnectionId, request).ConfigureAwait(false);
        if (!reply.Accepted) _limits.JoinFailed(Address);
        return Bind(reply, seat);
    }

    public Task<CommandReply> Send(RoomCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        return _rooms.SendAsync(Context.ConnectionId, Context.Items.TryGetValue(CodeKey, out var c) ? c as string : null,
            Context.Items.TryGetValue(SeatKey, out var s) && s is int seat ? seat : -1, command, Address?.ToString());
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Items.TryGetValue(CodeKey, out var c) && c is string code && Context.Items.TryGetValue(SeatKey, out var s) && s is int seat)
            await _rooms.DisconnectAsync(Context.ConnectionId, code, seat).ConfigureAwait(false);
        await base.OnDisconnectedAsync(exception).ConfigureAwait(false);
    }

    private bool Bound => Context.Items.ContainsKey(CodeKey);

    private IPAddress? Address => Context.GetHttpContext()?.Connection.RemoteIpAddress;

    private bool FromThisComputer => Context.GetHttpContext()?.Connection is { RemoteIpAddress: { } remote } connection
                                     && LocalOrigin.IsThisComputer(remote, connection.LocalIpAddress);


    private JoinReply Bind(JoinReply reply, int seat)
    {
        if (!reply.Accepted)
        {
            _log.EntryRefused(Address?.ToString(), reply.Refusal);
            return reply;
        }
        Context.Items[CodeKey] = reply.Code;
        Context.Items[SeatKey] = seat;
        return reply;
    }

    private JoinReply Refuse(Refusal refusal)
    {
        _log.EntryRefused(Address?.ToString(), refusal);
        return JoinReply.Refused(refusal);
    }
}

/// <summary>Where a connection comes from, as the room server inside the game tells this computer from a friend's.</summary>
public static class LocalOrigin
{
    /// <summary>A connection from this very computer: from loopback, or from the address the server listens on.</summary>
    public static bool IsThisComputer(IPAddress remote, IPAddress? local)
    {
        ArgumentNullException.ThrowIfNull(remote);
        return IPAddress.IsLoopback(remote) || remote.Equals(local);
    }
}
