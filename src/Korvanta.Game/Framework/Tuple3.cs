namespace Korvanta.Game.Framework;

/// <summary>A mutable triple, printed as "first|second|third". Equality is identity.</summary>
public class Tuple<T1, T2, T3> : Tuple<T1, T2>
{
    public Tuple(T1 first, T2 second, T3 third) : base(first, second) { Third = third; }

    public T3 Third { get; set; }

    public override string ToString() => base.ToString() + Separator + Third;

    public override int GetHashCode() => base.GetHashCode() ^ Hash(Third);
}
