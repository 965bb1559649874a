using Korvanta.Platform;

namespace Korvanta.Game.Match;

public static class MatchSeeds
{
    /// <summary>A seed for a match drawn from the engine's shared source, so a seeded run repeats.</summary>
    public static ulong From(GameRandom shared) =>
        (ulong)(uint)shared.Rand(0, int.MaxValue) << 32 | (uint)shared.Rand(0, int.MaxValue);
}
