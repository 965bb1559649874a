using Korvanta.Platform;

namespace Korvanta.Game.Menu;

/// <summary>Store and sharing links of this deployment, and how a link is opened for the player.</summary>
public sealed class LinkSettings(Engine engine)
{
    /// <summary>The package id the rate button opens in the store.</summary>
    public string RatePackageId { get; set; } = "com.korvanta.ludo";
    /// <summary>This app's own package id, used in the shared store link.</summary>
    public string AppPackageId { get; set; } = "com.korvanta.ludo";
    public string RateLinkBase { get; set; } = "market://details";
    public string StorePageBase { get; set; } = "https://play.google.com/store/apps/details";
    public string ShareEndpoint { get; set; } = "https://api.whatsapp.com/send";

    public string RateLink => RateLinkBase + "?id=" + ShareLink.FormEncode(RatePackageId);
    public string StorePageLink => StorePageBase + "?id=" + ShareLink.FormEncode(AppPackageId);

    public const string OpeningNote = "Opening your browser\u2026";
    public const string NoBrowserTitle = "Open in your browser";
    public const string NoBrowserMessage = "No browser could be opened. The link is on your clipboard, ready to paste:";
    public const string NoBrowserMessageNoClipboard = "No browser could be opened. Type this link into your browser:";
    private const int ShownLinkLength = 90;

    /// <summary>
    /// Hands a link to the platform's opener. The player always sees what happened: a short note while
    /// the browser opens, or, when nothing can open it, a dialog with the link, which is also put on the
    /// clipboard. An opener or clipboard that fails never takes the screen down.
    /// </summary>
    public bool Open(string url)
    {
        bool opened;
        try { opened = engine.Services.Device.OpenUrl(url); }
        catch (Exception) { opened = false; }
        if (opened)
        {
            LinkNote.Show(engine, OpeningNote);
            return true;
        }
        url = ForBrowser(url); // a store-app link means nothing pasted into a browser
        bool copied;
        try { copied = engine.Services.Device.CopyToClipboard(url); }
        catch (Exception) { copied = false; }
        engine.Services.Alerts.Show(NoBrowserTitle, (copied ? NoBrowserMessage : NoBrowserMessageNoClipboard) + "\n" + Shown(url), "OK");
        return false;
    }

    /// <summary>A store-app link as the store's web page; any other link unchanged.</summary>
    public string ForBrowser(string url)
    {
        const string app = "market://details?";
        return url.StartsWith(app, StringComparison.Ordinal) ? StorePageBase + "?" + url[app.Length..] : url;
    }

    /// <summary>The link as the dialog shows it: broken into pieces a line can hold, long ones shortened (the clipboard has it whole).</summary>
    public static string Shown(string url)
    {
        var text = url.Length > ShownLinkLength ? url[..(ShownLinkLength - 1)] + "\u2026" : url;
        var lines = new List<string>();
        for (var i = 0; i < text.Length; i += 24) lines.Add(text.Substring(i, Math.Min(24, text.Length - i)));
        return string.Join("\n", lines).Replace("[", "[\u200B");
    }
}
