using System.Numerics;
using Korvanta.Platform;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Snl;

/// <summary>Builds a seat object: panel with avatar, name and tile labels, die on its pad, arrow and place badge.</summary>
public static class SnlSeatTemplate
{
    public static Rgba NameColor { get; } = Rgba.FromHex("263238");
    public static Rgba InfoColor { get; } = Rgba.FromHex("3E2723");
    public static Rgba Gold { get; } = Rgba.FromHex("FFB300");
    private const float SquareWordWidth = 62, SquareWordEnd = -6;
    public const float HintOffset = 72;
    public const int HintDepth = 950;

    /// <param name="dieOffset">where the die sits relative to the panel centre</param>
    /// <param name="arrowOffset">where the arrow rests relative to the die</param>
    /// <param name="arrowTurn">rotation of the arrow's holder; on the four-seat layout the arrow bobs along the holder's negative x</param>
    /// <param name="withGlow">two-seat board: a glow behind the panel and an arrow that bobs straight down</param>
    public static SnlSeatView Create(Node parent, string name, string colour, Vector2 at, Vector2 dieOffset,
        Vector2 arrowOffset, float arrowTurn, bool withGlow)
    {
        var seat = parent.CreateChild(name, at.X, at.Y);
        var p = seat.AddComponent<SnlSeatView>();
        p.MakeToken = SnlTemplates.Token;

        // the highlight pulses while the seat has the turn: a glow on the two-seat board, the panel itself otherwise
        var panelNode = seat.CreateChild("m_Panel");
        if (withGlow)
        {
            var glow = Sprite.Create(seat, "m_HighLighter", "SeatHighlight", depth: 39);
            glow.SetSize(240, 140); // a halo around the panel, small enough to pulse without leaving the canvas
            glow.Node.SetSiblingIndex(0);
            p.Highlight = glow.Node;
        }
        else p.Highlight = panelNode;
        p.PanelSprite = panelNode.AddComponent<Sprite>();
        p.PanelSprite.SpriteName = "SeatPanel_" + colour;
        p.PanelSprite.Depth = 40;
        p.TokenIcon = Sprite.Create(panelNode, "m_Gotu", Title(colour) + "Hud", -54, 0, 41);

        var label = Label.Create(panelNode, "lbl_PlayerName", Title(colour), 24, NameColor, 44, 14, 42);
        p.RedNameLabel = p.GreenNameLabel = p.YellowNameLabel = p.BlueNameLabel = label;
        p.NameLabel = label;

        var info = panelNode.CreateChild("Info", 44, -21);
        // the word ends a little before the number's room (up to "100"), whatever its length
        var word = Label.Create(info, "lbl_Tile", MatchTexts.Square, 18, InfoColor, 0, 0, 42);
        word.FitWidth(SquareWordWidth, 18, 13);
        word.Node.SetPosition(SquareWordEnd - word.Engine.Services.Text.Measure(word.Text, word.FontSize).X / 2, 0);
        p.TileLabel = Label.Create(info, "lbl_Pos", "0", 22, InfoColor, 22, 0, 42);

        // the place ribbon carries the number; the suffix label sits just after it, raised
        p.PlaceSprite = Sprite.Create(panelNode, "m_Rank", "WinnerText_1", -54, -40, 46);
        p.PlaceSuffix = Label.Create(panelNode, "lbl_Rank", "st", 16, Gold, -33, -32, 47);
        p.PlaceSuffix.OutlineColor = Rgba.FromHex("5D4037");
        p.PlaceSuffix.OutlineWidth = 2;

        // roll button: the pad with the die on it
        var pad = Match.SeatDisplay.BuildRollPad(seat, dieOffset.X, dieOffset.Y, padDepth: 40, dieDepth: 41);
        p.RollButton = pad.Button;
        p.TapTarget = pad.Tap;
        p.Die = pad.Die.Node;
        p.DieSprite = pad.Die;
        p.DieAnimation = pad.Animation;

        var holder = p.RollButton.CreateChild("ArrowHolder", arrowOffset.X, arrowOffset.Y);
        holder.LocalRotation = arrowTurn;
        p.Arrow = holder.CreateChild("m_Arrow");
        // the picture points down; in a turned holder it is turned back to point the way it bobs
        p.Arrow.LocalRotation = withGlow ? 0 : -90;
        Sprite.Create(p.Arrow, "Arrow", "SeatArrow", depth: 45);

        // a hint shows on the die's other side from the pointer
        var away = arrowOffset.LengthSquared() > 0 ? -Vector2.Normalize(arrowOffset) * HintOffset : new Vector2(0, HintOffset);
        p.Hint = Match.SeatHint.Create(seat, dieOffset.X + away.X, dieOffset.Y + away.Y, HintDepth);
        return p;
    }

    public static string Title(string colour) => char.ToUpperInvariant(colour[0]) + colour[1..];
}
