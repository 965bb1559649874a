namespace Korvanta.Rules.Ludo;

/// <summary>What one applied move did: the walk, a capture or a finish, and whether the seat rolls again.</summary>
public readonly record struct LudoMove(
    int Seat,
    int Token,
    int Value,
    int From,
    int To,
    /// <summary>The captured token's seat, or -1.</summary>
    int CapturedSeat,
    int CapturedToken,
    /// <summary>Where the captured token stood (its progress) when captured.</summary>
    int CapturedFrom,
    bool LandedOnStar,
    bool TokenHome,
    bool SeatFinished,
    bool RollsAgain)
{
    public int Hops => To - From;
    public bool Captured => CapturedSeat >= 0;
}
