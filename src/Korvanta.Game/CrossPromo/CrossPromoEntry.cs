using System.Collections;
using Korvanta.Platform;

namespace Korvanta.Game.CrossPromo;

/// <summary>One app in the cross-promotion list: its icon, its title in blue with the details line, and a store button.</summary>
public sealed class CrossPromoEntry : Component
{
    public const string TitleColour = "0000FF";

    private readonly HashSet<HttpRequest> _inFlight = new();

    // ---- set by the template ----
    public Sprite? Icon { get; set; }
    public Label? TextDetails { get; set; }
    public Node? Button { get; set; }
    public string LoadingSprite { get; set; } = "";
    /// <summary>Where the text's left edge sits in the entry, whatever the width of its lines.</summary>
    public float TextLeft { get; set; } = float.NaN;

    public CrossPromoApp? App { get; private set; }

    public override void Start()
    {
        if (Button != null) TapArea.On(Button, StoreButtonOnTap);
    }

    public override void OnDestroy()
    {
        foreach (var r in _inFlight.ToArray()) r.Release();
        _inFlight.Clear();
    }

    public void SetObject(CrossPromoApp app)
    {
        App = app.Copy();
        if (TextDetails != null)
        {
            TextDetails.Text = "[" + TitleColour + "]" + PlainText(App.Title) + "[-] : " + PlainText(App.Details);
            if (!float.IsNaN(TextLeft)) TextDetails.Node.SetPosition(TextLeft + TextDetails.Width / 2, TextDetails.Node.LocalPosition.Y);
        }
        CrossPromoManager.ShowLoading(Icon, LoadingSprite);
        StartSequence(LoadImageByUrl(App.IconUrl, image => CrossPromoManager.ShowImage(Icon, image)));
    }

    /// <summary>Entry icons are fetched once and then always taken from the cache.</summary>
    public IEnumerator LoadImageByUrl(string urlImage, Action<LoadedImage?> callback) =>
        CrossPromoCache.LoadDataByUrl(Engine.Services, urlImage, true, true, false, (image, _) => callback(image), _inFlight);

    public void StoreButtonOnTap()
    {
        Ui.ScreenSound.Tap(Engine);
        CrossPromoManager.OpenLink(Engine.Game.Links, App?.StoreUrl);
    }

    /// <summary>Text from the server shown as it is: a "[" in it never reads as colour markup.</summary>
    public static string PlainText(string text) => text.Replace("[", "[\u200B");
}
