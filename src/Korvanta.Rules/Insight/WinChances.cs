namespace Korvanta.Rules.Insight;

/// <summary>Every seat's chance to win from one position, out of <see cref="Playouts"/> matches played out from it.</summary>
public sealed record WinChances(IReadOnlyList<SeatChance> Seats, int Playouts, ulong Seed)
{
    public SeatChance this[int seat] => Seats[seat];

    /// <summary>The seat most likely to win (the first of equals).</summary>
    public int Leader
    {
        get
        {
            var best = 0;
            for (var i = 1; i < Seats.Count; i++)
                if (Seats[i].Wins > Seats[best].Wins) best = i;
            return best;
        }
    }

    internal static WinChances Of(long[] wins, int playouts, ulong seed)
    {
        var seats = new SeatChance[wins.Length];
        for (var i = 0; i < wins.Length; i++)
        {
            var (low, high) = Wilson(wins[i], playouts);
            seats[i] = new SeatChance(i, (int)wins[i], playouts == 0 ? 0 : (double)wins[i] / playouts, low, high);
        }
        return new WinChances(seats, playouts, seed);
    }

    /// <summary>Wilson's 95 % score interval for <paramref name="k"/> wins of <paramref name="n"/>.</summary>
    internal static (double Low, double High) Wilson(long k, long n)
    {
        if (n == 0) return (0, 1);
        const double z = 1.959963984540054;
        var p = (double)k / n;
        var z2n = z * z / n;
        var centre = (p + z2n / 2) / (1 + z2n);
        var half = z * Math.Sqrt(p * (1 - p) / n + z2n / (4 * n)) / (1 + z2n);
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
