namespace Korvanta.Platform;

/// <summary>The one shared random source. Its seed can be set so that a run repeats exactly.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>A uniform integer with a ≤ value &lt; b; a when b ≤ a.</summary>
    public int Rand(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A uniform float in [a, b).</summary>
    public float Range(float a, float b) => a + (float)_random.NextDouble() * (b - a);

    public double NextDouble() => _random.NextDouble();
}
