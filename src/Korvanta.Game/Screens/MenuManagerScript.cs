using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>The main-menu scene's controller: which panel shows at arrival, and the back key.</summary>
public sealed class MenuManagerScript : Component
{
    public MainMenuScript? m_MainMenu { get; set; }
    public GameModeScript? m_GameMode { get; set; }
    /// <summary>The Ludo seat screen ("Play with Friends").</summary>
    public GameModeScript? FriendsMode { get; set; }
    public KeyBoardCreen? m_KeyBoard { get; set; }
    public ExitScreenScript? m_ExitScreen { get; set; }
    public Func<Node, Node>? prfb_LoopBGSoundManager { get; set; }
    public CrossPromo.CrossPromoManager? PromoPanel { get; set; }

    public override void Awake() => GameInitializer.CreateIfMissing(Engine, ScreenSound.MusicPlayerName, prfb_LoopBGSoundManager);

    public override void Start()
    {
        var music = ScreenSound.FindMusicPlayer(Engine);
        if (music != null && Engine.Game.Settings.isGameMusic) music.PlayAudio();
        m_MainMenu?.Node.SetActive(true);
        m_GameMode?.Node.SetActive(false);
        FriendsMode?.Node.SetActive(false);
        m_ExitScreen?.Node.SetActive(false);
    }

    public override void Update()
    {
        if (!BackKey.Pressed(Engine)) return;
        if (m_ExitScreen is { IsShown: true }) m_ExitScreen.NoButtonOnTap(null);
        else if (BackKey.CloseTopPanel(Engine)) { }
        else if (PromoPanel is { IsListShown: true }) PromoPanel.ClosedButtonOnTap();
        else if (m_GameMode is { Node.ActiveSelf: true }) m_GameMode.BackButtonOnTap(null);
        else if (FriendsMode is { Node.ActiveSelf: true }) FriendsMode.BackButtonOnTap(null);
        else m_ExitScreen?.Show();
    }
}
