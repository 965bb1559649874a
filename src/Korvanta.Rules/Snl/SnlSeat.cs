namespace Korvanta.Rules.Snl;

/// <summary>One seat of a Snakes and Ladders match in the rules model: its token, die counter and tallies.</summary>
public sealed class SnlSeat : MatchSeat
{
    internal SnlSeat(string key, bool isComputer) : base(key, isComputer) { }

    /// <summary>The tile the token stands on; 0 while it waits to enter.</summary>
    public int Tile { get; internal set; }
    /// <summary>The one-bias counter of the die.</summary>
    public int OneCounter { get; internal set; } = SnlDie.CounterStart;
    /// <summary>The place taken (1, 2, 3 ...), 0 while unfinished.</summary>
    public int Place { get; internal set; }

    public bool IsWaiting => Tile == 0;

    /// <summary>Back to the start of a match: waiting to enter, the die counter and the tallies fresh.</summary>
    internal void Reset()
    {
        Tile = 0;
        OneCounter = SnlDie.CounterStart;
        Place = 0;
        ResetTallies();
    }

    internal void CopyFrom(SnlSeat other)
    {
        Tile = other.Tile;
        OneCounter = other.OneCounter;
        Place = other.Place;
        CopyTallies(other);
    }
}
