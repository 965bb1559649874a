namespace Korvanta.Rules.Ludo;

/// <summary>
/// A roll of the current seat: the value and the tokens it may move (bit k for token k). <see cref="Forfeited"/>: the
/// third six in a row under three-sixes, which moves nothing and ends the turn.
/// </summary>
public readonly record struct LudoRoll(int Seat, int Value, int Movable, bool Forfeited = false)
{
    public bool CanMove(int token) => (Movable & (1 << token)) != 0;
    public int MovableCount => System.Numerics.BitOperations.PopCount((uint)Movable);
    public bool IsDead => Movable == 0;
}
