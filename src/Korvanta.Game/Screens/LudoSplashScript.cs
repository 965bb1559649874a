using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>The opening screen: play, the promotion panel and the exit confirmation. Music starts here.</summary>
public sealed class LudoSplashScript : Component
{
    public Node? m_PlayButton { get; set; }
    public Node? m_PromotionButton { get; set; }
    public Node? m_PromotionPanel { get; set; }
    public ExitScreenScript? m_ExitScreen { get; set; }
    public Func<Node, Node>? prfb_LoopBGSoundManager { get; set; }

    public override void Awake() => GameInitializer.CreateIfMissing(Engine, ScreenSound.MusicPlayerName, prfb_LoopBGSoundManager);

    public override void Start()
    {
        Engine.Services.Device.KeepScreenAwake = true;
        if (m_PlayButton != null) TapArea.On(m_PlayButton, PlayButtonOnTap);
        if (m_PromotionButton != null) TapArea.On(m_PromotionButton, PromotionButtonOnTap);
        var music = ScreenSound.FindMusicPlayer(Engine);
        if (music != null && Engine.Game.Settings.isGameMusic) music.PlayAudio();
    }

    public void PlayButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        StartSequence(Constants.LoadScene(Engine, 0, Constants.MainMenuScene));
    }

    public void PromotionButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        m_PromotionPanel?.SetActive(true);
    }

    public override void Update()
    {
        if (!BackKey.Pressed(Engine)) return;
        if (m_PromotionPanel is { ActiveSelf: true }) { m_PromotionPanel.SetActive(false); return; }
        if (m_ExitScreen is not { Node.ActiveSelf: true } && BackKey.CloseTopPanel(Engine)) return;
        if (m_ExitScreen == null) return;
        m_ExitScreen.Node.SetActive(!m_ExitScreen.Node.ActiveSelf);
    }
}
