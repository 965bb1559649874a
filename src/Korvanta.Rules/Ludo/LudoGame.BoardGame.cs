using Korvanta.Rules.Matches;

namespace Korvanta.Rules.Ludo;

/// <summary>Ludo as one of the games.</summary>
public sealed partial class LudoGame : IBoardGame, Insight.IPlayoutGame<LudoGame>
{
    void Insight.IPlayoutGame<LudoGame>.Reseed(ulong seed) => Reseed(seed);
    LudoGame Insight.IPlayoutGame<LudoGame>.PlayoutCopy() => PlayoutCopy();

    public GameKind Kind => GameKind.Ludo;
    public int SeatCount => _seats.Length;
    public int LegalMoves => Phase == MatchPhase.AwaitingMove ? LastRoll.Movable : 0;

    public string SeatKey(int seat) => _seats[seat].Key;
    public bool IsComputer(int seat) => _seats[seat].IsComputer;
    public bool IsFinished(int seat) => _seats[seat].IsFinished;
    public bool IsRemoved(int seat) => _seats[seat].IsRemoved;
    public int TokensHome(int seat) => _seats[seat].TokensHome;
    public ComputerLevel LevelOf(int seat) => _seats[seat].Level;
    public void SetLevel(int seat, ComputerLevel level) => _seats[seat].Level = level;
    public int Rolls(int seat) => _seats[seat].Rolls;
    public IReadOnlyList<int> Faces(int seat) => _seats[seat].Faces;

    public int RollDie(int? scripted = null) => Roll(scripted).Value;
    public void ApplyMove(int token) => Apply(token);
}
