using System.Net;

namespace Korvanta.Online.Client;

/// <summary>
/// A game server started inside the game itself ("Host on this computer"): it listens at <see cref="Url"/> and speaks
/// the game server's protocol, so any client joins it as it would the game server. Disposing it stops it.
/// </summary>
public interface IRoomServer : IAsyncDisposable
{
    /// <summary>Where clients reach it: the address it listens on, with its port.</summary>
    Uri Url { get; }
    IPEndPoint EndPoint { get; }
}

/// <summary>
/// Starts a room server on an address of this computer (its port, or a free one when that is taken), writing its log
/// lines with <paramref name="log"/>.
/// </summary>
public delegate Task<IRoomServer> RoomServerStarter(IPAddress address, int port, Action<string> log, CancellationToken cancel);
