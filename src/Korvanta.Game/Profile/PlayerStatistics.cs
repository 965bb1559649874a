using System.Globalization;
using Korvanta.Game.State;

namespace Korvanta.Game.Profile;

/// <summary>
/// What the player has played and rolled, kept in the local store so it survives restarts: matches
/// played and won per game and seat count, how often each die face came up on the person's own
/// rolls, and the longest run of those rolls without a six.
/// </summary>
public sealed class PlayerStatistics
{
    public const int MinSeats = 2, MaxSeats = 4;
    private const string FacesKey = "STATS_FACES", RunKey = "STATS_RUN_WITHOUT_SIX", LongestKey = "STATS_LONGEST_WITHOUT_SIX";

    private readonly LocalStorage _store;

    public PlayerStatistics(LocalStorage store) { _store = store; }

    // ---- rolls ----

    /// <summary>How often each face came up, index 0 for a one .. 5 for a six.</summary>
    public long[] Faces
    {
        get
        {
            var faces = new long[6];
            var stored = _store.GetStringArray(FacesKey);
            if (stored == null) return faces;
            for (var i = 0; i < 6 && i < stored.Length; i++)
                if (long.TryParse(stored[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) faces[i] = n;
            return faces;
        }
    }

    public long Rolls => Faces.Sum();

    /// <summary>The share of sixes among the rolls (0 before the first).</summary>
    public double SixShare => Rolls == 0 ? 0 : (double)Faces[5] / Rolls;

    /// <summary>Rolls since the latest six.</summary>
    public int RunWithoutSix => _store.GetInt(RunKey);

    /// <summary>The most rolls in a row without a six, the run still going included.</summary>
    public int LongestWithoutSix => Math.Max(_store.GetInt(LongestKey), RunWithoutSix);

    /// <summary>Counts one roll of the person's die.</summary>
    public void RecordRoll(int value)
    {
        if (value is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(value), value, "a die shows 1 to 6");
        var faces = Faces;
        faces[value - 1]++;
        _store.SetStringArray(FacesKey, faces.Select(f => f.ToString(CultureInfo.InvariantCulture)));
        if (value == 6)
        {
            _store.SetInt(LongestKey, LongestWithoutSix);
            _store.SetInt(RunKey, 0);
        }
        else _store.SetInt(RunKey, RunWithoutSix + 1);
    }

    // ---- matches ----

    public int Played(StatisticsGame game, int seats) => _store.GetInt(MatchKey(game, seats, "PLAYED"));
    public int Won(StatisticsGame game, int seats) => _store.GetInt(MatchKey(game, seats, "WON"));

    /// <summary>Counts a finished match of <paramref name="seats"/> seats (2 to 4).</summary>
    public void RecordMatch(StatisticsGame game, int seats, bool won)
    {
        if (seats is < MinSeats or > MaxSeats) return;
        _store.SetInt(MatchKey(game, seats, "PLAYED"), Played(game, seats) + 1);
        if (won) _store.SetInt(MatchKey(game, seats, "WON"), Won(game, seats) + 1);
    }

    private static string MatchKey(StatisticsGame game, int seats, string what) =>
        $"STATS_{(game == StatisticsGame.Ludo ? "LUDO" : "SNL")}_{seats.ToString(CultureInfo.InvariantCulture)}_{what}";
}
