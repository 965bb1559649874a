using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The opening screen: play, the promotion panel and the exit confirmation. Music starts here.</summary>
public sealed class LudoSplash : Component
{
    public Node? PlayButton { get; set; }
    public Node? PromotionButton { get; set; }
    public Node? PromotionPanel { get; set; }
    public ExitScreen? ExitScreen { get; set; }
    public Func<Node, Node>? MakeBackgroundMusic { get; set; }

    public override void Awake() => GameInitializer.CreateIfMissing(Engine, ScreenSound.MusicPlayerName, MakeBackgroundMusic);

    public override void Start()
    {
        Engine.Services.Device.KeepScreenAwake = true;
        if (PlayButton != null) TapArea.On(PlayButton, PlayButtonOnTap);
        if (PromotionButton != null) TapArea.On(PromotionButton, PromotionButtonOnTap);
        var music = ScreenSound.FindMusicPlayer(Engine);
        if (music != null && Engine.Game.Settings.IsGameMusic) music.PlayAudio();
    }

    public void PlayButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        StartSequence(Constants.LoadScene(Engine, 0, Constants.MainMenuScene));
    }

    public void PromotionButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        PromotionPanel?.SetActive(true);
    }

    public override void Update()
    {
        if (!BackKey.Pressed(Engine)) return;
        if (PromotionPanel is { ActiveSelf: true }) { PromotionPanel.SetActive(false); return; }
        if (ExitScreen is not { Node.ActiveSelf: true } && BackKey.CloseTopPanel(Engine)) return;
        if (ExitScreen == null) return;
        ExitScreen.Node.SetActive(!ExitScreen.Node.ActiveSelf);
    }
}
