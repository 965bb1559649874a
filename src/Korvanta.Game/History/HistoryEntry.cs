using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.History;

/// <summary>One match of the history as its list shows it: the game, the seats, the place of the seat played here, and when.</summary>
public sealed record HistoryEntry(long Id, GameKind Game, MatchMode Mode, IReadOnlyList<HistorySeat> Seats, int YourSeat, DateTimeOffset Played)
{
    /// <summary>The place of the seat played at this computer; 0 when none was, or it left before the end.</summary>
    public int YourPlace => Seats.FirstOrDefault(s => s.Seat == YourSeat)?.Place ?? 0;

    /// <summary>The seats in finishing order, those that left last.</summary>
    public IEnumerable<HistorySeat> ByPlace => Seats.OrderBy(s => s.Place == 0 ? int.MaxValue : s.Place).ThenBy(s => s.Seat);

    public HistorySeat Winner => ByPlace.First();
}
