namespace Korvanta.Game.Languages;

/// <summary>The cross-promotion list's own words; the apps' names and descriptions come from the promotion server as they are.</summary>
public static class PromotionTexts
{
    public static Catalogue Catalogue { get; } = new("PromotionTexts");

    public static string MoreGames => Catalogue["MoreGames"];
    public static string Get => Catalogue["Get"];
}
