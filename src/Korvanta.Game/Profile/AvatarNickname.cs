using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// The first-run nickname screen: a suggested "Ludo-" name in a text field and the avatar list.
/// Confirming a valid name stores it, marks the profile initialised and calls <see cref="Callback"/>.
/// </summary>
public sealed class AvatarNickname : Component
{
    public const string NicknamePrefix = "Ludo-";

    public TextInput PlayerInput { get; set; } = null!;
    public Table Grid { get; set; } = null!;
    public Func<Node, string, AvatarNicknameCell> MakeAvatarItem { get; set; } = AvatarCellTemplate.CreateNicknameCell;
    public List<AvatarNicknameCell> Avatars { get; set; } = new();
    public TapArea CloseButton { get; set; } = null!;
    public Action<bool>? Callback { get; set; }
    public string RandomNickname { get; set; } = "";
    public int AvatarIndex { get; set; }
    public AvatarNicknameCell? SelectedCell { get; set; }

    private bool _shownBefore;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);

    public override void OnEnable()
    {
        if (_shownBefore) return;
        _shownBefore = true;
        CloseButton.OnTap = ConfirmOnTap;
        PlayerInput.OnSubmit = _ => ConfirmOnTap();
        RandomNickname = NicknamePrefix + Engine.Random.Rand(0, 998);
        PlayerInput.Value = RandomNickname;
        PlayerInput.Focus(); // the player can type a name of their own at once
        if (Avatars.Count == 0) BuildCells();
    }

    private void BuildCells()
    {
        var images = Engine.Game.Avatars.AllVisibleAvatarsNoFB.Select(a => a.Image ?? "").ToList();
        if (images.Count == 0)
        {
            // an empty or missing catalogue: the fallback picture, and the name can still be confirmed
            Engine.Services.Log.Log("[Catalogue] no avatars to choose from; the nickname screen shows the fallback picture");
            images.Add(AvatarSprite.Fallback);
        }
        foreach (var image in images)
        {
            var cell = MakeAvatarItem(Grid.Node, "NickNameAvatar" + (Avatars.Count + 1));
            cell.Node.SetScale(1);
            cell.Node.LocalPosition = default;
            cell.AvatarIcon.SpriteName = image;
            cell.AvatarIcon.MakePixelPerfect();
            cell.ImageName = image;
            cell.Callback = CellOnTap;
            Grid.Reposition();
            Avatars.Add(cell);
        }
        SelectedCell = Avatars[0];
        AvatarIndex = SelectedCell.AvatarIndex;
        StoreAvatar(AvatarIndex);
        var first = SelectedCell;
        Invoke(() => MarkSelected(first), 0.01f);
    }

    private void CellOnTap(AvatarNicknameCell cell)
    {
        StoreAvatar(cell.AvatarIndex);
        MarkSelected(cell);
    }

    private void StoreAvatar(int index)
    {
        if (index < 0) return; // a picture name without an index never overwrites the stored avatar
        AvatarIndex = index;
        Engine.Game.Profile.AvatarIndex = index;
    }

    private void MarkSelected(AvatarNicknameCell cell)
    {
        ScreenSound.Tap(Engine);
        SelectedCell = cell;
        foreach (var c in Avatars) c.SelectedBackground.Node.SetActive(false);
        cell.SelectedBackground.Node.SetActive(true);
    }

    public void ConfirmOnTap()
    {
        ScreenSound.Tap(Engine);
        var value = PlayerInput.Value;
        var problem = NameRule.Problem(value);
        if (problem != null)
        {
            // once the player has read it, the field takes the keyboard again
            Engine.Services.Alerts.Show(ProfileTexts.Alert, problem, CommonTexts.Ok, () => { if (PlayerInput.IsActiveAndEnabled) PlayerInput.Focus(); });
            return;
        }
        Engine.Game.Profile.PlayerName = NameRule.Clean(value);
        Engine.Game.Profile.IsInitialised = true;
        Callback?.Invoke(true);
        Hide();
    }
}
