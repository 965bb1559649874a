namespace Korvanta.Rules;

/// <summary>What every seat of either game keeps: who plays it, whether it finished or left, and its die tallies.</summary>
public abstract class MatchSeat : IMatchSeat
{
    private protected MatchSeat(string key, bool isComputer)
    {
        Key = key;
        IsComputer = isComputer;
    }

    /// <summary>"RedPlayer", "GreenPlayer", "YellowPlayer" or "BluePlayer".</summary>
    public string Key { get; }
    public bool IsComputer { get; }
    public bool IsFinished { get; internal set; }
    public bool IsRemoved { get; internal set; }
    public int Rolls { get; internal set; }
    /// <summary>How often each face came up; index 1..6.</summary>
    public int[] Faces { get; } = new int[7];

    /// <summary>Back to the start of a match: in play, no rolls.</summary>
    private protected void ResetTallies()
    {
        IsFinished = IsRemoved = false;
        Rolls = 0;
        Array.Clear(Faces);
    }

    /// <summary>Takes the turn state and tallies of <paramref name="other"/>, a seat of the same colour.</summary>
    private protected void CopyTallies(MatchSeat other)
    {
        IsFinished = other.IsFinished;
        IsRemoved = other.IsRemoved;
        Rolls = other.Rolls;
        other.Faces.AsSpan().CopyTo(Faces);
    }
}
