using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>"Do you want to leave?" with Yes (quit) and No.</summary>
public sealed class ExitScreen : Component
{
    public Node? YesButton { get; set; }
    public Node? NoButton { get; set; }
    /// <summary>The main menu shown again when the confirmation is dismissed; none on the splash screen.</summary>
    public Node? MainMenu { get; set; }

    public bool IsShown => Node.ActiveSelf;

    public override void Start()
    {
        if (YesButton != null) TapArea.On(YesButton, () => YesButtonOnTap(YesButton));
        if (NoButton != null) TapArea.On(NoButton, () => NoButtonOnTap(NoButton));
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
        MainMenu?.SetActive(true);
    }
}
