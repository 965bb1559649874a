using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>
/// The main menu's profile badge: avatar, name and coins, in-place name editing and the free-coins
/// button. On a first start (profile not initialised) it opens the nickname screen.
/// Main menu: place it with <see cref="ProfileBadgeTemplate.Create"/>; that one call also builds the
/// nickname, profile and avatar screens it opens.
/// </summary>
public sealed class PlayerProfileiConScript : Component
{
    public Sprite m_PlayerIcon = null!;
    public Label lbl_PlayerName = null!, lbl_Coins = null!;
    public TapArea m_PlayerIconButton = null!, m_EditNameButton = null!, m_FreeCoinButton = null!;
    public TapArea? m_ShareButton, m_ProfileButton;
    public TextInput InputName = null!;
    public Label lbl_InputName = null!;
    public AvatarScreenScript avatarScreenScript = null!;
    public AvatarNickNameScript avatarNickNameScript = null!;
    public PlayerProfileScript playerProfileScript = null!;

    private bool _shownBefore;

    public override void OnEnable()
    {
        if (!_shownBefore)
        {
            _shownBefore = true;
            if (!Engine.Game.Profile.isProfileInit)
            {
                avatarNickNameScript._CallBAck = _ => Refresh();
                avatarNickNameScript.Show();
            }
            m_FreeCoinButton.OnTap = FreeCoinButtonOnTap;
            m_PlayerIconButton.OnTap = PlayerIconButtonOnTap;
            m_EditNameButton.OnTap = EditNameButtonOnTap;
            if (m_ShareButton != null) m_ShareButton.OnTap = () => { }; // sharing lives on the main menu itself
            if (m_ProfileButton != null) m_ProfileButton.OnTap = PlayerIconOnTap;
            avatarScreenScript._CallBAck = _ => UpdateAvatar();
            InputName.OnSubmit = SubmitName;
        }
        UpdateAvatar();
        ShowName(Engine.Game.Profile.PlayerName);
        lbl_Coins.Text = Engine.Game.Profile.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Name and icon from the stored profile (after the nickname screen is confirmed).</summary>
    public void Refresh()
    {
        ShowName(Engine.Game.Profile.PlayerName);
        UpdateAvatar();
    }

    public const float NameWidth = 236, NameSize = 32;

    public void ShowName(string name) => OverlayKit.ShowName(lbl_PlayerName, name, NameWidth, NameSize);

    public void UpdateAvatar() => AvatarSprite.Show(m_PlayerIcon, Engine.Game.Profile.AvatarName);

    public void PlayerIconButtonOnTap()
    {
        UiSound.Tap(Engine);
        avatarScreenScript.Show();
    }

    public void PlayerIconOnTap()
    {
        UiSound.Tap(Engine);
        playerProfileScript.Show();
    }

    public void EditNameButtonOnTap()
    {
        UiSound.Tap(Engine);
        lbl_PlayerName.Node.SetActive(false);
        InputName.Node.SetActive(true);
        InputName.Value = NameRule.ForDisplay(Engine.Game.Profile.PlayerName); // what the label showed; a longer stored name stays until changed
        InputName.Focus();
    }

    public void SubmitName(string value)
    {
        var problem = NameRule.Problem(value, Engine.Game.Profile.PlayerName);
        if (problem != null) Engine.Services.Alerts.Show("", problem, "OK");
        else
        {
            Engine.Game.Profile.PlayerName = value;
            ShowName(value);
        }
        lbl_PlayerName.Node.SetActive(true);
        InputName.Blur();
        InputName.Node.SetActive(false);
    }

    public void FreeCoinButtonOnTap()
    {
        // Free coins would come from a reward video, which this app does not offer: the check only reports.
        if (!Engine.Services.Device.IsInternetReachable)
            Engine.Services.Alerts.Show("No Internet", "Please check your internet connection!", "OK");
    }
}
