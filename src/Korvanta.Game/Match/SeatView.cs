using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Match;

/// <summary>
/// What the seat views of both games have in common: the seat's colour and who plays it, the panel parts
/// that show its turn (highlight, pointer, roll pad and its die's roll frames, hint, the two-seat board's
/// marker) and the die's last value. <see cref="PreparePanel"/> readies those parts once; the games' seat
/// views add their tokens, names and places.
/// </summary>
public abstract class SeatView : Component
{
    public bool IsRed, IsGreen, IsYellow, IsBlue;
    public bool IsComputer;
    /// <summary>The seat's display name: what the finishing order, the results and a removal compare.</summary>
    public string PlayerName = "";
    /// <summary>The token slots of each colour, in token order; only the seat's own colour's are used.</summary>
    public List<Node> RedSlots = new(), GreenSlots = new(), BlueSlots = new(), YellowSlots = new();
    /// <summary>The seat's panel; its picture follows the seat's colour.</summary>
    public Sprite? PanelSprite;
    public string TokenSpriteName = "";

    public SpriteAnimation DieAnimation = null!;
    public Node RollButton = null!;
    public TapArea TapTarget = null!;
    public Node Arrow = null!;
    public Vector3 ArrowRest, ArrowTarget;
    public Node Highlight = null!;
    public Node? TurnMarker;
    /// <summary>Says why a roll could not be used.</summary>
    public SeatHint? Hint;

    public int DieValue;
    /// <summary>Tokens shown home so far.</summary>
    public int TokensHome;
    /// <summary>The seat has been shown finished.</summary>
    public bool IsFinished;
    public Action<int>? TurnOverCallback;
    /// <summary>This seat's number in the match's rules model; set by the controller at set-up.</summary>
    public int SeatNumber = -1;
    /// <summary>Replaces the die when set (scripted demonstrations and tests).</summary>
    public Func<int>? DieOverride;

    /// <summary>Rolls the die for the seat (a tap on <paramref name="go"/>, a key, or the computer).</summary>
    public abstract void RollOnTap(Node? go);

    /// <summary>The panel's first readying: the die hidden and still, the two-seat board's glow off, the pointer's
    /// rest taken from where the scene put it, and a tap on the roll pad rolling.</summary>
    protected void PreparePanel(Node die, bool twoSeatBoard)
    {
        DieAnimation.Stop();
        DieAnimation.Enabled = false;
        die.SetActive(false);
        if (twoSeatBoard) Highlight.SetActive(false);
        ArrowRest = Arrow.LocalPosition;
        TapTarget.OnTap = () => RollOnTap(RollButton);
    }
}
