namespace Korvanta.Rules.Ludo;

/// <summary>
/// One seat of a Ludo match in the rules model: its four tokens, its die counter and its tallies. A quick match plays
/// the first <see cref="Tokens"/> of them; the others stand on the final square from the start and never move.
/// </summary>
public sealed class LudoSeat : MatchSeat
{
    /// <summary>The token places every seat has: four, whatever the match plays with.</summary>
    public const int TokenCount = 4;

    // per colour: the place (1..57) of every tile on that colour's path, 0 off it
    private static readonly Dictionary<string, int[]> Places = SeatKeys.All.ToDictionary(k => k, k =>
    {
        var path = LudoBoardData.PathOf(k)!;
        var places = new int[LudoBoardData.TileCount + 1];
        for (var i = path.Length - 1; i >= 0; i--) places[path[i]] = i + 1;
        return places;
    });

    // per colour: the tiles ahead along its path, moving by the standard table and going round again
    private static readonly Dictionary<string, (byte[] Standard, byte[] Lap)> Ahead = SeatKeys.All.ToDictionary(k => k, k =>
    {
        var path = LudoBoardData.PathOf(k)!;
        return (LudoSteps.TilesAhead(LudoSteps.Standard, path), LudoSteps.TilesAhead(LudoSteps.Lap, path));
    });
    private readonly (byte[] Standard, byte[] Lap) _ahead;

    internal LudoSeat(string key, bool isComputer) : base(key, isComputer)
    {
        Colour = SeatKeys.ColourWord(key);
        Path = LudoBoardData.PathOf(key) ?? throw new ArgumentException($"unknown seat key '{key}'", nameof(key));
        PlaceOnPath = Places[key];
        _ahead = Ahead[key];
        TilesAhead = _ahead.Standard;
    }

    /// <summary>"red", "green", "yellow" or "blue".</summary>
    public string Colour { get; }
    /// <summary>How well the computer plays this seat (when it plays it).</summary>
    public ComputerLevel Level { get; set; } = ComputerLevel.Normal;
    /// <summary>The 57 tiles of the seat's colour path.</summary>
    public int[] Path { get; }
    /// <summary>Per tile: its place (1..57) on this seat's path, 0 when the path does not pass it.</summary>
    internal int[] PlaceOnPath { get; }

    /// <summary>Per token: 0 in the yard, 1..57 on path position 0..56 (57 is the final square).</summary>
    internal TokenValues<int> Progress;
    /// <summary>Per token: when it arrived on the tile it stands on (earlier arrivals are captured first).</summary>
    internal TokenValues<long> Arrived;
    /// <summary>Per token: the tile it stands on, 0 in the yard (kept with <see cref="Progress"/>).</summary>
    internal TokenValues<int> Tiles;
    /// <summary>Bit k set while token k waits in the yard (kept with <see cref="Progress"/>).</summary>
    internal int YardTokens = AllTokens;
    /// <summary>Bit k set while token k stands on a square that is safe in the seat's match (kept with <see cref="Tiles"/> by the match).</summary>
    internal int SafeTokens;
    /// <summary>The bits of all four tokens.</summary>
    internal const int AllTokens = (1 << TokenCount) - 1;

    /// <summary>How many tokens the seat plays: <see cref="TokenCount"/>, or two in a quick match (tokens 0 and 1).</summary>
    public int Tokens { get; internal set; } = TokenCount;
    /// <summary>With capture-to-enter on: the seat has captured a token, so its tokens may enter the home column.</summary>
    public bool HasCaptured { get; internal set; }
    /// <summary>The landing table the seat moves by (<see cref="LudoSteps"/>); set with <see cref="GoesRound"/>.</summary>
    internal byte[] Steps { get; private set; } = LudoSteps.Standard;
    /// <summary>Beside <see cref="Steps"/>: the tile each entry's value reaches along the path (<see cref="LudoSteps.TilesAhead"/>).</summary>
    internal byte[] TilesAhead { get; private set; }

    /// <summary>
    /// Whether the seat's tokens go round the track again instead of entering the home column (capture-to-enter,
    /// before the seat's first capture): the landing table and the tiles beside it.
    /// </summary>
    internal bool GoesRound
    {
        get => Steps == LudoSteps.Lap;
        set
        {
            Steps = value ? LudoSteps.Lap : LudoSteps.Standard;
            TilesAhead = value ? _ahead.Lap : _ahead.Standard;
        }
    }

    /// <summary>The six-bias counter of the die (settable for lessons and tests).</summary>
    public int SixCounter { get; set; } = LudoGame.SixCounterStart;

    public int ProgressOf(int token) => Progress[token];
    public bool IsInYard(int token) => Progress[token] == 0;
    public bool IsHome(int token) => Progress[token] == LudoGame.FinalProgress;

    /// <summary>The tile the token stands on, 0 in the yard.</summary>
    public int TileOf(int token) => Tiles[token];

    public int TokensInYard
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => System.Numerics.BitOperations.PopCount((uint)YardTokens);
    }

    /// <summary>The tokens the seat plays that are home (the unplayed ones of a quick match do not count).</summary>
    public int TokensHome
    {
        get
        {
            var n = 0;
            for (var k = 0; k < Tokens; k++) if (Progress[k] == LudoGame.FinalProgress) n++;
            return n;
        }
    }

    /// <summary>Back to the start of a match: every token in the yard, the die counter and the tallies fresh.</summary>
    internal void Reset()
    {
        Progress = default;
        Arrived = default;
        Tiles = default;
        YardTokens = AllTokens;
        SafeTokens = 0;
        ResetTallies();
        SixCounter = LudoGame.SixCounterStart;
        HasCaptured = false;
    }

    /// <summary>Takes every changing part of <paramref name="other"/>, a seat of the same colour.</summary>
    internal void CopyFrom(LudoSeat other)
    {
        Progress = other.Progress;
        Arrived = other.Arrived;
        Tiles = other.Tiles;
        YardTokens = other.YardTokens;
        SafeTokens = other.SafeTokens;
        CopyTallies(other);
        SixCounter = other.SixCounter;
        HasCaptured = other.HasCaptured;
        GoesRound = other.GoesRound;
        Level = other.Level;
    }
}

/// <summary>One value per token of a seat, held inside the seat itself (no array of its own to reach through).</summary>
[System.Runtime.CompilerServices.InlineArray(LudoSeat.TokenCount)]
internal struct TokenValues<T>
{
    private T _first;
}
