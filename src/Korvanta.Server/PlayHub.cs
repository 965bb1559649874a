using Korvanta.Online.Protocol;
using Microsoft.AspNetCore.SignalR;

namespace Korvanta.Server;

/// <summary>
/// The hub at /play. A connection proves one seat by creating, joining or resuming; every command carries the
/// seat's token too, and is refused unless token, seat and connection all agree.
/// </summary>
public sealed class PlayHub(RoomHost rooms, JoinGuard guard, ConnectionRegistry connections, ILogger<PlayHub> log) : Hub
{
    private const string BindingKey = "seat";

    public async Task<JoinReply> Create(CreateRoom request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Binding is not null) return JoinReply.Refused(Refusal.BadRequest);
        var (reply, binding) = await rooms.CreateAsync(Context.ConnectionId, request, Address?.ToString()).ConfigureAwait(false);
        return Bind(reply, binding);
    }

    public async Task<JoinReply> Join(JoinRoom request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Binding is not null) return JoinReply.Refused(Refusal.BadRequest);
        if (!guard.Allows(Address)) return Refuse(Refusal.TooMany);
        var (reply, binding) = await rooms.JoinAsync(Context.ConnectionId, request).ConfigureAwait(false);
        if (!reply.Accepted) guard.Failed(Address);
        return Bind(reply, binding);
    }

    public async Task<JoinReply> Resume(ResumeRoom request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!guard.Allows(Address)) return Refuse(Refusal.TooMany);
        var (reply, binding) = await rooms.ResumeAsync(Context.ConnectionId, request).ConfigureAwait(false);
        if (!reply.Accepted) guard.Failed(Address);
        return Bind(reply, binding);
    }

    public Task<CommandReply> Send(RoomCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        return rooms.SendAsync(Context.ConnectionId, Binding, command, Address?.ToString());
    }

    public override Task OnConnectedAsync()
    {
        connections.Opened(Context);
        return base.OnConnectedAsync();
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        connections.Closed(Context);
        if (Binding is { } binding) await rooms.DisconnectAsync(Context.ConnectionId, binding).ConfigureAwait(false);
        await base.OnDisconnectedAsync(exception).ConfigureAwait(false);
    }

    private SeatBinding? Binding => Context.Items.TryGetValue(BindingKey, out var b) ? b as SeatBinding : null;

    private System.Net.IPAddress? Address => Context.GetHttpContext()?.Connection.RemoteIpAddress;

    private JoinReply Bind(JoinReply reply, SeatBinding? binding)
    {
        if (binding is not null) Context.Items[BindingKey] = binding;
        else log.JoinRefused(Address?.ToString(), reply.Refusal);
        return reply;
    }

    private JoinReply Refuse(Refusal refusal)
    {
        log.JoinRefused(Address?.ToString(), refusal);
        return JoinReply.Refused(refusal);
    }
}
