using Korvanta.Platform;

namespace Korvanta.Game.Promotion;

/// <summary>The in-house promotion panel opened from the splash screen.</summary>
public sealed class PlovikAd : Component
{
    public Node? CloseButton { get; set; }
    public Node? InstallNowButton { get; set; }

    public override void Start()
    {
        if (CloseButton != null) TapArea.On(CloseButton, CloseButtonOnTap);
        // The promoted app is not published yet, so install has nothing to open.
        if (InstallNowButton != null) TapArea.On(InstallNowButton, () => { });
    }

    public void CloseButtonOnTap() => Node.SetActive(false);
}
