namespace Korvanta.Rules.Snl;

/// <summary>
/// What one applied move did: the walk from <see cref="From"/> to <see cref="Reached"/>, then a
/// slide down a snake or a climb up a ladder to <see cref="To"/>, or the finish on tile 100.
/// <see cref="Bounced"/>: with bounce-back, the walk went on to 100 and back by the rest.
/// </summary>
public readonly record struct SnlMove(int Seat, int Value, int From, int Reached, int To, bool Finished, int Place, bool Bounced = false)
{
    /// <summary>The squares walked (a bounce counts the way to 100 and back).</summary>
    public int Hops => Bounced ? Value : Reached - From;

    /// <summary>The square the token stands on after <paramref name="hop"/> of the walk's hops (1..<see cref="Hops"/>).</summary>
    public int SquareAfter(int hop)
    {
        var square = From + hop;
        return square > SnlBoard.LastTile ? 2 * SnlBoard.LastTile - square : square;
    }
    public bool Slid => To < Reached;
    public bool Climbed => To > Reached;
}
