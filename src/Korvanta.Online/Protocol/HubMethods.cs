namespace Korvanta.Online.Protocol;

/// <summary>The names of the hub's methods and of the client's, as the protocol sends them.</summary>
public static class HubMethods
{
    public const string Path = "/play";
    public const string Create = "Create";
    public const string Join = "Join";
    public const string Resume = "Resume";
    public const string Send = "Send";
    /// <summary>The client's method: one batch of a room's events, in order.</summary>
    public const string Events = "Events";
}
