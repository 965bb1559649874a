using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>"Do you want to leave?" with Yes (quit) and No.</summary>
public sealed class ExitScreenScript : Component
{
    public Node? m_YesButton { get; set; }
    public Node? m_NoButton { get; set; }
    /// <summary>The main menu shown again when the confirmation is dismissed; none on the splash screen.</summary>
    public Node? mainMenuScript { get; set; }

    public bool IsShown => Node.ActiveSelf;

    public override void Start()
    {
        if (m_YesButton != null) TapArea.On(m_YesButton, () => YesButtonOnTap(m_YesButton));
        if (m_NoButton != null) TapArea.On(m_NoButton, () => NoButtonOnTap(m_NoButton));
    }

    public void Show() => Node.SetActive(true);

    public void YesButtonOnTap(object? tapped)
    {
        ScreenSound.Tap(Engine);
        Engine.Services.Device.Quit();
    }

    public void NoButtonOnTap(object? tapped)
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(false);
        mainMenuScript?.SetActive(true);
    }
}
