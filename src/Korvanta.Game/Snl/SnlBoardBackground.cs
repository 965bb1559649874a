using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules.Snl;
using Korvanta.Game.App;

namespace Korvanta.Game.Snl;

/// <summary>Shows the chosen background and the snakes and ladders of the variant; its button switches the background.</summary>
public sealed class SnlBoardBackground : Component
{
    public static string[] IconNames { get; } = { "level-1-icon", "level-2-icon" };

    public Sprite Picture { get; set; } = null!;
    public string[] Pictures { get; set; } = { "SL_Board_1", "SL_Board_2" };
    public Sprite Icon { get; set; } = null!;
    public Node? ChangeButton { get; set; }
    public List<Node> Sets { get; set; } = new();

    public override void Start()
    {
        ShowPicture();
        foreach (var set in Sets) set.SetActive(false);
        var v = Engine.Game.Settings.SnlBoardIndex;
        if (v >= 0 && v < Sets.Count) Sets[v].SetActive(true);
        if (ChangeButton != null) TapArea.On(ChangeButton, OnChangeTap);
    }

    public void ShowPicture()
    {
        var i = Math.Clamp(Engine.Game.Settings.BackgroundIndex, 0, Constants.BackgroundCount - 1);
        Picture.SpriteName = Pictures[i];
        Icon.SpriteName = IconNames[SnlBoard.Next(i, Constants.BackgroundCount)];
    }

    public void OnChangeTap()
    {
        var s = Engine.Game.Settings;
        s.BackgroundIndex = SnlBoard.Next(s.BackgroundIndex, Constants.BackgroundCount);
        ShowPicture();
    }
}
