using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Promotion;
using Korvanta.Game.Setup;
using Korvanta.Game.Sound;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The main menu: sound and music switches, rate, share and play; it offers interstitials by its rule.</summary>
public sealed class MainMenu : Component
{
    public const string SoundOn = "SoundOnButton", SoundOff = "SoundOffButton";
    public const string MusicOn = "MusicOnButton", MusicOff = "MusicOffButton";

    private BackgroundMusic? _music;

    public Node? SfxButton { get; set; }
    public Node? MusicButton { get; set; }
    public Node? RateUs { get; set; }
    public Node? ShareButton { get; set; }
    public Node? PlayButton { get; set; }
    public GameModeScreen? GameModeScreen { get; set; }
    /// <summary>The menu is built again for a language just chosen: no arrival, so no interstitial, and the music plays on.</summary>
    public bool IsRebuild { get; set; }

    public override void Start()
    {
        _music = ScreenSound.FindMusicPlayer(Engine);
        if (SfxButton != null) TapArea.On(SfxButton, SfxButtonOnTap);
        if (MusicButton != null) TapArea.On(MusicButton, MusicButtonOnTap);
        if (RateUs != null) TapArea.On(RateUs, RateUsButtonOnTap);
        if (ShareButton != null) TapArea.On(ShareButton, ShareButtonOnTap);
        if (PlayButton != null) TapArea.On(PlayButton, PlayButtonOnTap);

        var settings = Engine.Game.Settings;
        SetSprite(SfxButton, settings.IsGameSoundFx ? SoundOn : SoundOff);
        if (settings.IsGameMusic)
        {
            SetSprite(MusicButton, MusicOn);
            if (!IsRebuild) _music?.PlayAudio();
        }
        else SetSprite(MusicButton, MusicOff);

        // On a first start the welcome (nickname) screen opens over the menu: no ad comes before it is
        // done, and the arrival is not counted, so the next one offers the ad as the first would.
        if (Engine.Game.Profile.IsInitialised && !IsRebuild) OfferInterstitial(Engine.Game.Interstitials, Engine.Game.AdsController);
        Engine.Game.Interstitials.ReturnedHomeAfterGameOver = false;
    }

    /// <summary>
    /// At every arrival until one interstitial has been shown, then at every second arrival; never
    /// right after the results screen, which offered one already.
    /// </summary>
    public static void OfferInterstitial(InterstitialCounters counters, GoogleAdMobController? ads)
    {
        if (counters.ReturnedHomeAfterGameOver) return;
        if (!counters.FirstAdShown || counters.AdShowCounterOnMainMenu % 2 == 0)
        {
            if (ads != null)
            {
                if (ads.IsInterstitialAdLoad())
                {
                    ads.ShowInterstitialAd();
                    counters.FirstAdShown = true;
                }
                else ads.RequestAndLoadInterstitialAd();
            }
        }
        counters.AdShowCounterOnMainMenu++;
    }

    private static void SetSprite(Node? button, string sprite)
    {
        if (button?.GetComponent<Sprite>() is { } s) s.SpriteName = sprite;
    }

    public void SfxButtonOnTap()
    {
        var settings = Engine.Game.Settings;
        settings.IsGameSoundFx = !settings.IsGameSoundFx;
        ScreenSound.Tap(Engine); // heard only when effects are now on
        SetSprite(SfxButton, settings.IsGameSoundFx ? SoundOn : SoundOff);
    }

    public void MusicButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        var settings = Engine.Game.Settings;
        settings.IsGameMusic = !settings.IsGameMusic;
        if (settings.IsGameMusic)
        {
            SetSprite(MusicButton, MusicOn);
            _music?.PlayAudio();
        }
        else
        {
            SetSprite(MusicButton, MusicOff);
            _music?.StopAudio();
        }
    }

    public void RateUsButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        Engine.Game.Links.OpenRatePage();
    }

    public void ShareButtonOnTap()
    {
        Engine.Game.Links.Share();
    }

    public void PlayButtonOnTap()
    {
        Engine.Game.Settings.IsCoinMatch = false;
        Engine.Game.Settings.IsAiMode = false;
        ScreenSound.Tap(Engine);
        GameModeScreen?.Node.SetActive(true);
    }
}
