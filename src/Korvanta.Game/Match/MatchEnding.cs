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
    /// of them came first.
    /// </summary>
    public static MatchResult Finish(Engine engine, MatchSetup seatsInPlay, IBoardGame game, IReadOnlyList<SeatView> seats, StatisticsGame statistics)
    {
        var result = MatchResult.Of(seatsInPlay, game);
        engine.Game.LastResult = result;
        var people = seats.Where(v => !v.PlaysByItself).Select(v => v.SeatNumber).ToList();
        if (people.Count > 0 && result.Placings.Count > 0)
            engine.Game.Statistics.RecordMatch(statistics, seats.Count, people.Contains(result.Winner.Seat));
        return result;
    }
}
