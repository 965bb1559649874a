using System.Globalization;
using Korvanta.Game.Framework;
using Korvanta.Game.Screens;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>
/// The emoji chooser of the Ludo match: a grid of the visible emoji and their price. Choosing one
/// checks the coins (none are taken here), reports the emoji's name to <see cref="_EmojiCallBack"/>
/// when affordable, and closes.
/// Match scene: build it with <see cref="EmojiScreenTemplate.Create"/>, then <see cref="Show"/>.
/// </summary>
public sealed class EmojiScreenScript : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ProfileLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => Close();

    public const float CellSide = 100;

    public Grid m_Grid = null!;
    public Func<Node, string, Sprite> prfb_EmojiItem = EmojiScreenTemplate.CreateCell;
    public List<Sprite> listEmojis = new();
    public TapArea m_CloseButton = null!, m_OverLay = null!;
    public Label lbl_Msg = null!;
    public Action<string>? _EmojiCallBack;
    public int iEmojiCost = 7;

    private bool _shownBefore;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);

    public override void OnEnable()
    {
        if (!_shownBefore)
        {
            _shownBefore = true;
            m_CloseButton.OnTap = Close;
            m_OverLay.OnTap = Close;
            if (listEmojis.Count == 0) BuildCells();
        }
        lbl_Msg.Text = iEmojiCost.ToString(CultureInfo.InvariantCulture) + " coins";
    }

    private void BuildCells()
    {
        foreach (var emoji in Engine.Game.Emojis.AllVisibleAvatars)
        {
            var name = emoji.Name ?? "";
            var cell = prfb_EmojiItem(m_Grid.Node, name);
            cell.Node.SetScale(1);
            cell.Node.LocalPosition = default;
            cell.SpriteName = emoji.Image ?? "";
            Presentation.SetSize((int)CellSide, cell.Node);
            if (cell.Width <= 0) cell.SetSize(CellSide, CellSide); // a missing picture still leaves a cell to tap
            TapArea.On(cell.Node, () => ChooseEmoji(cell.Node.Name), 0.9f);
            m_Grid.Reposition();
            listEmojis.Add(cell);
        }
        if (listEmojis.Count > 0) return;
        // an empty or missing catalogue: the fallback picture, whose tap only closes the screen
        Engine.Services.Log.Log("[Catalogue] no emoji to choose from; the emoji screen shows the fallback picture");
        var fallback = prfb_EmojiItem(m_Grid.Node, "EmojiFallback");
        fallback.SpriteName = AvatarSprite.Fallback;
        fallback.SetSize(CellSide, CellSide);
        TapArea.On(fallback.Node, Close, 0.9f);
        m_Grid.Reposition();
        listEmojis.Add(fallback);
    }

    public void ChooseEmoji(string name)
    {
        Diagnostics.Log("_go Name : " + name);
        if (Engine.Game.Profile.Coins >= iEmojiCost) _EmojiCallBack?.Invoke(name);
        else Engine.Services.Alerts.Show("", "Not enough coins!", "OK");
        Close();
    }

    public void Close()
    {
        UiSound.Tap(Engine);
        Hide();
    }
}
