using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Profile;

/// <summary>
/// The avatar chooser: a grid of the visible avatars; a tap stores the avatar and closes the screen,
/// which then calls <see cref="Callback"/> so the badge (or the profile screen) shows the new picture.
/// </summary>
public sealed class AvatarScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.AvatarLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => Close();

    public const float CellSize = 173;

    public Grid Grid { get; set; } = null!;
    public Func<Node, string, AvatarCell> MakeAvatarItem { get; set; } = AvatarCellTemplate.CreateAvatarCell;
    public List<AvatarCell> Avatars { get; set; } = new();
    public TapArea CloseButton { get; set; } = null!;
    public Action<bool>? Callback { get; set; }

    private bool _shownBefore;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);

    public override void OnEnable()
    {
        if (_shownBefore) return;
        _shownBefore = true;
        CloseButton.OnTap = Close;
        if (Avatars.Count == 0) BuildCells();
    }

    private void BuildCells()
    {
        Grid.CellWidth = CellSize;
        Grid.CellHeight = CellSize;
        var current = Engine.Game.Profile.AvatarName;
        foreach (var avatar in Engine.Game.Avatars.AllVisibleAvatars)
        {
            var cell = MakeAvatarItem(Grid.Node, "AvatarCell" + (Avatars.Count + 1));
            cell.Node.SetScale(1);
            cell.Node.LocalPosition = default;
            var image = avatar.Image ?? "";
            cell.Fill(image, CellSize, image == current, CellOnTap);
            Grid.Reposition();
            Avatars.Add(cell);
        }
        if (Avatars.Count > 0) return;
        // an empty or missing catalogue: one fallback picture, whose tap closes and keeps the stored avatar
        Engine.Services.Log.Log("[Catalogue] no avatars to choose from; the avatar screen shows the fallback picture");
        var fallback = MakeAvatarItem(Grid.Node, "AvatarCell1");
        fallback.Fill(AvatarSprite.Fallback, CellSize, false, CellOnTap);
        Grid.Reposition();
        Avatars.Add(fallback);
    }

    private void CellOnTap(AvatarCell cell)
    {
        if (cell.AvatarIndex >= 0) Engine.Game.Profile.AvatarIndex = cell.AvatarIndex;
        foreach (var c in Avatars) c.SelectedBackground.Node.SetActive(false);
        cell.SelectedBackground.Node.SetActive(true);
        Close();
    }

    public void Close()
    {
        ScreenSound.Tap(Engine);
        Callback?.Invoke(true);
        Hide();
    }
}
