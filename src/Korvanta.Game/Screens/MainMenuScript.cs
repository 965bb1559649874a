using Korvanta.Game.Ads;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>The main menu: sound and music switches, rate, share and play; it offers interstitials by its rule.</summary>
public sealed class MainMenuScript : Component
{
    public const string SoundOn = "SoundOnButton", SoundOff = "SoundOffButton";
    public const string MusicOn = "MusicOnButton", MusicOff = "MusicOffButton";

    private Loop_BG_Sound_Manager? _music;

    public Node? m_SFXButton { get; set; }
    public Node? m_MusicButton { get; set; }
    public Node? m_RateUs { get; set; }
    public Node? m_ShareButton { get; set; }
    public Node? m_PlayButton { get; set; }
    public GameModeScript? m_GameModeScreen { get; set; }

    public override void Start()
    {
        _music = ScreenSound.FindMusicPlayer(Engine);
        if (m_SFXButton != null) TapArea.On(m_SFXButton, SFXButtonOnTap);
        if (m_MusicButton != null) TapArea.On(m_MusicButton, MusicButtonOnTap);
        if (m_RateUs != null) TapArea.On(m_RateUs, RateUsButtonOnTap);
        if (m_ShareButton != null) TapArea.On(m_ShareButton, ShareButtonOnTap);
        if (m_PlayButton != null) TapArea.On(m_PlayButton, PlayButtonOnTap);

        var settings = Engine.Game.Settings;
        SetSprite(m_SFXButton, settings.isGameSoundFX ? SoundOn : SoundOff);
        if (settings.isGameMusic)
        {
            SetSprite(m_MusicButton, MusicOn);
            _music?.PlayAudio();
        }
        else SetSprite(m_MusicButton, MusicOff);

        // On a first start the welcome (nickname) screen opens over the menu: no ad comes before it is
        // done, and the arrival is not counted, so the next one offers the ad as the first would.
        if (Engine.Game.Profile.isProfileInit) OfferInterstitial(settings, Engine.Game.AdsController);
        settings.isComeToHomeByGameOver = false;
    }

    /// <summary>
    /// At every arrival until one interstitial has been shown, then at every second arrival; never
    /// right after the results screen, which offered one already.
    /// </summary>
    public static void OfferInterstitial(Settings settings, GoogleAdMobController? ads)
    {
        if (settings.isComeToHomeByGameOver) return;
        if (!settings.isShowVeryFristTimeAd || settings.iAdShowCounterOnMainMemu % 2 == 0)
        {
            if (ads != null)
            {
                if (ads.IsInterstitialAdLoad())
                {
                    ads.ShowInterstitialAd();
                    settings.isShowVeryFristTimeAd = true;
                }
                else ads.RequestAndLoadInterstitialAd();
            }
        }
        settings.iAdShowCounterOnMainMemu++;
    }

    private static void SetSprite(Node? button, string sprite)
    {
        if (button?.GetComponent<Sprite>() is { } s) s.SpriteName = sprite;
    }

    public void SFXButtonOnTap()
    {
        var settings = Engine.Game.Settings;
        settings.isGameSoundFX = !settings.isGameSoundFX;
        ScreenSound.Tap(Engine); // heard only when effects are now on
        SetSprite(m_SFXButton, settings.isGameSoundFX ? SoundOn : SoundOff);
    }

    public void MusicButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        var settings = Engine.Game.Settings;
        settings.isGameMusic = !settings.isGameMusic;
        if (settings.isGameMusic)
        {
            SetSprite(m_MusicButton, MusicOn);
            _music?.PlayAudio();
        }
        else
        {
            SetSprite(m_MusicButton, MusicOff);
            _music?.StopAudio();
        }
    }

    public void RateUsButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        var links = Engine.Game.Links;
        links.Open(links.RateLink); // nothing to report when no app opens it
    }

    public void ShareButtonOnTap()
    {
        var links = Engine.Game.Links;
        links.Open(ShareLink.Build(links));
    }

    public void PlayButtonOnTap()
    {
        Engine.Game.Settings.isOnLineMode = false;
        Engine.Game.Settings.IsAiMode = false;
        ScreenSound.Tap(Engine);
        m_GameModeScreen?.Node.SetActive(true);
    }
}
