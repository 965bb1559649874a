using Korvanta.Game.Languages;
using Korvanta.Game.Options;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>
/// The settings screen of the main menu: the language, sound, music, game speed, colour-blind marks, full
/// screen, the fair die, chance bars and auto-move. Every switch is stored at once; sound and music go through
/// the main menu's own switches so its buttons and the music player stay in step. The language row opens the
/// list of languages; choosing one builds the menu again in it.
/// </summary>
public sealed class SettingsScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ScreenLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseOnTap();

    public const string OnSprite = "Btn_Green", OffSprite = "Btn_Grey";
    /// <summary>The size of a button's caption, and the width it may take on the button (a longer word shrinks).</summary>
    public const float CaptionSize = 30, CaptionWidth = 160;

    /// <summary>One switch: its button and the caption written on it.</summary>
    public sealed record Switch(Node Button, Label Caption);

    /// <summary>The language row: its button names the language spoken and opens <see cref="LanguageChooser"/>.</summary>
    public Switch? Language { get; set; }
    public LanguageScreen? LanguageChooser { get; set; }
    public Switch Sound { get; set; } = null!;
    public Switch Music { get; set; } = null!;
    public Switch Speed { get; set; } = null!;
    public Switch Marks { get; set; } = null!;
    public Switch FullScreen { get; set; } = null!;
    public Switch FairDie { get; set; } = null!;
    /// <summary>The seat chance bars in a match; null on a screen built without it.</summary>
    public Switch? ChanceBars { get; set; }
    public Switch? AutoMove { get; set; }
    public Node CloseButton { get; set; } = null!;
    public MainMenu? Menu { get; set; }
    public Node? MainMenu { get; set; }

    public override void Start()
    {
        TapArea.On(Sound.Button, SoundOnTap);
        TapArea.On(Music.Button, MusicOnTap);
        TapArea.On(Speed.Button, SpeedOnTap);
        TapArea.On(Marks.Button, MarksOnTap);
        TapArea.On(FullScreen.Button, FullScreenOnTap);
        TapArea.On(FairDie.Button, FairDieOnTap);
        if (ChanceBars != null) TapArea.On(ChanceBars.Button, ChanceBarsOnTap);
        if (AutoMove != null) TapArea.On(AutoMove.Button, AutoMoveOnTap);
        TapArea.On(CloseButton, CloseOnTap);
        if (Language != null) TapArea.On(Language.Button, LanguageOnTap);
    }

    public override void OnEnable() => Refresh();

    // F11 and the window manager change full screen behind the open screen: the switch follows
    public override void Update()
    {
        if (FullScreen != null && FullScreen.Caption.Text != (Engine.Services.Device.IsFullScreen ? MenuTexts.On : MenuTexts.Off))
            Show(FullScreen, Engine.Services.Device.IsFullScreen);
    }

    public void Show()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(true);
        Refresh();
    }

    /// <summary>Shows every switch as stored.</summary>
    public void Refresh()
    {
        if (Sound == null) return; // not wired yet
        var s = Engine.Game.Settings;
        Show(Sound, s.IsGameSoundFx);
        Show(Music, s.IsGameMusic);
        Show(Marks, s.ColourBlindMarks);
        Show(FullScreen, Engine.Services.Device.IsFullScreen);
        Show(FairDie, s.FairDie);
        if (ChanceBars != null) Show(ChanceBars, s.ChanceBars);
        if (AutoMove != null) Show(AutoMove, s.AutoMove);
        Write(Speed.Caption, MenuTexts.Capitals(MenuTexts.Speed(s.GameSpeed)));
        SetSprite(Speed.Button, s.GameSpeed == GameSpeed.Normal ? "Btn_Blue" : "Btn_Orange");
    }

    private static void Show(Switch sw, bool on)
    {
        Write(sw.Caption, on ? MenuTexts.On : MenuTexts.Off);
        SetSprite(sw.Button, on ? OnSprite : OffSprite);
    }

    /// <summary>Writes a button's caption, shrunk to fit the button when the word is long.</summary>
    public static void Write(Label caption, string text)
    {
        caption.Text = text;
        caption.FitWidth(CaptionWidth, CaptionSize, 16);
    }

    private static void SetSprite(Node button, string sprite)
    {
        if (button.GetComponent<Sprite>() is { } s) s.SpriteName = sprite;
    }

    public void SoundOnTap()
    {
        if (Menu != null) Menu.SfxButtonOnTap();
        else
        {
            Engine.Game.Settings.IsGameSoundFx = !Engine.Game.Settings.IsGameSoundFx;
            ScreenSound.Tap(Engine);
        }
        Refresh();
    }

    public void MusicOnTap()
    {
        if (Menu != null) Menu.MusicButtonOnTap();
        else Engine.Game.Settings.IsGameMusic = !Engine.Game.Settings.IsGameMusic;
        Refresh();
    }

    public void SpeedOnTap() => Flip(s => s.GameSpeed = s.GameSpeed.Next());

    public void MarksOnTap() => Flip(s => s.ColourBlindMarks = !s.ColourBlindMarks);

    public void FairDieOnTap() => Flip(s => s.FairDie = !s.FairDie);

    public void ChanceBarsOnTap() => Flip(s => s.ChanceBars = !s.ChanceBars);
    public void AutoMoveOnTap() => Flip(s => s.AutoMove = !s.AutoMove);

    public void FullScreenOnTap()
    {
        var device = Engine.Services.Device;
        device.SetFullScreen(!device.IsFullScreen);
        ScreenSound.Tap(Engine);
        Refresh();
    }

    private void Flip(Action<Settings> change)
    {
        change(Engine.Game.Settings);
        ScreenSound.Tap(Engine);
        Refresh();
    }

    public void LanguageOnTap()
    {
        ScreenSound.Tap(Engine);
        LanguageChooser?.Show();
    }

    public void CloseOnTap()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(false);
        MainMenu?.SetActive(true);
    }
}
