using System.Numerics;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Match;

/// <summary>
/// What the seat views of both games have in common: the seat's colour and who plays it, the panel parts
/// that show its turn (highlight, pointer, roll pad and its die's roll frames, hint, the two-seat board's
/// marker). A seat keeps no copy of what the model holds: the die shows what the latest roll reported, and
/// the turn's value is read from the roll or the move that carried it. <see cref="PreparePanel"/> readies those
/// parts once; the games' seat views add their tokens, names and places.
/// </summary>
public abstract class SeatView : Component
{
    /// <summary>The seat's colour: which yard, path, tokens and panel it has.</summary>
    public SeatColour Colour { get; set; }
    /// <summary>"RedPlayer" for red: the key the seat is stored and named by.</summary>
    public string SeatKey => Colour.Key();
    public string ColourWord => Colour.Word();
    public bool IsComputer { get; set; }
    /// <summary>A person's seat played by the computer player (simulations, demos); the name stays.</summary>
    public bool IsAutoPlayed { get; set; }

    /// <summary>
    /// Who plays the seat (see <see cref="ISeatPlayer"/>): unless set, the computer for a computer's or an
    /// auto-played seat, else the person at this computer. A remote seat is given its <see cref="RemotePlayer"/>.
    /// </summary>
    public ISeatPlayer Player
    {
        get => _player ?? (IsComputer || IsAutoPlayed ? ComputerPlayer.Instance : PersonPlayer.Instance);
        set => _player = value;
    }
    private ISeatPlayer? _player;

    /// <summary>True when nobody at this computer rolls and chooses for the seat: the computer, or a remote player.</summary>
    public bool PlaysByItself => !Player.TakesTaps;
    /// <summary>The seat's display name, from the match's set-up (two seats may share one).</summary>
    public string PlayerName { get; set; } = "";
    /// <summary>The token slots of each colour, in token order; only the seat's own colour's are used.</summary>
    public List<Node> RedSlots { get; set; } = new();
    public List<Node> GreenSlots { get; set; } = new();
    public List<Node> BlueSlots { get; set; } = new();
    public List<Node> YellowSlots { get; set; } = new();
    /// <summary>The seat's panel; its picture follows the seat's colour.</summary>
    public Sprite? PanelSprite { get; set; }
    public string TokenSpriteName { get; set; } = "";

    public SpriteAnimation DieAnimation { get; set; } = null!;
    public Node RollButton { get; set; } = null!;
    public TapArea TapTarget { get; set; } = null!;
    public Node Arrow { get; set; } = null!;
    public Vector3 ArrowRest { get; set; }
    public Vector3 ArrowTarget { get; set; }
    public Node Highlight { get; set; } = null!;
    public Node? TurnMarker { get; set; }
    /// <summary>Says why a roll could not be used.</summary>
    public SeatHint? Hint { get; set; }

    /// <summary>The seat's tokens home, as the model has them (0 before the match starts).</summary>
    public int TokensHome => HasModel ? Model.TokensHome(SeatNumber) : 0;

    /// <summary>The seat's place in the model's finishing order (1 first), 0 while it has not finished.</summary>
    public int Place
    {
        get
        {
            if (!HasModel) return 0;
            var order = Model.FinishingOrder;
            for (var i = 0; i < order.Count; i++)
                if (order[i] == SeatNumber) return Model.IsFinished(SeatNumber) ? i + 1 : 0;
            return 0;
        }
    }

    private bool HasModel => Model is { } m && SeatNumber >= 0 && SeatNumber < m.SeatCount;
    /// <summary>The seat has been shown finished.</summary>
    public bool IsFinished { get; set; }
    public Action<int>? TurnOverCallback { get; set; }
    /// <summary>This seat's number in the match's rules model; set by the controller at set-up.</summary>
    public int SeatNumber { get; set; } = -1;
    /// <summary>Replaces the die when set (scripted demonstrations and tests).</summary>
    public Func<int>? DieOverride { get; set; }
    /// <summary>Hears each roll and move the seat plays on the model, as the model takes it; set by the controller.</summary>
    public Action<MatchCommand>? Played { get; set; }

    /// <summary>The rules model of the match, whichever game it is.</summary>
    public abstract IBoardGame Model { get; }

    /// <summary>Who plays the seat and under what name, from the match's set-up.</summary>
    public void Take(SeatSetup setup)
    {
        IsComputer = setup.IsComputer;
        PlayerName = setup.Name;
        if (setup.Kind == SeatKind.Remote) Player = SeatPlayers.For(setup);
    }

    /// <summary>
    /// A tap or key on the roll pad of a seat whose rolls a room decides: it asks the room and hides the pointer
    /// (true); the roll shows when the room's event comes back.
    /// </summary>
    protected bool RollGoesElsewhere()
    {
        if (Player is not RemotePlayer remote || !remote.RollTapAsks()) return false;
        HideTurn();
        return true;
    }

    /// <summary>Rolls the die for the seat (a tap on <paramref name="go"/>, a key, or the computer).</summary>
    public abstract void RollOnTap(Node? go);

    /// <summary>The computer's roll: after its short wait.</summary>
    public abstract void RollByItself();

    /// <summary>Moves the offered token <paramref name="token"/> after the short wait a chosen move takes.</summary>
    public abstract void MoveAfterDelay(int token);

    /// <summary>The computer player's choice among the offered tokens, moved after the same wait.</summary>
    public abstract void ChooseComputerMove();

    /// <summary>The token the computer player chose and the model has not moved yet (-1 for none): a skip plays it.</summary>
    public virtual int PendingChoice => -1;

    /// <summary>Gives the seat the turn; <paramref name="callback"/> is told the die's value when the turn is over.</summary>
    public abstract void TakeTurn(int lastDieValue, Action<int>? callback);

    /// <summary>
    /// The face the die shows as the seat takes the turn: the value handed on, unless the die already shows this seat's
    /// own latest roll (it has been shown, which it is from the seat's first roll on, and stays); 0 keeps the face.
    /// </summary>
    protected static int FaceAtTurn(Node die, int handedOn) => die.ActiveSelf ? 0 : handedOn;

    /// <summary>Times the seat was given the turn or a roll again: each is a moment nothing on the board moves.</summary>
    public int TurnsTaken { get; private set; }

    /// <summary>A seat view counts each turn it takes, at its start (see <see cref="TurnsTaken"/>).</summary>
    protected void CountTurn() => TurnsTaken++;

    /// <summary>Lit while the seat has the turn; the others are tinted so the seat to play stands out.</summary>
    public abstract void ShowLit(bool lit);

    public abstract void HideTurn();

    /// <summary>Stops whatever the seat and its tokens were doing: the match is being finished without them.</summary>
    public abstract void StopPlay();

    /// <summary>A resumed match: stands the seat's tokens where the model has them.</summary>
    public abstract void ShowTokensAsSaved();

    /// <summary>Shows the seat finished, in the place the match's finishing order has reached.</summary>
    public abstract void ShowCrown();

    /// <summary>Takes the seat off the board: it left the match.</summary>
    public abstract void Remove();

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
