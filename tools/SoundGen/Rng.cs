namespace SoundGen;

/// <summary>Small seeded generator (xorshift64*), so every render is bit-identical across runs and runtimes.</summary>
internal sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;

    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();

    public int Int(int count) => (int)(Next() * count);

    /// <summary>Uniform white noise in [-1, 1).</summary>
    public double Noise() => Next() * 2.0 - 1.0;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];
}
