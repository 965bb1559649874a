using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Setup;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The main-menu scene's controller: which panel shows at arrival, and the back key.</summary>
public sealed class MenuManager : Component
{
    public MainMenu? MainMenu { get; set; }
    public GameModeScreen? GameModeScreen { get; set; }
    /// <summary>The Ludo seat screen ("Play with Friends").</summary>
    public GameModeScreen? FriendsMode { get; set; }
    public KeyboardScreen? Keyboard { get; set; }
    public ExitScreen? ExitScreen { get; set; }
    public Func<Node, Node>? MakeBackgroundMusic { get; set; }
    public CrossPromo.CrossPromoManager? PromoPanel { get; set; }
    public SettingsScreen? Settings { get; set; }
    /// <summary>The scene is built again for a language just chosen: the music plays on and the settings open again.</summary>
    public bool IsRebuild { get; set; }

    public override void Awake() => GameInitializer.CreateIfMissing(Engine, ScreenSound.MusicPlayerName, MakeBackgroundMusic);

    public override void Start()
    {
        var music = ScreenSound.FindMusicPlayer(Engine);
        if (music != null && Engine.Game.Settings.IsGameMusic && !IsRebuild) music.PlayAudio();
        MainMenu?.Node.SetActive(true);
        GameModeScreen?.Node.SetActive(false);
        FriendsMode?.Node.SetActive(false);
        ExitScreen?.Node.SetActive(false);
        if (IsRebuild) Settings?.Node.SetActive(true);
    }

    public override void Update()
    {
        if (!BackKey.Pressed(Engine)) return;
        if (ExitScreen is { IsShown: true }) ExitScreen.NoButtonOnTap(null);
        else if (BackKey.CloseTopPanel(Engine)) { }
        else if (PromoPanel is { IsListShown: true }) PromoPanel.ClosedButtonOnTap();
        else if (GameModeScreen is { Node.ActiveSelf: true }) GameModeScreen.BackButtonOnTap(null);
        else if (FriendsMode is { Node.ActiveSelf: true }) FriendsMode.BackButtonOnTap(null);
        else ExitScreen?.Show();
    }
}
