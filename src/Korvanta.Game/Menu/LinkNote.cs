using Korvanta.Platform;
using Korvanta.Game.Promotion;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>
/// A short note at the bottom of the screen, above the ad strip, that fades away by itself ("Opening
/// your browser…"). It lives on a persistent object, so a scene change does not cut it short.
/// </summary>
public sealed class LinkNote : Component
{
    public const string NodeName = "LinkNote";
    public const float ShowSeconds = 2.5f, FadeSeconds = 0.3f;
    private const float Y = -UiKit.CanvasH / 2 + Promotion.HouseAdsLayer.BannerHeight + 70;

    private Node _pill = null!;
    private Sprite _back = null!;
    private Label _text = null!;

    public string Text => _text.Text;
    public bool IsShown => _pill.ActiveSelf;

    public override void Awake()
    {
        Node.AddComponent(new Panel { Depth = 99_000 });
        _pill = Node.CreateChild("LinkNotePill", 0, Y);
        _back = Sprite.CreateRect(_pill, "LinkNoteBack", 400, 72, Rgba.FromHex("2A1846").WithAlpha(0.9f), radius: 36);
        _text = Label.Create(_pill, "LinkNoteText", "", 30, Rgba.White, 0, 2, 1);
        _pill.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> for a few seconds, replacing a note already shown.</summary>
    public static void Show(Engine engine, string text)
    {
        var node = engine.GetOrCreatePersistent(NodeName, () => new Node(NodeName));
        (node.GetComponent<LinkNote>() ?? node.AddComponent<LinkNote>()).ShowText(text);
    }

    private void ShowText(string text)
    {
        CancelInvoke();
        if (_pill.GetComponent<TweenConcurrent>() is { } fading) fading.Enabled = false; // a new note stops the last one's fade
        _text.Text = text;
        OverlayKit.Fit(_text, UiKit.CanvasW - 120, 30, 20);
        _back.SetSize(Math.Min(UiKit.CanvasW - 80, _text.Width + 80), 72);
        _pill.SetActive(true);
        _pill.GetComponentsInChildren<Widget>().ToList().ForEach(w => w.Alpha = 1);
        Invoke(FadeOut, ShowSeconds);
    }

    private void FadeOut()
    {
        TweenConcurrent.Play(_pill, TweenAlpha.Begin(_back.Node, FadeSeconds, 0), TweenAlpha.Begin(_text.Node, FadeSeconds, 0))
            .SetOnFinished(() => _pill.SetActive(false));
    }
}
