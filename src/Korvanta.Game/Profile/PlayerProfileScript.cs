/*
 * Runs the profile screen as a small two-mode editor over the stored profile. ShowingMode and
 * EditingMode swap the name label and the input field, and EditNameButtonOnTap moves between them,
 * storing the name on the way back. The avatar is picked on avatarScreenScript, whose callback
 * leads to UpdateAvatar. Both kinds of change are passed on to the menu badge,
 * playerProfileiConScript. OnEnable uses the widgets and the linked avatar screen and badge, so
 * these have to be assigned first.
 */
using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>
/// The profile screen: the avatar (tap the pencil to change it) and the name with an Edit/OK button.
/// A rejected name is not stored and the screen silently stays in editing mode.
/// </summary>
public sealed class PlayerProfileScript : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ProfileLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseButtonOnTap();

    public const string EditCaption = "Edit", OkCaption = "OK";
    public const float NameWidth = 500, NameSize = 40;

    public Sprite m_PlayerIcon = null!;
    public TapArea m_PlayerEditButton = null!, m_EditNameButton = null!, m_CloseButton = null!;
    public Label lbl_PlayerName = null!, lbl_InputName = null!, lbl_EditName = null!;
    public TextInput InputName = null!;
    public Action<bool>? _CallBAck;
    public AvatarScreenScript avatarScreenScript = null!;
    public PlayerProfileiConScript playerProfileiConScript = null!;

    private bool _shownBefore;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);
    /// <summary>
    /// Derived from the caption that ShowingMode and EditingMode write; there is no separate flag
    /// to keep in step.
    /// </summary>
    public bool IsEditing => lbl_EditName.Text == OkCaption;

    public override void OnEnable()
    {
        if (!_shownBefore)
        {
            _shownBefore = true;
            m_CloseButton.OnTap = CloseButtonOnTap;
            m_PlayerEditButton.OnTap = PlayerEditButtonOnTap;
            m_EditNameButton.OnTap = EditNameButtonOnTap;
            InputName.OnSubmit = _ => { if (IsEditing) EditNameButtonOnTap(); };
            // This replaces a callback set earlier, such as the badge's own, so UpdateAvatar has
            // to keep calling the badge or its picture would go stale.
            avatarScreenScript._CallBAck = _ => UpdateAvatar(); // the badge is refreshed from here from now on
        }
        AvatarSprite.Show(m_PlayerIcon, Engine.Game.Profile.AvatarName);
        var name = Engine.Game.Profile.PlayerName;
        OverlayKit.ShowName(lbl_PlayerName, name, NameWidth, NameSize);
        InputName.Value = NameRule.ForDisplay(name);
        // A screen closed in the middle of an edit still has the OK caption; this resets it, so
        // the next tap starts an edit instead of storing.
        ShowingMode();
        UpdateAvatar();
    }

    private void ShowingMode()
    {
        lbl_PlayerName.Node.SetActive(true);
        InputName.Blur();
        InputName.Node.SetActive(false);
        lbl_EditName.Text = EditCaption;
    }

    private void EditingMode()
    {
        lbl_PlayerName.Node.SetActive(false);
        InputName.Node.SetActive(true);
        InputName.Focus();
        lbl_EditName.Text = OkCaption;
    }

    public void EditNameButtonOnTap()
    {
        UiSound.Tap(Engine);
        if (!IsEditing) { EditingMode(); return; }
        var value = InputName.Value;
        // The problem text is dropped and only null lets the name through, so a name of 3 or more
        // characters that differs from the stored one is accepted.
        if (NameRule.Problem(value, Engine.Game.Profile.PlayerName) != null) return;
        ShowingMode();
        Engine.Game.Profile.PlayerName = value;
        OverlayKit.ShowName(lbl_PlayerName, value, NameWidth, NameSize);
        // The badge has its own label and fits the name to its narrower width, 236 against 500
        // here.
        playerProfileiConScript.ShowName(value);
    }

    public void UpdateAvatar()
    {
        m_PlayerIcon.Node.SetActive(false);
        m_PlayerIcon.Node.SetActive(true);
        AvatarSprite.Show(m_PlayerIcon, Engine.Game.Profile.AvatarName);
        playerProfileiConScript.UpdateAvatar();
        // Optional, unlike the badge call above, which has no null test.
        _CallBAck?.Invoke(true);
    }

    public void PlayerEditButtonOnTap()
    {
        UiSound.Tap(Engine);
        avatarScreenScript.Show();
    }

    /// <summary>
    /// Shared by the close button and the back key; text not confirmed with OK is not stored.
    /// </summary>
    public void CloseButtonOnTap()
    {
        UiSound.Tap(Engine);
        Hide();
    }
}
