using System.Globalization;
using Korvanta.Game.Framework;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// The emoji chooser of the Ludo match: a grid of the visible emoji and their price. Choosing one
/// checks the coins (none are taken here), reports the emoji's name to <see cref="EmojiCallback"/>
/// when affordable, and closes.
/// Match scene: build it with <see cref="EmojiScreenTemplate.Create"/>, then <see cref="Show"/>.
/// </summary>
public sealed class EmojiScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ProfileLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => Close();

    public const float CellSide = 100;

    public Grid Grid { get; set; } = null!;
    public Func<Node, string, Sprite> MakeEmojiItem { get; set; } = EmojiScreenTemplate.CreateCell;
    public List<Sprite> Emojis { get; set; } = new();
    public TapArea CloseButton { get; set; } = null!;
    public TapArea Overlay { get; set; } = null!;
    public Label MessageLabel { get; set; } = null!;
    public Action<string>? EmojiCallback { get; set; }
    public int EmojiCost { get; set; } = 7;

    private bool _shownBefore;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);

    public override void OnEnable()
    {
        if (!_shownBefore)
        {
            _shownBefore = true;
            CloseButton.OnTap = Close;
            Overlay.OnTap = Close;
            if (Emojis.Count == 0) BuildCells();
        }
        MessageLabel.Text = CommonTexts.Coins(EmojiCost);
    }

    private void BuildCells()
    {
        foreach (var emoji in Engine.Game.Emojis.AllVisibleAvatars)
        {
            var name = emoji.Name ?? "";
            var cell = MakeEmojiItem(Grid.Node, name);
            cell.Node.SetScale(1);
            cell.Node.LocalPosition = default;
            cell.SpriteName = emoji.Image ?? "";
            Presentation.SetSize((int)CellSide, cell.Node);
            if (cell.Width <= 0) cell.SetSize(CellSide, CellSide); // a missing picture still leaves a cell to tap
            TapArea.On(cell.Node, () => ChooseEmoji(cell.Node.Name), 0.9f);
            Grid.Reposition();
            Emojis.Add(cell);
        }
        if (Emojis.Count > 0) return;
        // an empty or missing catalogue: the fallback picture, whose tap only closes the screen
        Engine.Services.Log.Log("[Catalogue] no emoji to choose from; the emoji screen shows the fallback picture");
        var fallback = MakeEmojiItem(Grid.Node, "EmojiFallback");
        fallback.SpriteName = AvatarSprite.Fallback;
        fallback.SetSize(CellSide, CellSide);
        TapArea.On(fallback.Node, Close, 0.9f);
        Grid.Reposition();
        Emojis.Add(fallback);
    }

    public void ChooseEmoji(string name)
    {
        Diagnostics.Log("_go Name : " + name);
        if (Engine.Game.Profile.Coins >= EmojiCost) EmojiCallback?.Invoke(name);
        else Engine.Services.Alerts.Show("", ProfileTexts.NotEnoughCoins, CommonTexts.Ok);
        Close();
    }

    public void Close()
    {
        ScreenSound.Tap(Engine);
        Hide();
    }
}
