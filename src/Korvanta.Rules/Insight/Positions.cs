using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Rules.Insight;

/// <summary>Copies of a position to work on elsewhere: made on the match's own thread, then played on by a worker alone.</summary>
public static class Positions
{
    /// <summary>A match standing exactly where <paramref name="game"/> stands (random source and Expert budget included).</summary>
    public static IBoardGame Copy(IBoardGame game) => game switch
    {
        LudoGame ludo => CopyOf(ludo),
        SnlGame snl => snl.Copy(),
        _ => throw new ArgumentException($"no copies of {game.Kind}", nameof(game)),
    };

    private static LudoGame CopyOf(LudoGame ludo)
    {
        var copy = ludo.Copy();
        copy.ExpertPlayouts = ludo.ExpertPlayouts;
        return copy;
    }
}
