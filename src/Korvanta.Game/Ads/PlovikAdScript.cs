using Korvanta.Platform;

namespace Korvanta.Game.Ads;

/// <summary>The in-house promotion panel opened from the splash screen.</summary>
public sealed class PlovikAdScript : Component
{
    public Node? m_CloseButton { get; set; }
    public Node? m_InstallNowButton { get; set; }

    public override void Start()
    {
        if (m_CloseButton != null) TapArea.On(m_CloseButton, CloseButtonOnTap);
        // The promoted app is not published yet, so install has nothing to open.
        if (m_InstallNowButton != null) TapArea.On(m_InstallNowButton, () => { });
    }

    public void CloseButtonOnTap() => Node.SetActive(false);
}
