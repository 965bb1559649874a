using System.Text.Json;
using Korvanta.Game.Languages;
using Korvanta.Platform;

namespace Korvanta.Game.Menu;

/// <summary>Store and sharing links of this deployment, and how a link is opened for the player.</summary>
public sealed class LinkSettings(Engine engine)
{
    /// <summary>This app's own package id, used in the shared store link.</summary>
    public string AppPackageId { get; set; } = "com.korvanta.ludo";
    public string StorePageBase { get; set; } = "https://play.google.com/store/apps/details";
    public string ShareEndpoint { get; set; } = "https://api.whatsapp.com/send";


    /// <summary>The packaged resource ("Links.json") a copy of the game is given its web pages in.</summary>
    public const string ResourceName = "Links";

    /// <summary>The maker's web page for this game (Share links to it; Rate falls back to it); empty until a copy is given one.</summary>
    public string GamePage { get; set; } = "";
    /// <summary>Where a player rates or reviews the game; the game page when empty.</summary>
    public string RatePage { get; set; } = "";
    /// <summary>The web pages of the maker's other games, in the order of the house-ad pictures.</summary>
    public IReadOnlyList<string> PromotedGamePages { get; set; } = [];

    public static string NoPageTitle => MenuTexts.NoPageTitle;
    public static string NoRatePage => MenuTexts.NoRatePage;
    public static string NoSharePage => MenuTexts.NoSharePage;
    public static string NoPromotedPage => MenuTexts.NoPromotedPage;
    public static string ShareTitle => MenuTexts.ShareTitle;
    public static string ShareCopied => MenuTexts.ShareCopied;
    public static string ShareNotCopied => MenuTexts.ShareNotCopied;

    /// <summary>Reads the pages from the packaged links resource; a missing or broken one leaves them empty (the buttons then say so).</summary>
    public void Load(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            GamePage = Page(root, "gamePage");
            RatePage = Page(root, "ratePage");
            PromotedGamePages = root.TryGetProperty("promotedGamePages", out var list) && list.ValueKind == JsonValueKind.Array
                ? list.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? Checked(e.GetString()) : "").ToList()
                : [];
        }
        catch (JsonException e)
        {
            engine.Services.Log.Log("links: " + ResourceName + " is not valid JSON (" + e.Message + "); no web pages are set");
        }
    }

    private static string Page(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? Checked(v.GetString()) : "";

    // only web pages: anything else (a file, a script) is never handed to the opener
    private static string Checked(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp) ? u.ToString() : "";

    /// <summary>Rate: the rating page, else the game page; said plainly when this copy has neither.</summary>
    public bool OpenRatePage() => OpenPage(RatePage.Length > 0 ? RatePage : GamePage, NoRatePage);

    /// <summary>The web page of the maker's game <paramref name="index"/> (0-based), said plainly when it has none.</summary>
    public bool OpenPromotedGame(int index) =>
        OpenPage(index >= 0 && index < PromotedGamePages.Count ? PromotedGamePages[index] : "", NoPromotedPage);

    /// <summary>
    /// Share: the invitation with the game page's link goes on the clipboard, and a dialog shows the link,
    /// short enough to read aloud. Said plainly when this copy has no page to share.
    /// </summary>
    public bool Share()
    {
        if (GamePage.Length == 0) return OpenPage("", NoSharePage);
        bool copied;
        try { copied = engine.Services.Device.CopyToClipboard(ShareLink.Invitation(GamePage)); }
        catch (Exception) { copied = false; }
        engine.Services.Alerts.Show(ShareTitle, (copied ? ShareCopied : ShareNotCopied) + "\n" + Readable(GamePage), MenuTexts.NoteButton);
        return copied;
    }

    private bool OpenPage(string url, string missing)
    {
        if (url.Length > 0) return Open(url);
        engine.Services.Alerts.Show(NoPageTitle, missing, MenuTexts.NoteButton);
        return false;
    }

    /// <summary>A web address as a person reads it: no scheme, no "www.", no trailing slash.</summary>
    public static string Readable(string url)
    {
        var s = url;
        foreach (var prefix in new[] { "https://", "http://" })
            if (s.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) s = s[prefix.Length..];
        if (s.StartsWith("www.", StringComparison.OrdinalIgnoreCase)) s = s[4..];
        return s.TrimEnd('/');
    }
    public string StorePageLink => StorePageBase + "?id=" + ShareLink.FormEncode(AppPackageId);

    public static string OpeningNote => MenuTexts.OpeningBrowser;
    public static string NoBrowserTitle => MenuTexts.NoBrowserTitle;
    public static string NoBrowserMessage => MenuTexts.NoBrowser;
    public static string NoBrowserMessageNoClipboard => MenuTexts.NoBrowserNoClipboard;
    private const int ShownLinkLength = 90, ShownLineLength = 28;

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
        engine.Services.Alerts.Show(NoBrowserTitle, (copied ? NoBrowserMessage : NoBrowserMessageNoClipboard) + "\n" + Shown(url), MenuTexts.NoteButton);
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
        // lines end after a "/", "?", "&" or "=", so no name in the address is cut in two
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        var piece = new System.Text.StringBuilder();
        foreach (var c in text)
        {
            piece.Append(c);
            if (c is not ('/' or '?' or '&' or '=')) continue;
            Add(piece.ToString());
            piece.Clear();
        }
        Add(piece.ToString());
        if (line.Length > 0) lines.Add(line.ToString());
        return string.Join("\n", lines).Replace("[", "[\u200B");

        void Add(string p)
        {
            if (line.Length > 0 && line.Length + p.Length > ShownLineLength) { lines.Add(line.ToString()); line.Clear(); }
            line.Append(p);
        }
    }
}
