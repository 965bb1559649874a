using Korvanta.Game.Ludo;
using Korvanta.Game.Snl;

namespace Korvanta.Tests.Match;

/// <summary>A seat still in the match by its shown name, for tests that pick a seat the way a person reads the screen.</summary>
public static class SeatLookup
{
    public static int SeatNamed(this LudoMatchController c, string name) => c.Players.Single(p => p.PlayerName == name).SeatNumber;

    public static int SeatNamed(this SnlMatchController c, string name) => c.Players.Single(p => p.PlayerName == name).SeatNumber;
}
