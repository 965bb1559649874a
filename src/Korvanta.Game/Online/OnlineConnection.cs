namespace Korvanta.Game.Online;

/// <summary>
/// Where the game finds its game server and the real clock its network client waits on. The desktop sets both at
/// start (the server from <c>--server URL</c>, else the stored setting, else this machine's port 5080).
/// </summary>
public static class OnlineConnection
{
    public const string DefaultServer = "http://127.0.0.1:5080";
    /// <summary>The preference key the chosen server address is stored under.</summary>
    public const string ServerKey = "OnlineServer";

    public static Uri Server { get; set; } = new(DefaultServer);
    /// <summary>Real time for the client's reconnect backoff; without it, online play is not offered.</summary>
    public static TimeProvider? Time { get; set; }
}
