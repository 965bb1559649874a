using Korvanta.Online.Protocol;

namespace Korvanta.Server;

/// <summary>
/// One room, keyed by its code: one activation across the cluster, its calls one at a time. The caller is the node
/// that holds the connection; <c>connection</c> is SignalR's id for it, which any node can reach through the backplane.
/// </summary>
public interface IRoomGrain : IGrainWithStringKey
{
    /// <summary>Takes a freshly created room (its save as JSON); false when the code is already a room's.</summary>
    Task<bool> Open(string save, string connection);

    Task<JoinReply> Join(JoinRoom request, string connection);

    Task<JoinReply> Resume(ResumeRoom request, string connection);

    /// <summary>
    /// A command from a connection that has proved <paramref name="boundSeat"/>. <paramref name="again"/> marks a
    /// call sent again after its node was lost on the way: if the room took the command then, it is acknowledged.
    /// </summary>
    Task<CommandReply> Send(RoomCommand command, string connection, int boundSeat, string? address, bool again);

    Task Disconnect(string connection, int seat);

    /// <summary>Lets the room see to its time limits, dropped seats and end.</summary>
    Task Tick();

    /// <summary>Sends the room's latest events to its connections again (they drop what they have by sequence number).</summary>
    Task Resend();
}
