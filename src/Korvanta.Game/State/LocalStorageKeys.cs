namespace Korvanta.Game.State;

public static class LocalStorageKeys
{
    public const string Coins = "COINS";
    public const string PlayerName = "PLAYER_NAME";
    public const string AvatarIndex = "AVATAR_INDEX";
    public const string IsProfileInitialised = "IS_PROFILE_INIT";
    /// <summary>The calendar day (days since 1970-01-01) the daily gift was last collected.</summary>
    public const string DailyGiftDay = "DAILY_GIFT_DAY";
}
