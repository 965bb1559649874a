using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Korvanta.Server;

/// <summary>
/// The connections open on this node: a room writes its events straight to these, and one can be cut from the
/// server's side (a test's lost network).
/// </summary>
public sealed class ConnectionRegistry
{
    private readonly ConcurrentDictionary<string, HubCallerContext> _open = new(StringComparer.Ordinal);

    public int Count => _open.Count;

    /// <summary>Whether a connection is open on this node.</summary>
    public bool IsOpen(string connectionId) => _open.ContainsKey(connectionId);

    internal void Opened(HubCallerContext context) => _open[context.ConnectionId] = context;

    internal void Closed(HubCallerContext context) => _open.TryRemove(context.ConnectionId, out _);

    /// <summary>Cuts a connection without a word to its client; false when it is not open.</summary>
    public bool Abort(string connectionId)
    {
        if (!_open.TryGetValue(connectionId, out var context)) return false;
        context.Abort();
        return true;
    }
}
