using System.Numerics;
using System.Runtime.CompilerServices;
namespace Korvanta.Rules;

/// <summary>
/// The one random source of a match (xoshiro256**). Its whole state is four numbers, so a match in
/// progress can be saved and resumed with the very draws it would have made.
/// </summary>
public sealed class MatchRandom
{
    private ulong _s0, _s1, _s2, _s3;

    public MatchRandom(ulong seed) => Reset(seed);

    /// <summary>Starts the source afresh from <paramref name="seed"/>, as a new one would.</summary>
    public void Reset(ulong seed)
    {
        var x = seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    /// <summary>Takes the state of <paramref name="other"/>: from here both draw the same numbers.</summary>
    public void CopyFrom(MatchRandom other)
    {
        _s0 = other._s0;
        _s1 = other._s1;
        _s2 = other._s2;
        _s3 = other._s3;
    }

    /// <summary>A uniform 64-bit number (seeds of playouts drawn from a match's own source).</summary>
    public ulong NextSeed() => Next64();

    private MatchRandom() { }

    /// <summary>The seed of match <paramref name="number"/> of a run seeded with <paramref name="runSeed"/>.</summary>
    public static ulong MatchSeed(long runSeed, long number)
    {
        var x = unchecked((ulong)runSeed * 0x9E3779B97F4A7C15UL ^ (ulong)number);
        return SplitMix(ref x);
    }

    /// <summary>A uniform integer with a ≤ value &lt; b; a when b ≤ a.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Rand(int a, int b)
    {
        if (b <= a) return a;
        var range = (uint)(b - a);
        // Lemire's multiply-shift with rejection: unbiased for every range
        var m = (ulong)Next32() * range;
        var low = (uint)m;
        if (low < range)
        {
            var threshold = (0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)Next32() * range;
                low = (uint)m;
            }
        }
        return a + (int)(m >> 32);
    }

    /// <summary>The four state words, for saving.</summary>
    public ulong[] State => new[] { _s0, _s1, _s2, _s3 };

    public static MatchRandom FromState(IReadOnlyList<ulong> state)
    {
        if (state.Count != 4 || state.All(s => s == 0)) throw new FormatException("a random state is four numbers, not all zero");
        return new MatchRandom { _s0 = state[0], _s1 = state[1], _s2 = state[2], _s3 = state[3] };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Next32() => (uint)(Next64() >> 32);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong Next64()
    {
        // the state read once and written once, each word in its final value
        ulong s0 = _s0, s1 = _s1;
        var s2 = _s2 ^ s0;
        var s3 = _s3 ^ s1;
        _s0 = s0 ^ s3;
        _s1 = s1 ^ s2;
        _s2 = s2 ^ (s1 << 17);
        _s3 = BitOperations.RotateLeft(s3, 45);
        return BitOperations.RotateLeft(s1 * 5, 7) * 9;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
