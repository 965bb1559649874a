using Korvanta.Platform;

namespace Korvanta.Game.Ludo;

/// <summary>
/// Which token a computer seat moves when two or more can: a capture (or, on a coin toss, an
/// opening), else an opening, else a safe landing, else a token now standing exposed, else any.
/// </summary>
public static class LudoComputerPlayer
{
    public static GotuScript Choose(IReadOnlyList<GotuScript> listActiveGotu, int iChaalNumber, GameRandom random)
    {
        if (listActiveGotu.Count == 0) throw new ArgumentException("no token to choose from", nameof(listActiveGotu));
        var capture = new List<GotuScript>();
        var open = new List<GotuScript>();
        var safe = new List<GotuScript>();
        var exposed = new List<GotuScript>();
        foreach (var g in listActiveGotu)
        {
            if (g.IsKillToOther(iChaalNumber)) capture.Add(g);
            else if (g.isReadyToStart) open.Add(g);
            else if (g.IsCanBeSafe(iChaalNumber)) safe.Add(g);
            else if (g.IsNotSafe()) exposed.Add(g);
        }
        if (capture.Count > 0)
            return open.Count > 0 && random.Rand(0, 2) == 1 ? open[0] : capture[0];
        if (open.Count > 0) return open[0];
        if (safe.Count > 0) return safe[0];
        if (exposed.Count > 0) return exposed[0];
        return listActiveGotu[random.Rand(0, listActiveGotu.Count)];
    }
}
