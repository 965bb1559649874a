using System.Numerics;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Profile;
using Korvanta.Game.Tournament;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Game.Results;
using Korvanta.Game.Setup;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Ludo;

/// <summary>
/// The Ludo match scene: background, the board in its middle container with the tile and token
/// templates and yard slots, the four seats of the four-seat board and the two of the two-seat
/// board, the pause button, the overlays and the match controller. Only objects and wiring here.
/// </summary>
public static class LudoInGameScene
{
    public const string Name = "LudoInGame";

    public const float BoardSize = 720;
    public const float TokenLift = 16; // the pawn's foot sits on the tile centre
    public const float FourSeatTopOffset = 235; // board centred between the two seat rows
    public const float TopRowY = 485, BottomRowY = -395;
    public const float PanelX = 245, PadX = 70; // a seat is its name panel with the roll pad beside it, towards the middle

    /// <summary>"Skip to results" sits at the top right, level with the pause button.</summary>
    public const float SkipX = 248, SkipY = 590;
    public const float HintOffset = 76;
    public const float CountBadgeSize = 30;
    public const int HintDepth = 950; // over the tokens near the board's edge

    private static readonly Rgba Ink = Rgba.FromHex("1B2340");

    public static void Build(Node root)
    {
        var background = Sprite.Create(root, "GameBg", "GameBg", depth: 0);

        var middle = root.CreateChild("m_MeddelContainer");
        var anchor = middle.AddComponent(new Anchor { To = Anchor.Side.Top, TopOffset = FourSeatTopOffset });
        anchor.Apply();
        var boardCentre = middle.CreateChild("BoardCentre", 0, -BoardSize / 2);
        var area = Sprite.CreateRect(boardCentre, "MaxLudoBoardArea", BoardSize, BoardSize, Rgba.Clear);
        var boardShadow = Sprite.CreateRect(boardCentre, "BoardShadow", BoardSize + 12, BoardSize + 12, new Rgba(0, 0, 0, 0.28f), 0, -6, 1, 18);
        boardShadow.Node.SetActive(true);
        var board = Sprite.Create(boardCentre, "LudoBoard", "LudoBoard", depth: 5);
        var table = boardCentre.CreateChild("table").AddComponent<Grid>();
        var yards = boardCentre.CreateChild("Yards");
        var slots = new Dictionary<string, List<Node>>();
        foreach (var colour in new[] { "red", "green", "yellow", "blue" })
        {
            var list = new List<Node>();
            var tiles = LudoBoardData.YardSlotsOf(colour)!;
            for (var k = 0; k < 4; k++)
                list.Add(yards.CreateChild($"{colour}Yard_{k}", TileX(tiles[k]), TileY(tiles[k])));
            slots[colour] = list;
        }

        // an emoji starts in the middle of its colour's yard
        var emojiStarts = new Dictionary<string, Node>
        {
            ["red"] = yards.CreateChild("RedEmojiStart", -5 * 48, 5 * 48),
            ["green"] = yards.CreateChild("GreenEmojiStart", 5 * 48, 5 * 48),
            ["yellow"] = yards.CreateChild("YellowEmojiStart", 5 * 48, -5 * 48),
            ["blue"] = yards.CreateChild("BlueEmojiStart", -5 * 48, -5 * 48),
        };

        var two = root.CreateChild("m_AI_Board");
        var twoBar = Sprite.CreateRect(two, "Bar", 700, 200, new Rgba(1, 1, 1, 0.16f), 0, BottomRowY - 17, 2, 36);
        twoBar.Node.SetActive(true);
        var marker = Sprite.Create(two, "ActiveUser", "TurnMarker", -LudoSeatView.TwoSeatMarkerX, 0, 20).Node;
        var markerParent = two.CreateChild("MarkerRow", 0, BottomRowY - 82);
        markerParent.AddChild(marker);
        marker.LocalPosition = new Vector3(-LudoSeatView.TwoSeatMarkerX, 7, 0);

        var fx = root.CreateChild("FxLayer");
        fx.AddComponent(new Panel { Depth = 50 });

        LudoSeatView Seat(string name, string colour, float side, float rowY, bool twoSeat, Node parent)
        {
            var seat = parent.CreateChild(name);
            var p = BuildSeat(seat, colour, new(side * PanelX, rowY), new(side * PadX, rowY), rowY > 0, twoSeat);
            p.RedSlots = slots["red"];
            p.GreenSlots = slots["green"];
            p.YellowSlots = slots["yellow"];
            p.BlueSlots = slots["blue"];
            p.EffectLayer = fx;
            p.RedEmojiStart = emojiStarts["red"];
            p.GreenEmojiStart = emojiStarts["green"];
            p.YellowEmojiStart = emojiStarts["yellow"];
            p.BlueEmojiStart = emojiStarts["blue"];
            p.MakeEmoji = MakeEmoji;
            p.MakeToken = MakeToken;
            return p;
        }

        var seats = root.CreateChild("Seats");
        var red = Seat("RedPlayer", "red", -1, TopRowY, false, seats);
        red.Colour = SeatColour.Red;
        var green = Seat("GreenPlayer", "green", 1, TopRowY, false, seats);
        green.Colour = SeatColour.Green;
        var yellow = Seat("YellowPlayer", "yellow", 1, BottomRowY, false, seats);
        yellow.Colour = SeatColour.Yellow;
        var blue = Seat("BluePlayer", "blue", -1, BottomRowY, false, seats);
        blue.Colour = SeatColour.Blue;
        // Colours of the two-seat board come at set-up; "red" here only picks the starting art.
        var ai0 = Seat("AiPlayer_0", "red", -1, BottomRowY, true, two);
        var ai1 = Seat("AiPlayer_1", "red", 1, BottomRowY, true, two);
        ai0.TurnMarker = marker;
        ai1.TurnMarker = marker;

        var pause = Sprite.Create(root, "m_PauseButton", "PauseButton", 0, 590, 30).Node;
        TapArea.On(pause, () => { });
        // Shown only in a coin match: the entry and the prizes.
        var info = Sprite.Create(root, "m_InfoButton", "Icon_Info", 96, 590, 30);
        info.SetSize(72, 72);
        TapArea.On(info.Node, () => { });


        var controllerNode = root.CreateChild("LudoInGameScript");
        var c = controllerNode.AddComponent<LudoMatchController>();
        c.BoardArea = area;
        c.Board = board;
        c.TileGrid = table;
        c.MakeTile = MakeTile;
        c.FourSeats = new List<LudoSeatView> { red, green, yellow, blue };
        c.TwoSeats = new List<LudoSeatView> { ai0, ai1 };
        c.TwoSeatBoard = two;
        c.TwoSeatTopRowShift = TopRowY - BottomRowY;
        c.TwoSeatStrip = new List<Node> { twoBar.Node, markerParent };
        c.MiddleContainer = anchor;
        c.PauseButton = pause;
        c.InfoButton = info.Node;
        c.InfoPanel = InfoPanelTemplate.Create(root);
        c.CoinResults = CoinResultsTemplate.Create(root);
        var skip = Match.SkipButton.Create(controllerNode, root, SkipX, SkipY, () => c.CanSkip, c.SkipToResults);
        var hint = Insight.HintButton.Create(controllerNode, root, -SkipX + 40, SkipY, c);
        Insight.ChanceBars.Create(controllerNode, root, () => c.Players);
        c.Preview = OfferPreview.Create(c, boardCentre);
        var overlays = MatchOverlays.Create(root);
        c.PauseScreen = overlays.Pause;
        c.ResultsScreen = overlays.Podium;
        EmojiScreenTemplate.Create(root); // opened by a seat's emoji button, which stays hidden in these matches
        foreach (var p in c.FourSeats.Concat(c.TwoSeats)) p.CanUseKeys = () => !overlays.IsAnyShown;

        // on a wide window: the board in the middle, the seats by their yards at its sides, the buttons in the top corners
        WideMatch.Attach(controllerNode, c, new WideMatchParts(background, middle, anchor, c.FourSeats.Concat(c.TwoSeats).ToList<SeatView>(), pause)
        {
            Buttons = [(info.Node, WideMatch.PauseFromEnd, true), (skip.Button, WideMatch.SkipFromEnd, true),
                       (hint.Button, WideMatch.PauseFromEnd + 60 + Insight.HintButton.Width / 2, false)],
            PortraitOnly = [twoBar.Node, markerParent],
        });
    }

    private static float TileX(int index) => (LudoBoardData.Column(index) - 7) * 48f;
    private static float TileY(int index) => (7 - LudoBoardData.Row(index)) * 48f;

    private static LudoSeatView BuildSeat(Node seat, string colour, Vector2 panelAt, Vector2 rollAt, bool topRow, bool twoSeat)
    {
        var title = SeatKeys.Title(colour);
        var highlight = Sprite.Create(seat, "m_HighLighter", "SeatHighlight", panelAt.X, panelAt.Y, 10).Node;
        var panel = Sprite.Create(seat, "Panel", "SeatPanel_" + colour, panelAt.X, panelAt.Y, 11);
        // the panel art: avatar circle centred 54 left of the middle, name plate and info plate on the right
        var icon = Sprite.Create(panel.Node, "m_Gotu", title + "Hud", -54, 0, 12);
        var label = Label.Create(panel.Node, "lbl_PlayerName", title, LudoSeatView.NameFontSize, Ink, 44, 14, 13);
        var info = Label.Create(panel.Node, "lbl_Info", "", LudoSeatView.InfoFontSize, Ink.WithAlpha(0.75f), 44, -21, 13);

        var pad = SeatDisplay.BuildRollPad(seat, rollAt.X, rollAt.Y, padDepth: 12, dieDepth: 14);

        // The pointer aims at the die from the free side: above the top row, below the bottom row.
        // It bobs along its holder's -x (four seats) or -y (two seats), so the holder is turned to aim that way.
        var holder = seat.CreateChild("ArrowHolder", rollAt.X, rollAt.Y + (topRow ? 88 : -88));
        holder.LocalRotation = twoSeat ? 180 : topRow ? 90 : -90;
        var arrow = Sprite.Create(holder, "m_Arrow", "SeatArrow", 0, 0, 15).Node;
        if (!twoSeat) arrow.LocalRotation = -90; // the picture points down

        var crown = seat.CreateChild("m_Crown", rollAt.X, rollAt.Y + 14);
        crown.AddComponent(new Sprite { SpriteName = "Crown", Depth = 16 });
        Sprite.Create(crown, "lbl_WinnerPos", "WinnerText_1", 0, -40, 17);
        crown.SetActive(false);

        var p = seat.AddComponent<LudoSeatView>();
        p.NameLabel = label;
        p.Crown = crown;
        p.TokenIcon = icon;
        p.Die = pad.Die;
        p.DieAnimation = pad.Animation;
        p.RollButton = pad.Button;
        p.TapTarget = pad.Tap;
        p.Arrow = arrow;
        p.Highlight = highlight;
        p.PanelSprite = panel;
        p.InfoLabel = info;
        // a hint shows on the board side of the die, over the board's edge
        p.Hint = Match.SeatHint.Create(seat, rollAt.X, rollAt.Y + (topRow ? -HintOffset : HintOffset), HintDepth);
        return p;
    }

    /// <summary>Template of one tile: background square, index label, markers, glow and token holder.</summary>
    private static Node MakeTile()
    {
        var node = new Node("tile");
        var tile = node.AddComponent<LudoTile>();
        tile.Square = Sprite.CreateRect(node, "sprite", 48, 48, new Rgba(1, 1, 1, 0.35f), depth: 6);
        tile.NumberLabel = Label.Create(node, "lbl_name", "", 16, Ink, depth: 7);
        tile.StarMarker = node.CreateChild("m_Star");
        tile.Arrow = node.CreateChild("m_Arrow");
        var glow = node.CreateChild("m_Glow");
        glow.AddComponent(new Sprite { Depth = 8, Color = Rgba.White.WithAlpha(0) });
        tile.Glow = glow.AddComponent<TileGlow>();
        glow.SetActive(false);
        tile.TokenHolder = node.CreateChild("tr_ParentOfGotus");
        return node;
    }

    private static Node MakeEmoji()
    {
        var node = new Node("Emoji");
        node.AddComponent(new Sprite { Depth = 600 });
        return node;
    }

    /// <summary>Template of one token: ring under the foot, pawn above it with its tap area.</summary>
    private static Node MakeToken()
    {
        var node = new Node("token");
        var g = node.AddComponent<LudoTokenView>();
        g.Ring = Sprite.Create(node, "ringSprite", "GotuRing", depth: 100);
        var pawn = Sprite.Create(node, "gotu", "RedGotu", 0, TokenLift, 101);
        g.Pawn = pawn;
        g.TapTarget = TapArea.On(pawn.Node, () => g.Command(pawn.Node), 1f);
        // the count of a stack of one colour, on the pawn's shoulder
        g.CountBadge = Sprite.CreateRect(node, "m_Count", CountBadgeSize, CountBadgeSize, Ink, 15, TokenLift + 16, 108, CountBadgeSize / 2);
        g.CountLabel = Label.Create(g.CountBadge.Node, "lbl_Count", "", 20, Rgba.White, 0, 1, 109);
        g.CountBadge.Node.SetActive(false);
        g.TapTarget.Enabled = false;
        return node;
    }
}
