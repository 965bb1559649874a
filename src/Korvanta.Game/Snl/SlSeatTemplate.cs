using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Snl;

/// <summary>Builds a seat object: panel with avatar, name and tile labels, die on its pad, arrow and place badge.</summary>
public static class SlSeatTemplate
{
    public static readonly Rgba NameColor = Rgba.FromHex("263238");
    public static readonly Rgba InfoColor = Rgba.FromHex("3E2723");
    public static readonly Rgba Gold = Rgba.FromHex("FFB300");

    /// <param name="dieOffset">where the die sits relative to the panel centre</param>
    /// <param name="arrowOffset">where the arrow rests relative to the die</param>
    /// <param name="arrowTurn">rotation of the arrow's holder; on the four-seat layout the arrow bobs along the holder's negative x</param>
    /// <param name="withGlow">two-seat board: a glow behind the panel and an arrow that bobs straight down</param>
    public static SL_PlayerScript Create(Node parent, string name, string colour, Vector2 at, Vector2 dieOffset,
        Vector2 arrowOffset, float arrowTurn, bool withGlow)
    {
        var seat = parent.CreateChild(name, at.X, at.Y);
        var p = seat.AddComponent<SL_PlayerScript>();
        p.prfb_Gotu = SlTemplates.Token;

        // the highlight pulses while the seat has the turn: a glow on the two-seat board, the panel itself otherwise
        var panelNode = seat.CreateChild("m_Panel");
        if (withGlow)
        {
            var glow = Sprite.Create(seat, "m_HighLighter", "SeatHighlight", depth: 39);
            glow.SetSize(240, 140); // a halo around the panel, small enough to pulse without leaving the canvas
            glow.Node.SetSiblingIndex(0);
            p.m_HighLighter = glow.Node;
        }
        else p.m_HighLighter = panelNode;
        p.m_Panel = panelNode.AddComponent<Sprite>();
        p.m_Panel.SpriteName = "SeatPanel_" + colour;
        p.m_Panel.Depth = 40;
        p.m_Gotu = Sprite.Create(panelNode, "m_Gotu", Title(colour) + "Hud", -54, 0, 41);

        var label = Label.Create(panelNode, "lbl_PlayerName", Title(colour), 24, NameColor, 44, 14, 42);
        p.lbl_RedPlayerName = p.lbl_GreenPlayerName = p.lbl_YellowPlayerName = p.lbl_BluePlayerName = label;
        p.lbl_PlayerName = label;

        var info = panelNode.CreateChild("Info", 44, -21);
        Label.Create(info, "lbl_Tile", "Tile", 18, InfoColor, -24, 0, 42);
        p.lbl_Pos = Label.Create(info, "lbl_Pos", "0", 22, InfoColor, 22, 0, 42);

        // the place ribbon carries the number; the suffix label sits just after it, raised
        p.m_Rank = Sprite.Create(panelNode, "m_Rank", "WinnerText_1", -54, -40, 46);
        p.lbl_Rank = Label.Create(panelNode, "lbl_Rank", "st", 16, Gold, -33, -32, 47);
        p.lbl_Rank.OutlineColor = Rgba.FromHex("5D4037");
        p.lbl_Rank.OutlineWidth = 2;

        // roll button: the pad with the die on it
        p.m_Button = seat.CreateChild("m_Button", dieOffset.X, dieOffset.Y);
        var pad = p.m_Button.AddComponent<Sprite>();
        pad.SpriteName = "RollButton";
        pad.Depth = 40;
        p.boxCollider = p.m_Button.AddComponent<TapArea>();
        p.boxCollider.PressScale = 0.94f;
        p.m_Dice = p.m_Button.CreateChild("m_Dice");
        p.m_SprtDice = p.m_Dice.AddComponent<Sprite>();
        p.m_SprtDice.SpriteName = "Dice_1";
        p.m_SprtDice.Depth = 41;
        p.m_SprtAnimationDice = p.m_Dice.AddComponent(new SpriteAnimation { Prefix = "Dice_Animation_", FramesPerSecond = 16, Enabled = false });

        var holder = p.m_Button.CreateChild("ArrowHolder", arrowOffset.X, arrowOffset.Y);
        holder.LocalRotation = arrowTurn;
        p.m_Arrow = holder.CreateChild("m_Arrow");
        // the picture points down; in a turned holder it is turned back to point the way it bobs
        p.m_Arrow.LocalRotation = withGlow ? 0 : -90;
        Sprite.Create(p.m_Arrow, "Arrow", "SeatArrow", depth: 45);
        return p;
    }

    public static string Title(string colour) => char.ToUpperInvariant(colour[0]) + colour[1..];
}
