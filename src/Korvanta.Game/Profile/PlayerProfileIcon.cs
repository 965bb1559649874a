using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// The main menu's profile badge: avatar, name and coins, in-place name editing and the free-coins
/// button. On a first start (profile not initialised) it opens the nickname screen.
/// Main menu: place it with <see cref="ProfileBadgeTemplate.Create"/>; that one call also builds the
/// nickname, profile and avatar screens it opens.
/// </summary>
public sealed class PlayerProfileIcon : Component
{
    public Sprite PlayerIcon { get; set; } = null!;
    public Label PlayerNameLabel { get; set; } = null!;
    public Label CoinsLabel { get; set; } = null!;
    public TapArea PlayerIconButton { get; set; } = null!;
    public TapArea EditNameButton { get; set; } = null!;
    public TapArea FreeCoinButton { get; set; } = null!;
    public TapArea? ShareButton { get; set; }
    public TapArea? ProfileButton { get; set; }
    public TextInput InputName { get; set; } = null!;
    public Label InputNameLabel { get; set; } = null!;
    public AvatarScreen AvatarScreen { get; set; } = null!;
    public AvatarNickname AvatarNickname { get; set; } = null!;
    public PlayerProfilePanel PlayerProfilePanel { get; set; } = null!;
    public DailyGiftPanel? DailyGift { get; set; }
    /// <summary>The coin of the badge, where gift coins land.</summary>
    public Node? CoinTarget { get; set; }

    private bool _shownBefore;

    public override void OnEnable()
    {
        if (!_shownBefore)
        {
            _shownBefore = true;
            if (!Engine.Game.Profile.IsInitialised)
            {
                AvatarNickname.Callback = _ => Refresh();
                AvatarNickname.Show();
            }
            FreeCoinButton.OnTap = FreeCoinButtonOnTap;
            PlayerIconButton.OnTap = PlayerIconButtonOnTap;
            EditNameButton.OnTap = EditNameButtonOnTap;
            if (ShareButton != null) ShareButton.OnTap = () => { }; // sharing lives on the main menu itself
            if (ProfileButton != null) ProfileButton.OnTap = PlayerIconOnTap;
            AvatarScreen.Callback = _ => UpdateAvatar();
            InputName.OnSubmit = SubmitName;
        }
        UpdateAvatar();
        ShowName(Engine.Game.Profile.PlayerName);
        CoinsLabel.Text = Engine.Game.Profile.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Engine.Game.Profile.IsInitialised) DailyGift?.OfferWhenBroke(); // a first start has the nickname screen to fill in first
    }

    /// <summary>Name and icon from the stored profile (after the nickname screen is confirmed).</summary>
    public void Refresh()
    {
        ShowName(Engine.Game.Profile.PlayerName);
        UpdateAvatar();
    }

    public const float NameWidth = 236, NameSize = 32;

    public void ShowName(string name) => OverlayKit.ShowName(PlayerNameLabel, name, NameWidth, NameSize);

    public void UpdateAvatar() => AvatarSprite.Show(PlayerIcon, Engine.Game.Profile.AvatarName);

    public void PlayerIconButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        AvatarScreen.Show();
    }

    public void PlayerIconOnTap()
    {
        ScreenSound.Tap(Engine);
        PlayerProfilePanel.Show();
    }

    public void EditNameButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        PlayerNameLabel.Node.SetActive(false);
        InputName.Node.SetActive(true);
        InputName.Value = NameRule.ForDisplay(Engine.Game.Profile.PlayerName); // what the label showed; a longer stored name stays until changed
        InputName.Focus();
    }

    public void SubmitName(string value)
    {
        var problem = NameRule.Problem(value, Engine.Game.Profile.PlayerName);
        if (problem != null) Engine.Services.Alerts.Show("", problem, CommonTexts.Ok);
        else
        {
            var name = NameRule.Clean(value);
            Engine.Game.Profile.PlayerName = name;
            ShowName(name);
        }
        PlayerNameLabel.Node.SetActive(true);
        InputName.Blur();
        InputName.Node.SetActive(false);
    }

    /// <summary>The daily gift, or when the next one comes. It needs no connection: no video is watched for it.</summary>
    public void FreeCoinButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        DailyGift?.Offer();
    }
}
