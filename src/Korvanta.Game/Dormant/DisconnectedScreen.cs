using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Menu;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Dormant;

/// <summary>A "connection lost" panel whose OK goes back to the main menu.</summary>
public sealed class DisconnectedScreen : Component
{
    public Node? OkButton { get; set; }

    public override void Start()
    {
        if (OkButton != null) TapArea.On(OkButton, OkButtonOnTap);
    }

    public void OkButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        StartSequence(Constants.LoadScene(Engine, 0, Constants.MainMenuScene));
    }
}
