namespace Korvanta.Game.Framework;

/// <summary>A mutable triple, printed as "first|second|third". Equality is identity.</summary>
public class Tuple<T1, T2, T3> : Tuple<T1, T2>
{
    public T3 third;

    public Tuple(T1 first, T2 second, T3 third) : base(first, second) { this.third = third; }

    public T3 Third { get => third; set => third = value; }

    public override string ToString() => base.ToString() + Separator + third;

    public override int GetHashCode() => base.GetHashCode() ^ Hash(third);
}
