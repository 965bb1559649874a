namespace Korvanta.Rules.Snl;

/// <summary>
/// The die of a seat. While a token waits to enter, the roll leans towards 1: the counter shrinks
/// with every other value until a 1 is certain, and every 1 resets it.
/// </summary>
public static class SnlDie
{
    public const int CounterStart = 70;

    /// <param name="waiting">tokens of the seat still waiting to enter</param>
    /// <param name="counter">the seat's one-bias counter</param>
    /// <param name="rand">uniform integer a &lt;= value &lt; b</param>
    public static int Draw(int waiting, ref int counter, Func<int, int, int> rand) => Draw(waiting, ref counter, new FromDelegate(rand));

    /// <summary>The same draw straight from a match's random source (the model's roll).</summary>
    public static int Draw(int waiting, ref int counter, MatchRandom random) => Draw(waiting, ref counter, new FromSource(random));

    // the rule itself, once; a struct source lets the runtime compile it without a call through a delegate
    private static int Draw<TRandom>(int waiting, ref int counter, TRandom rand) where TRandom : struct, IUniform
    {
        if (waiting == 0) return rand.Rand(1, 7);
        if (rand.Rand(0, counter) > 10)
        {
            var v = rand.Rand(1, 7);
            if (v != 1)
            {
                counter -= 5 * waiting;
                return v;
            }
        }
        counter = CounterStart;
        return 1;
    }

    private interface IUniform
    {
        int Rand(int a, int b);
    }

    private readonly struct FromDelegate(Func<int, int, int> rand) : IUniform
    {
        public int Rand(int a, int b) => rand(a, b);
    }

    private readonly struct FromSource(MatchRandom random) : IUniform
    {
        public int Rand(int a, int b) => random.Rand(a, b);
    }
}
