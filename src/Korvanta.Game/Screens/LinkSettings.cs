namespace Korvanta.Game.Screens;

/// <summary>Store and sharing links of this deployment.</summary>
public static class LinkSettings
{
    /// <summary>The package id the rate button opens in the store.</summary>
    public static string RatePackageId { get; set; } = "com.korvanta.ludo";
    /// <summary>This app's own package id, used in the shared store link.</summary>
    public static string AppPackageId { get; set; } = "com.korvanta.ludo";
    public static string RateLinkBase { get; set; } = "market://details";
    public static string StorePageBase { get; set; } = "https://play.google.com/store/apps/details";
    public static string ShareEndpoint { get; set; } = "https://api.whatsapp.com/send";

    public static string RateLink => RateLinkBase + "?id=" + ShareLink.FormEncode(RatePackageId);
    public static string StorePageLink => StorePageBase + "?id=" + ShareLink.FormEncode(AppPackageId);

    /// <summary>Hands a link to the platform's opener; a machine that cannot open it shows nothing and carries on.</summary>
    public static bool Open(string url)
    {
        try
        {
            return Korvanta.Platform.Engine.Current!.Services.Device.OpenUrl(url);
        }
        catch (Exception)
        {
            return false; // an opener that fails must not take the menu down
        }
    }
}
