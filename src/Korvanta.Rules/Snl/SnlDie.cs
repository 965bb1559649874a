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
    public static int Draw(int waiting, ref int counter, Func<int, int, int> rand)
    {
        var w = 5 * waiting;
        if (waiting == 0) return rand(1, 7);
        if (rand(0, counter) > 10)
        {
            var v = rand(1, 7);
            if (v != 1)
            {
                counter -= w;
                return v;
            }
        }
        counter = CounterStart;
        return 1;
    }
}
