/*
 * Lets callers build pairs and triples with the element types inferred from the arguments.
 */
namespace Korvanta.Game.Framework;

/// <summary>Builders for pairs and triples.</summary>
public static class Tuple
{
    public static Tuple<T1, T2> Create<T1, T2>(T1 first, T2 second) => new(first, second);

    public static Tuple<T1, T2, T3> Create<T1, T2, T3>(T1 one, T2 two, T3 three) => new(one, two, three);
}
