namespace Korvanta.Rules.Snl;

/// <summary>One seat of a Snakes and Ladders match in the rules model: its token, die counter and tallies.</summary>
public sealed class SnlSeat : IMatchSeat
{
    internal SnlSeat(string key, bool isComputer)
    {
        Key = key;
        IsComputer = isComputer;
    }

    public string Key { get; }
    public bool IsComputer { get; }
    /// <summary>The tile the token stands on; 0 while it waits to enter.</summary>
    public int Tile { get; internal set; }
    /// <summary>The one-bias counter of the die.</summary>
    public int OneCounter { get; internal set; } = SnlDie.CounterStart;
    public bool IsFinished { get; internal set; }
    /// <summary>The place taken (1, 2, 3 ...), 0 while unfinished.</summary>
    public int Place { get; internal set; }
    public bool IsRemoved { get; internal set; }
    public int Rolls { get; internal set; }
    /// <summary>How often each face came up; index 1..6.</summary>
    public int[] Faces { get; } = new int[7];

    public bool IsWaiting => Tile == 0;

    /// <summary>Back to the start of a match: waiting to enter, the die counter and the tallies fresh.</summary>
    internal void Reset()
    {
        Tile = 0;
        OneCounter = SnlDie.CounterStart;
        IsFinished = IsRemoved = false;
        Place = 0;
        Rolls = 0;
        Array.Clear(Faces);
    }

    internal void CopyFrom(SnlSeat other)
    {
        Tile = other.Tile;
        OneCounter = other.OneCounter;
        IsFinished = other.IsFinished;
        Place = other.Place;
        IsRemoved = other.IsRemoved;
        Rolls = other.Rolls;
        other.Faces.AsSpan().CopyTo(Faces);
    }
}
