using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// The profile screen: the avatar (tap the pencil to change it) and the name with an Edit/OK button.
/// A rejected name is not stored and the screen silently stays in editing mode.
/// </summary>
public sealed class PlayerProfilePanel : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ProfileLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseButtonOnTap();

    public static string EditCaption => ProfileTexts.Edit;
    public static string OkCaption => CommonTexts.Ok;
    public const float NameWidth = 500, NameSize = 40;

    public Sprite PlayerIcon { get; set; } = null!;
    public TapArea PlayerEditButton { get; set; } = null!;
    public TapArea EditNameButton { get; set; } = null!;
    public TapArea CloseButton { get; set; } = null!;
    public Label PlayerNameLabel { get; set; } = null!;
    public Label InputNameLabel { get; set; } = null!;
    public Label EditNameLabel { get; set; } = null!;
    public TextInput InputName { get; set; } = null!;
    public Action<bool>? Callback { get; set; }
    public AvatarScreen AvatarScreen { get; set; } = null!;
    public PlayerProfileIcon PlayerProfileIcon { get; set; } = null!;

    private bool _shownBefore;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);
    public bool IsEditing { get; private set; }

    public override void OnEnable()
    {
        if (!_shownBefore)
        {
            _shownBefore = true;
            CloseButton.OnTap = CloseButtonOnTap;
            PlayerEditButton.OnTap = PlayerEditButtonOnTap;
            EditNameButton.OnTap = EditNameButtonOnTap;
            InputName.OnSubmit = _ => { if (IsEditing) EditNameButtonOnTap(); };
            AvatarScreen.Callback = _ => UpdateAvatar(); // the badge is refreshed from here from now on
        }
        AvatarSprite.Show(PlayerIcon, Engine.Game.Profile.AvatarName);
        var name = Engine.Game.Profile.PlayerName;
        OverlayKit.ShowName(PlayerNameLabel, name, NameWidth, NameSize);
        InputName.Value = NameRule.ForDisplay(name);
        ShowingMode();
        UpdateAvatar();
    }

    private void ShowingMode()
    {
        PlayerNameLabel.Node.SetActive(true);
        InputName.Blur();
        InputName.Node.SetActive(false);
        EditNameLabel.Text = EditCaption;
        IsEditing = false;
    }

    private void EditingMode()
    {
        PlayerNameLabel.Node.SetActive(false);
        InputName.Node.SetActive(true);
        InputName.Focus();
        EditNameLabel.Text = OkCaption;
        IsEditing = true;
    }

    public void EditNameButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        if (!IsEditing) { EditingMode(); return; }
        var value = NameRule.Clean(InputName.Value);
        if (NameRule.Problem(value, Engine.Game.Profile.PlayerName) != null) return;
        ShowingMode();
        Engine.Game.Profile.PlayerName = value;
        OverlayKit.ShowName(PlayerNameLabel, value, NameWidth, NameSize);
        PlayerProfileIcon.ShowName(value);
    }

    public void UpdateAvatar()
    {
        PlayerIcon.Node.SetActive(false);
        PlayerIcon.Node.SetActive(true);
        AvatarSprite.Show(PlayerIcon, Engine.Game.Profile.AvatarName);
        PlayerProfileIcon.UpdateAvatar();
        Callback?.Invoke(true);
    }

    public void PlayerEditButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        AvatarScreen.Show();
    }

    public void CloseButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        Hide();
    }
}
