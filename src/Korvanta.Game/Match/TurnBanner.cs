using System.Collections;
using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Rules;

namespace Korvanta.Game.Match;

/// <summary>
/// In pass and play ("Blue's turn"): a short banner each time the turn passes to another person at this
/// computer, so the people sharing the mouse know who is up. Computer turns and extra rolls show nothing.
/// </summary>
public sealed class TurnBanner : Component
{
    public const string NodeName = "TurnBanner";
    public const int PanelDepth = 150; // over the board and seats, under the pause and results
    public const float ShowSeconds = 1.2f, FadeSeconds = 0.3f, FontSize = 44;

    private Label _text = null!;
    private Sprite _plate = null!;
    private SeatView? _last;

    /// <summary>What the banner shows now ("" when hidden).</summary>
    public string Shown => _plate.Node.ActiveSelf ? _text.Text : "";

    /// <summary>Called as a turn is given: shows the banner when it goes to another person and two or more people play.</summary>
    public static void HandOver(Node sceneRoot, IReadOnlyList<SeatView> seats, SeatView to) =>
        (sceneRoot.Child(NodeName)?.GetComponent<TurnBanner>() ?? Create(sceneRoot)).Offer(seats, to);

    public static string Caption(SeatColour colour) => MatchTexts.TurnOf(colour);

    private static TurnBanner Create(Node sceneRoot)
    {
        var node = sceneRoot.CreateChild(NodeName);
        node.AddComponent<Panel>().Depth = PanelDepth;
        var banner = node.AddComponent<TurnBanner>();
        banner._plate = Sprite.CreateRect(node, "TurnBannerPlate", 360, 92, Rgba.White, 0, 0, 0, 46);
        banner._text = Label.Create(banner._plate.Node, "lbl_Turn", "", FontSize, Rgba.White, 0, 3, 1);
        banner._text.OutlineColor = Ui.DialogFrame.RimColour;
        banner._text.OutlineWidth = 3;
        banner._plate.Node.SetActive(false);
        return banner;
    }

    private void Offer(IReadOnlyList<SeatView> seats, SeatView to)
    {
        var handOver = to != _last;
        _last = to;
        if (!handOver || to.IsComputer || seats.Count(s => !s.IsComputer) < 2) return;
        _text.Text = Caption(to.Colour);
        var w = Engine.Services.Text.Measure(_text.Text, FontSize).X;
        _plate.SetSize(w + 80, 92);
        _plate.Color = Ludo.LudoColours.Of(to.ColourWord).WithAlpha(0.92f);
        _plate.Node.SetActive(true);
        _plate.Node.Alpha = 1;
        StopAllSequences();
        StartSequence(FadeLater());
    }

    private IEnumerator FadeLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        var fade = TweenAlpha.Begin(_plate.Node, FadeSeconds, 0);
        yield return Wait.Seconds(FadeSeconds);
        fade.Enabled = false;
        _plate.Node.SetActive(false);
    }
}
