using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>Shows the chosen background and the snakes and ladders of the variant; its button switches the background.</summary>
public sealed class SnlBoardBackground : Component
{
    public static readonly string[] IconNames = { "level-1-icon", "level-2-icon" };

    public Sprite Picture = null!;
    public string[] Pictures = { "SL_Board_1", "SL_Board_2" };
    public Sprite Icon = null!;
    public Node? ChangeButton;
    public List<Node> Sets = new();

    public override void Start()
    {
        ShowPicture();
        foreach (var set in Sets) set.SetActive(false);
        var v = Engine.Game.Settings.iTypeOFSLIndex;
        if (v >= 0 && v < Sets.Count) Sets[v].SetActive(true);
        if (ChangeButton != null) TapArea.On(ChangeButton, OnChangeTap);
    }

    public void ShowPicture()
    {
        var i = Math.Clamp(Engine.Game.Settings.iTextureBgindex, 0, SnlBoard.MAX_TYPE_OF_BG - 1);
        Picture.SpriteName = Pictures[i];
        Icon.SpriteName = IconNames[SnlBoard.Next(i, SnlBoard.MAX_TYPE_OF_BG)];
    }

    public void OnChangeTap()
    {
        var s = Engine.Game.Settings;
        s.iTextureBgindex = SnlBoard.Next(s.iTextureBgindex, SnlBoard.MAX_TYPE_OF_BG);
        ShowPicture();
    }
}
