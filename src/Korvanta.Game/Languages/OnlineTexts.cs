using Korvanta.Online.Protocol;

namespace Korvanta.Game.Languages;

/// <summary>
/// The texts of "Play Online": the create and join card, hosting on this computer, the waiting room, the
/// disconnected card and the countdown of the player's own turn, and what the player reads for a room's refusal.
/// Addresses and codes go in as they are; the refusal codes on the wire stay the protocol's.
/// </summary>
public static class OnlineTexts
{
    public static Catalogue Catalogue { get; } = new("OnlineTexts");

    public static string PlayOnlineTitle => Catalogue["Title.PlayOnline"];
    public static string CreateRoom => Catalogue["CreateRoom"];
    public static string CreateLudo4 => Catalogue["CreateLudo4"];
    public static string CreateLudo2 => Catalogue["CreateLudo2"];
    public static string CreateSnl => Catalogue["CreateSnl"];
    public static string JoinWithCode => Catalogue["JoinWithCode"];
    public static string CodePlaceholder => Catalogue["CodePlaceholder"];
    public static string Join => Catalogue["Join"];
    public static string AddressPlaceholder => Catalogue["AddressPlaceholder"];
    public static string HostOnThisComputer => Catalogue["HostOnThisComputer"];

    public static string HostTitle => Catalogue["Title.Host"];
    public static string HostExplanation => Catalogue["HostExplanation"];
    public static string FriendsReachItAt => Catalogue["FriendsReachItAt"];
    public static string HostLudo4 => Catalogue["HostLudo4"];
    public static string HostLudo2 => Catalogue["HostLudo2"];
    public static string HostSnl => Catalogue["HostSnl"];

    public static string WaitingRoomTitle => Catalogue["Title.WaitingRoom"];
    public static string RoomCode => Catalogue["RoomCode"];
    public static string Copy => Catalogue["Copy"];
    public static string Start => Catalogue["Start"];
    public static string FillWithComputer => Catalogue["FillWithComputer"];
    public static string Leave => Catalogue["Leave"];

    public static string ConnectionLostTitle => Catalogue["Title.ConnectionLost"];
    public static string CheckConnection => Catalogue["CheckConnection"];
    public static string TryAgain => Catalogue["TryAgain"];
    public static string Menu => Catalogue["Menu"];

    public static string NotAvailable => Catalogue["NotAvailable"];
    public static string LookingForServer(Uri server) => Catalogue.Format("LookingForServer", server);
    /// <summary>No game server answers, and this game cannot host a room itself.</summary>
    public static string NoServer(Uri server) => Catalogue.Format("NoServer", server);
    /// <summary>No game server answers: hosting on this computer is offered instead.</summary>
    public static string NoServerHostHere(Uri server) => Catalogue.Format("NoServerHostHere", server);
    public static string ServerAt(Uri server) => Catalogue.Format("ServerAt", server);
    public static string Reconnecting => Catalogue["Reconnecting"];
    public static string ServerSilent => Catalogue["ServerSilent"];
    public static string BadCode => Catalogue["BadCode"];
    public static string BadAddress => Catalogue["BadAddress"];
    public static string ListenThisComputer(object address) => Catalogue.Format("Listen.ThisComputer", address);
    public static string ListenThisNetwork(object address) => Catalogue.Format("Listen.ThisNetwork", address);
    public static string ListenPublic(object address) => Catalogue.Format("Listen.Public", address);
    public static string StartingServer(object address) => Catalogue.Format("StartingServer", address);
    /// <summary>Hosting failed; <paramref name="why"/> is the system's reason, or null when it gave none.</summary>
    public static string CannotHost(object? address, string? why) => Catalogue.Format("CannotHost", address, why ?? Catalogue["HostStopped"]);
    public static string Connecting(Uri server) => Catalogue.Format("Connecting", server);
    public static string HostSilent => Catalogue["HostSilent"];
    public static string NoFriend(Uri friend) => Catalogue.Format("NoFriend", friend);
    public static string OnlyThisComputer(object endPoint) => Catalogue.Format("OnlyThisComputer", endPoint);
    public static string FriendsJoinAt(object endPoint) => Catalogue.Format("FriendsJoinAt", endPoint);
    public static string HostClosed => Catalogue["HostClosed"];

    /// <summary>A seat of the waiting room: its colour and who holds it; a free seat waits for a friend.</summary>
    public static string Seat(string colour, string? name, bool own) =>
        string.IsNullOrEmpty(name) ? Catalogue.Format("Seat.Free", colour)
        : Catalogue.Format(own ? "Seat.You" : "Seat.Taken", colour, name);

    public static string HostHint => Catalogue["HostHint"];
    public static string GuestHint => Catalogue["GuestHint"];
    public static string Copied => Catalogue["Copied"];
    public static string NotCopied => Catalogue["NotCopied"];

    /// <summary>Whole seconds left of the player's own turn.</summary>
    public static string Countdown(int seconds) => Catalogue.Format("Countdown", seconds);

    /// <summary>
    /// What the player reads for a room's refusal; empty for none. A room full and a code nobody uses read alike,
    /// as the room tells them apart to no one. A code this game does not know shows with the server's name for it.
    /// </summary>
    public static string Refusal(Refusal refusal) => refusal switch
    {
        Korvanta.Online.Protocol.Refusal.None => "",
        Korvanta.Online.Protocol.Refusal.Full => Catalogue["Refusal.NoSuchRoom"],
        _ when Catalogue.Has("Refusal." + refusal) && Enum.IsDefined(refusal) => Catalogue["Refusal." + refusal],
        _ => Catalogue.Format("Refusal.Unknown", refusal),
    };
}
