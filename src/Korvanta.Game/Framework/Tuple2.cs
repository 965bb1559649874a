namespace Korvanta.Game.Framework;

/// <summary>A mutable pair, printed as "first|second". Equality is identity.</summary>
public class Tuple<T1, T2>
{
    public const char Separator = '|';

    public T1 first;
    public T2 second;

    public Tuple(T1 first, T2 second)
    {
        this.first = first;
        this.second = second;
    }

    public T1 First { get => first; set => first = value; }
    public T2 Second { get => second; set => second = value; }

    public override string ToString() => $"{first}{Separator}{second}";

    public override int GetHashCode() => Hash(first) ^ Hash(second);

    protected static int Hash(object? value) =>
        value?.GetHashCode() ?? throw new InvalidOperationException("a tuple with a null element has no hash");
}
