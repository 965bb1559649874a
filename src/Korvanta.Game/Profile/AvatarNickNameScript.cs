using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>
/// The first-run nickname screen: a suggested "Ludo-" name in a text field and the avatar list.
/// Confirming a valid name stores it, marks the profile initialised and calls <see cref="_CallBAck"/>.
/// </summary>
public sealed class AvatarNickNameScript : Component
{
    public const string NicknamePrefix = "Ludo-";

    public TextInput m_PlayerInput = null!;
    public Table m_Grid = null!;
    public Func<Node, string, AvatarNickNameItemScript> prfb_AvatarItem = AvatarCellTemplate.CreateNickNameCell;
    public List<AvatarNickNameItemScript> listAvatars = new();
    public TapArea m_CloseButton = null!;
    public Action<bool>? _CallBAck;
    public string strRandomNickname = "";
    public int iAvatarIndex;
    public AvatarNickNameItemScript? selectedObjectc;

    private bool _shownBefore;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);

    public override void OnEnable()
    {
        if (_shownBefore) return;
        _shownBefore = true;
        m_CloseButton.OnTap = ConfirmOnTap;
        m_PlayerInput.OnSubmit = _ => ConfirmOnTap();
        strRandomNickname = NicknamePrefix + Engine.Random.Rand(0, 998);
        m_PlayerInput.Value = strRandomNickname;
        m_PlayerInput.Focus(); // the player can type a name of their own at once
        if (listAvatars.Count == 0) BuildCells();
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
            var cell = prfb_AvatarItem(m_Grid.Node, "NickNameAvatar" + (listAvatars.Count + 1));
            cell.Node.SetScale(1);
            cell.Node.LocalPosition = default;
            cell.m_AvatarIcon.SpriteName = image;
            cell.m_AvatarIcon.MakePixelPerfect();
            cell.ImageName = image;
            cell._Callback = CellOnTap;
            m_Grid.Reposition();
            listAvatars.Add(cell);
        }
        selectedObjectc = listAvatars[0];
        iAvatarIndex = selectedObjectc.AvatarIndex;
        StoreAvatar(iAvatarIndex);
        var first = selectedObjectc;
        Invoke(() => MarkSelected(first), 0.01f);
    }

    private void CellOnTap(AvatarNickNameItemScript cell)
    {
        StoreAvatar(cell.AvatarIndex);
        MarkSelected(cell);
    }

    private void StoreAvatar(int index)
    {
        if (index < 0) return; // a picture name without an index never overwrites the stored avatar
        iAvatarIndex = index;
        Engine.Game.Profile.AvatarIndex = index;
    }

    private void MarkSelected(AvatarNickNameItemScript cell)
    {
        UiSound.Tap(Engine);
        selectedObjectc = cell;
        foreach (var c in listAvatars) c.SelecteBg.Node.SetActive(false);
        cell.SelecteBg.Node.SetActive(true);
    }

    public void ConfirmOnTap()
    {
        UiSound.Tap(Engine);
        var value = m_PlayerInput.Value;
        var problem = NameRule.Problem(value);
        if (problem != null)
        {
            // once the player has read it, the field takes the keyboard again
            Engine.Services.Alerts.Show("Alert", problem, "OK", () => { if (m_PlayerInput.IsActiveAndEnabled) m_PlayerInput.Focus(); });
            return;
        }
        Engine.Game.Profile.PlayerName = value;
        Engine.Game.Profile.isProfileInit = true;
        _CallBAck?.Invoke(true);
        Hide();
    }
}
