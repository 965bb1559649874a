using Korvanta.Rules.Matches;

namespace Korvanta.Rules.Snl;

/// <summary>Snakes and Ladders as one of the games: one token a seat, token 0, and no computer levels.</summary>
public sealed partial class SnlGame : IBoardGame, Insight.IPlayoutGame<SnlGame>
{
    void Insight.IPlayoutGame<SnlGame>.Reseed(ulong seed) => Reseed(seed);
    SnlGame Insight.IPlayoutGame<SnlGame>.PlayoutCopy() => Copy();

    public GameKind Kind => GameKind.SnakesAndLadders;
    public int SeatCount => _seats.Length;
    public int TokenCount => 1;
    public int LegalMoves => Phase == MatchPhase.AwaitingMove && CanMoveNow ? 1 : 0;

    public string SeatKey(int seat) => _seats[seat].Key;
    public bool IsComputer(int seat) => _seats[seat].IsComputer;
    public bool IsFinished(int seat) => _seats[seat].IsFinished;
    public bool IsRemoved(int seat) => _seats[seat].IsRemoved;
    public int TokensHome(int seat) => _seats[seat].IsFinished && _seats[seat].Tile == SnlBoard.LastTile ? 1 : 0;
    public ComputerLevel LevelOf(int seat) => ComputerLevel.Normal;
    public void SetLevel(int seat, ComputerLevel level) { }
    public int Rolls(int seat) => _seats[seat].Rolls;
    public IReadOnlyList<int> Faces(int seat) => _seats[seat].Faces;

    public int RollDie(int? scripted = null)
    {
        Roll(scripted);
        return Value;
    }

    public void ApplyMove(int token)
    {
        if (token != 0) throw new InvalidOperationException($"a Snakes and Ladders seat has one token, not token {token}");
        Apply();
    }

    /// <summary>There is nothing to choose: the one token moves.</summary>
    public int ChooseComputerMove()
    {
        if (LegalMoves == 0) throw new InvalidOperationException("the token may not move now");
        return 0;
    }
}
