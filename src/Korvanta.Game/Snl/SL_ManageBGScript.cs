using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>Shows the chosen background and the snakes and ladders of the variant; its button switches the background.</summary>
public sealed class SL_ManageBGScript : Component
{
    public static readonly string[] arrBgName = { "level-1-icon", "level-2-icon" };

    public Sprite textureBg = null!;
    public string[] arrTextureBg = { "SL_Board_1", "SL_Board_2" };
    public Sprite BgIcon = null!;
    public Node? m_ChanegBgButton;
    public List<Node> arrSet = new();

    public override void Start()
    {
        ShowBackground();
        foreach (var set in arrSet) set.SetActive(false);
        var v = Settings.get.iTypeOFSLIndex;
        if (v >= 0 && v < arrSet.Count) arrSet[v].SetActive(true);
        if (m_ChanegBgButton != null) TapArea.On(m_ChanegBgButton, ChangeBgButtonOnTap);
    }

    public void ShowBackground()
    {
        var i = Math.Clamp(Settings.get.iTextureBgindex, 0, SlBoardData.MAX_TYPE_OF_BG - 1);
        textureBg.SpriteName = arrTextureBg[i];
        BgIcon.SpriteName = arrBgName[SlBoardData.Next(i, SlBoardData.MAX_TYPE_OF_BG)];
    }

    public void ChangeBgButtonOnTap()
    {
        var s = Settings.get;
        s.iTextureBgindex = SlBoardData.Next(s.iTextureBgindex, SlBoardData.MAX_TYPE_OF_BG);
        ShowBackground();
    }
}
