using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>A "connection lost" panel whose OK goes back to the main menu.</summary>
public sealed class DisconnectedScript : Component
{
    public Node? m_OkButton { get; set; }

    public override void Start()
    {
        if (m_OkButton != null) TapArea.On(m_OkButton, OkButtonOnTap);
    }

    public void OkButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        StartSequence(Constants.LoadScene(Engine, 0, Constants.MainMenuScene));
    }
}
