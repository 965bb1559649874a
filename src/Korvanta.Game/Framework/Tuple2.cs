/*
 * Holds two settable values, plus the separator and null-rejecting hash step that the triple
 * reuses.
 */
namespace Korvanta.Game.Framework;

/// <summary>A mutable pair, printed as "first|second". Equality is identity.</summary>
public class Tuple<T1, T2>
{
    public const char Separator = '|';

    public Tuple(T1 first, T2 second)
    {
        First = first;
        Second = second;
    }

    public T1 First { get; set; }
    public T2 Second { get; set; }

    public override string ToString() => $"{First}{Separator}{Second}";

    /// <summary>
    /// Follows the current values, so don't set an element while the pair is a dictionary key.
    /// </summary>
    public override int GetHashCode() => Hash(First) ^ Hash(Second);

    protected static int Hash(object? value) =>
        value?.GetHashCode() ?? throw new InvalidOperationException("a tuple with a null element has no hash");
}
