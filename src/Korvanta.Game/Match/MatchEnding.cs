using Korvanta.Game.History;
using Korvanta.Game.Profile;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Match;

/// <summary>The end of a match of either game: its result from the model's finishing order, and the statistics of the people who played it here.</summary>
public static class MatchEnding
{
    /// <summary>
    /// The result (seats finished in turn, then the rest in turn order), kept as the game's last result; a match a person played at this computer counts in their statistics, won when one
    /// of them came first. A match with its <paramref name="record"/> goes into the match history.
    /// </summary>
    public static MatchResult Finish(Engine engine, MatchSetup seatsInPlay, IBoardGame game, IReadOnlyList<SeatView> seats, StatisticsGame statistics,
        MatchRecord? record = null)
    {
        var result = MatchResult.Of(seatsInPlay, game);
        engine.Game.LastResult = result;
        if (record != null) MatchHistory.Of(engine).TryAdd(record, result, YourSeat(seats));
        var people = seats.Where(v => !v.PlaysByItself).Select(v => v.SeatNumber).ToList();
        if (people.Count > 0 && result.Placings.Count > 0)
            engine.Game.Statistics.RecordMatch(statistics, seats.Count, people.Contains(result.Winner.Seat));
        return result;
    }

    /// <summary>
    /// The seat of the player at this computer, whose place the history shows: the one seat tapped for here, or among
    /// several (friends at one computer) the profile's own; -1 when no seat is played here.
    /// </summary>
    public static int YourSeat(IReadOnlyList<SeatView> seats)
    {
        var here = seats.Where(v => v.Player.TakesTaps).ToList();
        if (here.Count <= 1) return here.Count == 1 ? here[0].SeatNumber : -1;
        var profile = PlayerOnSeat.ProfileSeat(here.Select(v => (v.SeatKey, true, v.PlayerName)).ToList());
        return here[Math.Max(profile, 0)].SeatNumber;
    }
}
