using Korvanta.Game.Promotion;
using Korvanta.Game.Ui;
using Korvanta.Platform;

namespace Korvanta.Game.Match;

/// <summary>
/// The parts of a match scene the wide arrangement moves (see <see cref="WideMatchLayout"/>): the background,
/// the board group (everything drawn as the board, its tokens included), every seat view the scene has (those in
/// play are moved), the corner buttons, and what
/// only the portrait arrangement shows. A seat is moved whole, so whatever its panel group holds goes with it.
/// </summary>
public sealed record WideMatchParts(Sprite Background, Node Board, Anchor? BoardAnchor, IReadOnlyList<SeatView> Seats, Node Pause)
{
    /// <summary>Buttons of the top rows besides pause: each by its centre's distance from its row's outer end.</summary>
    public IReadOnlyList<(Node Button, float FromEnd, bool Right)> Buttons { get; init; } = [];
    /// <summary>Parts of the portrait arrangement that have no place on the wide one (the two-seat board's strip).</summary>
    public IReadOnlyList<Node> PortraitOnly { get; init; } = [];
    /// <summary>What else the scene places once the layout is known.</summary>
    public Action<WideArrangement, WideMatchLayout>? More { get; init; }
}

/// <summary>Lays a match scene out on a wide canvas, between turns, and back to portrait when the window turns narrow.</summary>
public static class WideMatch
{
    /// <summary>Distance of the pause button's centre from the left end of its row.</summary>
    public const float PauseFromEnd = 44;
    /// <summary>"Skip to results" sits in the right row, inward of the button at its end.</summary>
    public const float SkipFromEnd = PauseFromEnd + 60 + SkipButton.Width / 2;

    public static WideArrangement Attach<TSeat>(Node on, MatchController<TSeat> controller, WideMatchParts parts) where TSeat : SeatView
    {
        var turnsSeen = -1;
        var arrangement = on.AddComponent(new WideArrangement
        {
            // asked every frame: a turn (or a roll again) given since the last frame, or a person's roll awaited, is a moment
            // when nothing on the board moves
            CanChange = () =>
            {
                var turns = 0;
                if (controller.TurnsShown > 0)
                    for (var i = 0; i < parts.Seats.Count; i++) turns += parts.Seats[i].TurnsTaken;
                var given = turns != turnsSeen; // the first look after the start counts: the first turn was just given
                turnsSeen = turns;
                if (turns == 0) return false; // the seats are still being set up
                if (controller.IsOver || given) return true;
                return !controller.IsPauseShown && controller.SeatWithTurn is { } seat && seat.TapTarget.IsActiveAndEnabled;
            },
            Arrange = (a, canvas) => Arrange(a, canvas, parts),
        });
        return arrangement;
    }

    private static void Arrange(WideArrangement a, Area canvas, WideMatchParts parts)
    {
        var engine = a.Engine;
        Cover(a, parts.Background, canvas);
        if (parts.BoardAnchor != null) a.Hold(parts.BoardAnchor);
        var layout = WideMatchLayout.For(canvas, a.FootprintOf(parts.Board), HouseAdsLayer.BannerHeight);
        a.Place(parts.Board, layout.Board);
        engine.ContentScale = Math.Max(1, layout.Board.Scale);
        foreach (var node in parts.PortraitOnly) a.Hide(node);
        foreach (var seat in parts.Seats)
        {
            if (!seat.Node.ActiveInHierarchy) continue;
            var corner = WideMatchLayout.CornerOf(seat.Colour);
            a.Fit(seat.Node, layout.Seats[corner], WideMatchLayout.MaxSeatScale, layout.LevelOf(corner));
        }
        a.Place(parts.Pause, new Placement(WideMatchLayout.InRow(layout.TopLeftButtons, PauseFromEnd, fromRight: false), 1));
        foreach (var (button, fromEnd, right) in parts.Buttons)
            a.Place(button, new Placement(WideMatchLayout.InRow(right ? layout.TopRightButtons : layout.TopLeftButtons, fromEnd, right), 1));
        PlaceBanner(a, layout);
        parts.More?.Invoke(a, layout);
    }

    /// <summary>The background covers the wide canvas, its shape kept.</summary>
    private static void Cover(WideArrangement a, Sprite background, Area canvas)
    {
        var (w, h, set) = (background.Width, background.Height, background.HasSetSize);
        a.Remember(() => { if (set) background.SetSize(w, h); else background.MakePixelPerfect(); });
        var scale = Math.Max(canvas.Width / w, canvas.Height / h);
        background.SetSize(w * scale, h * scale);
        var position = background.Node.LocalPosition;
        a.Remember(() => background.Node.LocalPosition = position);
        background.Node.WorldPosition = canvas.Centre;
    }

    /// <summary>The house-ad strip runs under the right column, at that column's width.</summary>
    private static void PlaceBanner(WideArrangement a, WideMatchLayout layout)
    {
        if (a.Engine.FindPersistent(HouseAdsSdk.LayerName)?.GetComponent<HouseAdsLayer>() is not { Banner: { } banner }) return;
        a.Place(banner, new Placement(layout.Banner.Centre, layout.Banner.Width / WideMatchLayout.BannerWidth));
    }
}
