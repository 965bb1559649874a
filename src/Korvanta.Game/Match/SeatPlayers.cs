using Korvanta.Rules.Matches;

namespace Korvanta.Game.Match;

/// <summary>The player of a seat, from its set-up: the one place a seat's kind decides how it is played.</summary>
public static class SeatPlayers
{
    /// <summary>A remote seat gets its own player, to be handed the room's events; <paramref name="autoPlay"/> gives a person's seat to the computer.</summary>
    public static ISeatPlayer For(SeatSetup seat, bool autoPlay = false) => seat.Kind switch
    {
        SeatKind.Computer => ComputerPlayer.Instance,
        SeatKind.Remote => new RemotePlayer(),
        _ => autoPlay ? ComputerPlayer.Instance : PersonPlayer.Instance,
    };
}
