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
    bool RollsAgain,
    /// <summary>Capture-to-enter: the token went on past its last track square, round again to a place past its start square.</summary>
    bool Lapped = false)
{
    /// <summary>The squares walked: from the yard one (onto the start square), otherwise the value.</summary>
    public int Hops => Lapped ? Value : To - From;

    /// <summary>The place (progress) the token stands on after <paramref name="hop"/> of the move's hops (1..<see cref="Hops"/>).</summary>
    public int PlaceAfter(int hop)
    {
        var p = From + hop;
        return Lapped && p > LudoSteps.TrackEnd ? p - LudoSteps.TrackEnd : p;
    }
    public bool Captured => CapturedSeat >= 0;
}
