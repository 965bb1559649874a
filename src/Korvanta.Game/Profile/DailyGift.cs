using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// The free coins: one gift a calendar day, the player's own day on the game clock. The day it was
/// last collected is stored, so a restart gives nothing more; a clock set back never gives a gift twice.
/// </summary>
public static class DailyGift
{
    public const int Coins = 250;
    public static string ComeBackMessage => ProfileTexts.GiftComeBack;

    public static bool IsDue(LocalStorage store, GameClock clock) =>
        !store.HasKey(LocalStorageKeys.DailyGiftDay) || clock.CalendarDay > store.GetInt(LocalStorageKeys.DailyGiftDay);

    /// <summary>Credits the gift and marks the day; false, with nothing given, when today's gift is taken.</summary>
    public static bool Collect(LocalStorage store, PlayerProfile profile, GameClock clock)
    {
        if (!IsDue(store, clock)) return false;
        store.SetInt(LocalStorageKeys.DailyGiftDay, (int)clock.CalendarDay);
        profile.Coins += Coins;
        return true;
    }
}
