using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>
/// The avatar chooser: a grid of the visible avatars; a tap stores the avatar and closes the screen,
/// which then calls <see cref="_CallBAck"/> so the badge (or the profile screen) shows the new picture.
/// </summary>
public sealed class AvatarScreenScript : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.AvatarLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => Close();

    public const float CellSize = 173;

    public Grid m_Grid = null!;
    public Func<Node, string, AvatarItemScript> prfb_AvatarItem = AvatarCellTemplate.CreateAvatarCell;
    public List<AvatarItemScript> listAvatars = new();
    public TapArea m_CloseButton = null!;
    public Action<bool>? _CallBAck;

    private bool _shownBefore;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);

    public override void OnEnable()
    {
        if (_shownBefore) return;
        _shownBefore = true;
        m_CloseButton.OnTap = Close;
        if (listAvatars.Count == 0) BuildCells();
    }

    private void BuildCells()
    {
        m_Grid.CellWidth = CellSize;
        m_Grid.CellHeight = CellSize;
        var current = Engine.Game.Profile.AvatarName;
        foreach (var avatar in Engine.Game.Avatars.AllVisibleAvatars)
        {
            var cell = prfb_AvatarItem(m_Grid.Node, "AvatarCell" + (listAvatars.Count + 1));
            cell.Node.SetScale(1);
            cell.Node.LocalPosition = default;
            var image = avatar.Image ?? "";
            cell.Fill(image, CellSize, image == current, CellOnTap);
            m_Grid.Reposition();
            listAvatars.Add(cell);
        }
        if (listAvatars.Count > 0) return;
        // an empty or missing catalogue: one fallback picture, whose tap closes and keeps the stored avatar
        Engine.Services.Log.Log("[Catalogue] no avatars to choose from; the avatar screen shows the fallback picture");
        var fallback = prfb_AvatarItem(m_Grid.Node, "AvatarCell1");
        fallback.Fill(AvatarSprite.Fallback, CellSize, false, CellOnTap);
        m_Grid.Reposition();
        listAvatars.Add(fallback);
    }

    private void CellOnTap(AvatarItemScript cell)
    {
        if (cell.AvatarIndex >= 0) Engine.Game.Profile.AvatarIndex = cell.AvatarIndex;
        foreach (var c in listAvatars) c.SelecteBg.Node.SetActive(false);
        cell.SelecteBg.Node.SetActive(true);
        Close();
    }

    public void Close()
    {
        UiSound.Tap(Engine);
        _CallBAck?.Invoke(true);
        Hide();
    }
}
