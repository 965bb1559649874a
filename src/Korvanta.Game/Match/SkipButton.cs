using Korvanta.Platform;
using Korvanta.Game.Languages;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Match;

/// <summary>
/// "Skip to results": shown while only computer seats are left to play (the people's seats have all
/// finished or left), so nobody has to watch the computers play on. Lives on the match controller's
/// node; the button itself is a child of the scene root and hidden otherwise.
/// </summary>
public sealed class SkipButton : Component
{
    public const string ButtonName = "m_SkipButton";
    public static string Caption => MatchTexts.SkipToResults;
    public const float Width = 224;

    public Node Button { get; set; } = null!;
    /// <summary>True while skipping makes sense (asked every frame).</summary>
    public Func<bool> CanSkip { get; set; } = () => false;
    public Action OnSkip { get; set; } = () => { };

    public bool IsShown => Button.ActiveSelf;

    public static SkipButton Create(Node owner, Node parent, float x, float y, Func<bool> canSkip, Action onSkip)
    {
        var tap = OverlayKit.Button(parent, ButtonName, "Btn_Orange", Caption, x, y, Width, 72, depth: 60, fontSize: 26);
        tap.Node.Child("lbl_Caption")?.GetComponent<Label>()?.FitWidth(Width - 24, 26, 18);
        var skip = owner.AddComponent(new SkipButton { Button = tap.Node, CanSkip = canSkip, OnSkip = onSkip });
        tap.OnTap = () =>
        {
            if (!skip.CanSkip()) return;
            ScreenSound.Tap(skip.Engine);
            skip.Button.SetActive(false);
            skip.OnSkip();
        };
        tap.Node.SetActive(false);
        return skip;
    }

    public override void Update()
    {
        var show = CanSkip();
        if (show != Button.ActiveSelf) Button.SetActive(show);
    }
}
