using Korvanta.Game.Languages;
using Korvanta.Game.State;

namespace Korvanta.Game.Tournament;

/// <summary>
/// A Ludo match played for coins: the entry is charged once when the match starts, the coin-match
/// values live for that match only, and the coin results screen credits the prize at the end.
/// Leaving early forfeits the entry.
/// </summary>
public static class CoinMatch
{
    /// <summary>The entries the colour screen offers.</summary>
    public static IReadOnlyList<int> Entries { get; } = [100, 250, 500, 1000];

    /// <summary>The name a person seat has in a match against the computer.</summary>
    public const string PersonSeatName = Match.SeatNames.Person;

    public static bool IsOn(Settings settings) => settings.IsCoinMatch;
    public static int Entry(Settings settings) => settings.PlayerBetAmounts;

    public static bool CanAfford(PlayerProfile profile, int entry) => entry > 0 && entry <= profile.Coins;

    /// <summary>Why an entry cannot be chosen, or null when it can.</summary>
    public static string? RefusalReason(PlayerProfile profile, int entry) =>
        CanAfford(profile, entry) ? null : TournamentTexts.NeedMore(entry - profile.Coins);

    /// <summary>
    /// Charges the entry and marks the next match as a coin match for that many seats. False, with
    /// nothing charged, when the entry is not affordable or the seat count has no prize table.
    /// </summary>
    public static bool Start(GameContext game, int entry, int seats)
    {
        var profile = game.Profile;
        if (!CanAfford(profile, entry) || !PrizeRule.HasSeats(seats)) return false;
        profile.Coins -= entry;
        var settings = game.Settings;
        settings.IsCoinMatch = true;
        settings.PlayerBetAmounts = entry;
        settings.MaxOnlinePlayers = seats;
        return true;
    }

    /// <summary>Clears the coin-match values (after the results, or when the match is left).</summary>
    public static void End(Settings settings)
    {
        settings.IsCoinMatch = false;
        settings.PlayerBetAmounts = 0;
        settings.MaxOnlinePlayers = 0;
    }

    /// <summary>What the pause screen says before the player leaves a coin match.</summary>
    public static string ForfeitWarning(Settings settings) => TournamentTexts.Forfeit(Entry(settings));

    /// <summary>The finishing order with the person's seat under the player's own name, as the coin results read it.</summary>
    public static List<string> RankNames(IEnumerable<string> finishingOrder, string playerName) =>
        finishingOrder.Select(n => n == PersonSeatName ? playerName : n).ToList();
}
