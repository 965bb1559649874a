namespace Korvanta.Game.Languages;

/// <summary>The player's own screens: the name fields, the welcome and profile screens, the avatars and emoji, the daily gift, the statistics.</summary>
public static class ProfileTexts
{
    public static Catalogue Catalogue { get; } = new("ProfileTexts");

    public static string NameEmpty => Catalogue["Name.Empty"];
    public static string NameTooShort(int minLength) => Catalogue.Format("Name.TooShort", minLength);
    public static string NameUsed => Catalogue["Name.Used"];
    public static string NameTooLong(int maxLength) => Catalogue.Format("Name.TooLong", maxLength);
    public static string NamePlaceholder => Catalogue["Name.Placeholder"];
    /// <summary>The title of a dialog that refuses a nickname.</summary>
    public static string Alert => Catalogue["Alert"];

    public static string AvatarTitle => Catalogue["Avatar.Title"];
    public static string WelcomeTitle => Catalogue["Welcome.Title"];
    public static string WelcomeHint => Catalogue["Welcome.Hint"];
    public static string WelcomeConfirm => Catalogue["Welcome.Confirm"];
    public static string ProfileTitle => Catalogue["Profile.Title"];
    public static string Edit => Catalogue["Edit"];

    public static string Free => Catalogue["Free"];
    public static string FreeCoinsTitle => Catalogue["FreeCoins.Title"];
    public static string GiftComeBack => Catalogue["Gift.ComeBack"];
    public static string GiftOffer(int coins) => Catalogue.Format("Gift.Offer", coins);
    public static string GiftCollected(int coins) => Catalogue.Format("Gift.Collected", coins);
    public static string GiftCollect => Catalogue["Gift.Collect"];

    public static string EmojiTitle => Catalogue["Emoji.Title"];
    public static string NotEnoughCoins => Catalogue["NotEnoughCoins"];

    public static string StatisticsTitle => Catalogue["Stats.Title"];
    public static string StatisticsMatches => Catalogue["Stats.Matches"];
    /// <summary>"3 seats": a column of the matches table.</summary>
    public static string StatisticsSeats(int seats) => Catalogue.Plural("Stats.Seats", seats);
    public static string StatisticsRolls => Catalogue["Stats.Rolls"];
    public static string StatisticsFair => Catalogue["Stats.Fair"];
    public static string StatisticsNoRolls => Catalogue["Stats.NoRolls"];

    /// <summary>"120 rolls · sixes 17.5% (fair 16.7%)", then the longest run without a six on a line of its own.</summary>
    public static string StatisticsSummary(long rolls, double sixShare, double fairShare, int longestWithoutSix) =>
        Catalogue.Plural("Stats.Summary", rolls, rolls, sixShare, fairShare, longestWithoutSix);
}
