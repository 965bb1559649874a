using System.Net;
using Korvanta.Online.Client;

namespace Korvanta.Game.Online;

/// <summary>
/// Where the game finds its game server and the real clock its network client waits on. The desktop sets both at
/// start (the server from <c>--server URL</c>, else the stored setting, else this machine's port 5080), and the
/// room server it can start inside itself for "Host on this computer".
/// </summary>
public static class OnlineConnection
{
    public const string DefaultServer = "http://127.0.0.1:5080";
    /// <summary>The preference key the chosen server address is stored under.</summary>
    public const string ServerKey = "OnlineServer";
    /// <summary>The port a room hosted on this computer listens on first (a free one when it is taken).</summary>
    public const int DefaultHostPort = 5080;

    public static Uri Server { get; set; } = new(DefaultServer);
    /// <summary>Real time for the client's reconnect backoff; without it, online play is not offered.</summary>
    public static TimeProvider? Time { get; set; }
    /// <summary>Starts a room server inside the game; without it, hosting on this computer is not offered.</summary>
    public static RoomServerStarter? Hosting { get; set; }
    public static int HostPort { get; set; } = DefaultHostPort;
    /// <summary>The addresses a hosted room may listen on: this computer's network addresses, then this computer alone.</summary>
    public static Func<IReadOnlyList<IPAddress>> HostAddresses { get; set; } = LocalNetwork.Addresses;
}
