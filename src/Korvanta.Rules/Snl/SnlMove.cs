namespace Korvanta.Rules.Snl;

/// <summary>
/// What one applied move did: the walk from <see cref="From"/> to <see cref="Reached"/>, then a
/// slide down a snake or a climb up a ladder to <see cref="To"/>, or the finish on tile 100.
/// </summary>
public readonly record struct SnlMove(int Seat, int Value, int From, int Reached, int To, bool Finished, int Place)
{
    public int Hops => Reached - From;
    public bool Slid => To < Reached;
    public bool Climbed => To > Reached;
}
