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
        // Plovik is the first of the maker's games the house ads show
        if (InstallNowButton != null) TapArea.On(InstallNowButton, () => Engine.Game.Links.OpenPromotedGame(0));
    }

    public void CloseButtonOnTap() => Node.SetActive(false);
}
