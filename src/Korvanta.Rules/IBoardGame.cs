using Korvanta.Rules.Matches;

namespace Korvanta.Rules;

/// <summary>
/// What every game's rules model answers, so simulations, saves, statistics, rooms and views need not know
/// which game it is. Calls follow the phase: <see cref="RollDie"/> → (<see cref="ApplyMove"/>)* →
/// <see cref="PassTurn"/>. A seat is its index in the list the match was started with.
/// </summary>
public interface IBoardGame
{
    GameKind Kind { get; }
    int SeatCount { get; }
    /// <summary>How many tokens each seat plays (tokens 0 .. TokenCount - 1): Ludo four, or two in a quick match.</summary>
    int TokenCount { get; }
    /// <summary>The house rules the match is played by (only its own game's).</summary>
    HouseRules Rules { get; }
    /// <summary>The seats still in the match, in turn order.</summary>
    IReadOnlyList<int> TurnOrder { get; }
    int CurrentSeat { get; }
    MatchPhase Phase { get; }
    bool IsOver { get; }
    /// <summary>The value of the current seat's latest roll (0 before the first).</summary>
    int Value { get; }
    /// <summary>Hand-overs of the turn so far, the first one included.</summary>
    int Turns { get; }
    bool FairDie { get; set; }
    /// <summary>Seats in the order they finished; once the match is over, every seat still in it.</summary>
    IReadOnlyList<int> FinishingOrder { get; }
    /// <summary>The tokens the latest roll lets the current seat move, bit k for token k; 0 when none.</summary>
    int LegalMoves { get; }
    bool OnlyComputersLeft { get; }

    string SeatKey(int seat);
    bool IsComputer(int seat);
    bool IsFinished(int seat);
    bool IsRemoved(int seat);
    /// <summary>The seat's played tokens that are home.</summary>
    int TokensHome(int seat);
    ComputerLevel LevelOf(int seat);
    void SetLevel(int seat, ComputerLevel level);
    int Rolls(int seat);
    /// <summary>How often each face came up for the seat; index 1..6.</summary>
    IReadOnlyList<int> Faces(int seat);

    /// <summary>Rolls the current seat's die (or takes <paramref name="scripted"/>); a roll that moves nothing ends the turn.</summary>
    int RollDie(int? scripted = null);
    /// <summary>Moves one of the offered tokens and settles the turn: another roll or its end.</summary>
    void ApplyMove(int token);
    /// <summary>The token the computer moves for the current seat, at that seat's level.</summary>
    int ChooseComputerMove();
    void PassTurn();
    /// <summary>Takes a seat out of the match; true when it left.</summary>
    bool RemoveSeat(int seat);
    /// <summary>Plays the match to its end, every seat by the computer.</summary>
    void PlayOut(int rollLimit = 1_000_000);
    string ToJson();
}
