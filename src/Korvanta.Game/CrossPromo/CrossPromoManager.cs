using System.Collections;
using Korvanta.Game.Framework;
using Korvanta.Platform;
using Korvanta.Game.Menu;
using Korvanta.Game.Ui;

namespace Korvanta.Game.CrossPromo;

/// <summary>
/// The cross-promotion panel: reads the settings file from the server; when it says to show the
/// promotion, reads the main page and shows a button with its icon and title. A tap opens the one
/// store page, or fetches the app list and shows it in a scrolling window until it is closed.
/// Until the settings say so (no server, no network, a malformed file) nothing of it is visible.
/// </summary>
public sealed class CrossPromoManager : Component
{
    public const string IconUrlKey = "iconUrl";
    public const string TitleKey = "ttl";
    public const string IsOpenListKey = "openList";
    public const string StoreUrlKey = "gpsUrl";
    public const string ListJsonUrlKey = "listJsonUrl";
    public const string IsShowKey = "isShow";
    public const string VersionKey = "vr";
    public const string MainPageUrlKey = "mainPageUrl";
    /// <summary>Room above and below the entries in the list window.</summary>
    public const float ListFrame = 120;

    private readonly HashSet<HttpRequest> _inFlight = new();
    private string? _mainPageUrl;

    // ---- set by the scene layout ----
    public string HomeUrl { get; set; } = CrossPromoSettings.DefaultHomeUrl;
    public string GameName { get; set; } = "sandl";
    public CrossPromoAppDatabase AppDatabase { get; set; } = new();
    public Node? PromoBackground { get; set; }
    public Node? Button { get; set; }
    public Sprite? Icon { get; set; }
    public Label? Title { get; set; }
    public string LoadingSprite { get; set; } = "";
    public Node? TransparentBackground { get; set; }
    /// <summary>The list window; its height follows the number of entries.</summary>
    public Sprite? AppsList { get; set; }
    /// <summary>The grid the entries go in; its cell height and vertical spacing size the window.</summary>
    public Grid? ContentParent { get; set; }
    /// <summary>Makes one list entry under the given parent.</summary>
    public Func<Node, CrossPromoEntry>? EntryTemplate { get; set; }
    public Node? ClosedButton { get; set; }
    /// <summary>The scroll view over the entries, when the window can grow past <see cref="MaxListHeight"/>.</summary>
    public ScrollView? ListScroll { get; set; }
    public float MaxListHeight { get; set; } = float.PositiveInfinity;
    /// <summary>Called with the window's new height, for the layout to place what hangs on its edges.</summary>
    public Action<float>? ListSized { get; set; }

    public bool IsListShown => AppsList is { Node.ActiveSelf: true };

    // ---- runtime state ----
    public string SettingsUrl { get; private set; } = "";
    public string? IconUrl { get; private set; }
    public string? PromoTitle { get; private set; }
    public bool IsOpenList { get; private set; }
    public string? StoreUrl { get; private set; }
    public string? ListJsonUrl { get; private set; }
    public bool IsNewVersionComing { get; private set; }
    public List<CrossPromoEntry> ShownApps { get; } = new();

    public override void Awake()
    {
        SettingsUrl = HomeUrl + "/" + GameName + "/settings.json";
        PromoBackground?.SetActive(false);
        AppsList?.Node.SetActive(false);
        TransparentBackground?.SetActive(false);
    }

    public override void Start()
    {
        if (string.IsNullOrWhiteSpace(HomeUrl)) return; // no server configured: the panel stays hidden, nothing is requested
        ShowLoading(Icon);
        StartSequence(GetSettings(SettingsUrl));
        if (Button != null) TapArea.On(Button, ButtonOnTap);
        if (ClosedButton != null) TapArea.On(ClosedButton, ClosedButtonOnTap);
    }

    public override void OnDestroy()
    {
        // a scene unloading mid-fetch lets go of its requests at once
        foreach (var r in _inFlight.ToArray()) r.Release();
        _inFlight.Clear();
    }

    public IEnumerator GetSettings(string urlJson)
    {
        yield return null;
        yield return LoadSettingsJsonByUrl(urlJson, DeserializeSettings);
    }

    public void DeserializeSettings(string? json)
    {
        if (ParseObject(json) is not { } doc || !TryReadBool(doc, IsShowKey, out var isShow)) return;
        var version = ReadText(doc, VersionKey);
        var mainPageUrl = CrossPromoCache.Resolve(SettingsUrl, ReadText(doc, MainPageUrlKey));
        if (!isShow) return;
        IsNewVersionComing = Engine.Game.CrossPromo.VersionNumber != version;
        Engine.Game.CrossPromo.IsCrossPromoShow = true;
        Engine.Game.CrossPromo.VersionNumber = version;
        Diagnostics.Log("Cross promotion shown: " + Engine.Game.CrossPromo.IsCrossPromoShow);
        StartSequence(GetCrossPromoData(mainPageUrl));
    }

    public IEnumerator GetCrossPromoData(string urlJson)
    {
        _mainPageUrl = urlJson;
        yield return null;
        yield return LoadJsonByUrl(urlJson, Deserialize);
    }

    public void Deserialize(string? json)
    {
        if (ParseObject(json) is not { } doc) return;
        var baseUrl = _mainPageUrl ?? SettingsUrl;
        var iconUrl = CrossPromoCache.Resolve(baseUrl, ReadText(doc, IconUrlKey));
        var title = ReadText(doc, TitleKey);
        if (!TryReadBool(doc, IsOpenListKey, out var isOpenList)) return;
        var storeUrl = ReadText(doc, StoreUrlKey);
        var jsonUrl = CrossPromoCache.Resolve(baseUrl, ReadText(doc, ListJsonUrlKey));
        (IconUrl, PromoTitle, IsOpenList, StoreUrl, ListJsonUrl) = (iconUrl, title, isOpenList, storeUrl, jsonUrl);

        PromoBackground?.SetActive(true);
        ShowLoading(Icon);
        StartSequence(LoadImageByUrl(iconUrl, image => ShowImage(Icon, image)));
        if (Title != null) Title.Text = CrossPromoEntry.PlainText(title);
    }

    public IEnumerator LoadSettingsJsonByUrl(string urlJson, Action<string?> callback) =>
        CrossPromoCache.LoadDataByUrl(Engine.Services, urlJson, false, false, false, (_, text) => callback(text), _inFlight);

    public IEnumerator LoadJsonByUrl(string urlJson, Action<string?> callback) =>
        CrossPromoCache.LoadDataByUrl(Engine.Services, urlJson, false, true, IsNewVersionComing, (_, text) => callback(text), _inFlight);

    public IEnumerator LoadImageByUrl(string urlImage, Action<LoadedImage?> callback) =>
        CrossPromoCache.LoadDataByUrl(Engine.Services, urlImage, true, true, IsNewVersionComing, (image, _) => callback(image), _inFlight);

    public void ButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        if (!IsOpenList)
        {
            OpenLink(Engine.Game.Links, StoreUrl);
            return;
        }
        var tap = Button?.GetComponent<TapArea>();
        if (tap != null) tap.Enabled = false;
        StartSequence(LoadJsonByUrl(ListJsonUrl ?? "", json =>
        {
            if (tap != null) tap.Enabled = true;
            // a list that does not arrive or does not read leaves the button as it was
            if (!AppDatabase.Read(json))
            {
                if (AppDatabase.Refusal is { } refusal) Engine.Services.Log.Log($"[CrossPromo] the app list {ListJsonUrl} is refused: {refusal}");
                return;
            }
            DisplayAppsList();
        }));
    }

    public void DisplayAppsList()
    {
        AppsList?.Node.SetActive(true);
        TransparentBackground?.SetActive(true);
        ShownApps.Clear();
        var apps = AppDatabase.Apps;
        var step = ContentParent == null ? 0 : ContentParent.CellHeight + ContentParent.SpacingY;
        var height = step * apps.Count + ListFrame;
        var shown = Math.Min(height, MaxListHeight); // a long list scrolls inside the tallest window that fits
        if (AppsList != null) AppsList.SetSize(AppsList.Width, shown);
        if (ListScroll != null)
        {
            ListScroll.Height = shown - ListFrame;
            ListScroll.ContentHeight = step * apps.Count;
            ListScroll.ContentPosition = System.Numerics.Vector2.Zero;
            ListScroll.SyncClip();
            if (ContentParent != null) ContentParent.Node.SetPosition(ContentParent.Node.LocalPosition.X, ListScroll.Height / 2);
        }
        ListSized?.Invoke(shown);
        var listBase = ListJsonUrl ?? "";
        if (ContentParent == null || EntryTemplate == null) return;
        for (var i = 0; i < apps.Count; i++)
        {
            var entry = EntryTemplate(ContentParent.Node);
            entry.Node.Name = "CrossPromoEntry_" + i;
            if (entry.Button != null) entry.Button.Name = "CrossPromoStoreButton_" + i; // every tappable object has a name of its own
            entry.Node.LocalScale = System.Numerics.Vector3.One;
            entry.Node.LocalPosition = System.Numerics.Vector3.Zero;
            var app = apps[i].Copy();
            app.IconUrl = CrossPromoCache.Resolve(listBase, app.IconUrl);
            entry.SetObject(app);
            ShownApps.Add(entry);
        }
        ContentParent.Reposition();
    }

    public void ClosedButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        foreach (var entry in ShownApps) entry.Node.Destroy();
        ShownApps.Clear();
        AppsList?.Node.SetActive(false);
        TransparentBackground?.SetActive(false);
    }

    /// <summary>Opens a web or store link with the platform; anything else is left unopened.</summary>
    public static bool OpenLink(LinkSettings links, string? url) =>
        url != null && CrossPromoCache.IsOpenableLink(url) && links.Open(url);

    internal static void ShowLoading(Sprite? sprite, string loadingSprite)
    {
        if (sprite == null) return;
        sprite.Image = null;
        sprite.SpriteName = loadingSprite;
    }

    private void ShowLoading(Sprite? sprite) => ShowLoading(sprite, LoadingSprite);

    /// <summary>Puts a fetched icon on a sprite at the sprite's set size; a picture that did not decode leaves the loading picture.</summary>
    internal static void ShowImage(Sprite? sprite, LoadedImage? image)
    {
        if (sprite != null && image != null) sprite.Image = image;
    }

    private static Dictionary<string, object?>? ParseObject(string? json) =>
        !string.IsNullOrEmpty(json) && JsonDoc.TryParse(json, out var v) && v is Dictionary<string, object?> doc ? doc : null;

    private static string ReadText(Dictionary<string, object?> doc, string key) =>
        doc.TryGetValue(key, out var v) && v != null ? JsonDoc.TextForm(v) : "";

    /// <summary>A flag, false when absent; false is returned for a value of another kind, which ends the step.</summary>
    private static bool TryReadBool(Dictionary<string, object?> doc, string key, out bool value)
    {
        value = false;
        if (!doc.TryGetValue(key, out var v)) return true;
        if (v is not bool b) return false;
        value = b;
        return true;
    }
}
