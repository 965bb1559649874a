using Korvanta.Platform;
using Korvanta.Game.Setup;

namespace Korvanta.Game.Ludo;

/// <summary>
/// While a person chooses a token, shows what the offered token under the pointer (or the one the
/// keyboard highlights) would do: a faint marker on the tile it would reach and a sight ring on
/// the token it would capture. Lives on the match controller's node.
/// </summary>
public sealed class OfferPreview : Component
{
    public const string LandingName = "m_LandingMarker", CaptureName = "m_CaptureMarker";

    public LudoMatchController Match { get; set; } = null!;
    public Sprite Landing { get; set; } = null!;
    public Sprite Capture { get; set; } = null!;
    /// <summary>The token keyboard play has highlighted; while it is offered it wins over the pointer.</summary>
    public LudoTokenView? Highlighted { get; set; }
    /// <summary>The token whose move is shown, or null.</summary>
    public LudoTokenView? Previewed { get; private set; }

    public static OfferPreview Create(LudoMatchController match, Node parent)
    {
        var landing = Sprite.Create(parent, LandingName, "LandingMarker");
        var capture = Sprite.Create(parent, CaptureName, "CaptureMarker");
        landing.Node.SetActive(false);
        capture.Node.SetActive(false);
        return match.Node.AddComponent(new OfferPreview { Match = match, Landing = landing, Capture = capture });
    }

    public override void Update()
    {
        var token = Highlighted is { IsOffered: true } h ? h : TokenUnderPointer();
        if (token == Previewed && (token == null || Landing.Node.ActiveSelf)) return;
        Previewed = token;
        if (token == null) Hide();
        else Show(token);
    }

    private LudoTokenView? TokenUnderPointer()
    {
        var seat = Match.SeatWithTurn;
        if (seat == null || seat.PlaysByItself || Match.IsOver) return null;
        var hit = Engine.HitTest(Engine.Input.PointerPosition);
        if (hit == null) return null;
        foreach (var g in seat.Tokens)
            if (g.IsOffered && g.TapTarget == hit) return g;
        return null;
    }

    private void Show(LudoTokenView token)
    {
        var seat = token.Seat!;
        var game = seat.Game;
        var to = game.LandingProgress(seat.SeatNumber, token.Index, token.OfferedValue);
        if (to == 0 || to >= token.Places.Count)
        {
            Hide();
            return;
        }
        var tileNode = token.Places[to];
        var tile = tileNode.GetComponent<LudoTile>();
        Put(Landing, tileNode, (tile?.TokenDepth ?? LudoTile.BaseDepth) + 1);

        var (victimSeat, victimToken) = game.CaptureVictim(seat.SeatNumber, token.Index, token.OfferedValue);
        if (victimSeat >= 0 && Match.TokenView(victimSeat, victimToken) is { } victim)
            Put(Capture, victim.Node, victim.Pawn.Depth + 1);
        else Capture.Node.SetActive(false);
    }

    /// <summary>The markers stay children of the board and are moved over their target (a token may be destroyed under them).</summary>
    private static void Put(Sprite marker, Node over, int depth)
    {
        marker.Node.WorldPosition = over.WorldPosition;
        marker.Depth = depth;
        marker.Node.SetActive(true);
    }

    public void Hide()
    {
        Landing.Node.SetActive(false);
        Capture.Node.SetActive(false);
    }
}
