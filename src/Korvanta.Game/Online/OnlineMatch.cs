using Korvanta.Game.Match;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Online;

/// <summary>
/// An online match handed from the waiting room to the match scene: the connection with its seat, and the room's
/// start. Every seat of the scene is remote, this computer's own too, so the room's events alone move the match.
/// </summary>
public sealed class OnlineMatch(OnlineClient client, RoomEvent started)
{
    public OnlineClient Client => client;
    public int Seat => client.Seat;
    /// <summary>The room server this computer hosts the room on, if it does; it stops when the match scene is left.</summary>
    public IRoomServer? HostedServer { get; init; }
    public RoomSetup Room { get; } = started.Setup ?? throw new ArgumentException("a start without its seats", nameof(started));

    /// <summary>The match the scene plays: the room's seats in the room's order, each remote.</summary>
    public MatchSetup Setup { get; } = new(started.Setup!.Game, MatchMode.Online,
        started.Setup.Seats.Select(s => new SeatSetup(s.Colour, SeatKind.Remote, s.Name, s.Avatar)).ToArray(), Variant: started.Setup.Variant);

    /// <summary>Where the room's model started.</summary>
    public MatchStart Start { get; } = new(started.Order ?? throw new ArgumentException("a start without its turn order", nameof(started)), started.Seat);
}
