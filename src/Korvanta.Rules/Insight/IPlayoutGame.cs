namespace Korvanta.Rules.Insight;

/// <summary>What a rules model offers for playing a position out many times: copies to play on, and a fresh run of draws.</summary>
internal interface IPlayoutGame<TGame> where TGame : class
{
    int SeatCount { get; }
    bool IsOver { get; }
    IReadOnlyList<int> FinishingOrder { get; }
    /// <summary>A copy of the match to play out on; where an Expert seat plays there, it plays as Hard.</summary>
    TGame PlayoutCopy();
    void CopyFrom(TGame other);
    void Reseed(ulong seed);
    void PlayOut(int rollLimit = 1_000_000);
}
