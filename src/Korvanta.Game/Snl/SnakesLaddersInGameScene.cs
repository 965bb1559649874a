using Korvanta.Rules;
using System.Numerics;
using Korvanta.Game.Snl;
using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Rules.Snl;
using Korvanta.Game.Match;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Snl;

/// <summary>The Snakes and Ladders match: board with its background and snakes and ladders, seats, pause and results.</summary>
public static class SnakesLaddersInGameScene
{
    public const string Name = "SnakesLaddersInGame";
    public const float BoardSize = 680; // leaves room for both seat rows above the house-ad strip
    /// <summary>Distance of the board's top edge below the top of the canvas on the four-seat layout.</summary>
    public const float FourSeatTopOffset = 270;
    public const float TopRowY = 480, BottomRowY = -440, TwoSeatRowY = -400;
    /// <summary>Name panels sit this far either side of the middle; the die sits beside each, towards the middle.</summary>
    public const float PanelX = 235, DieOffset = 175;
    /// <summary>The two-seat panels sit a little further in, so their pulsing glow stays on the canvas.</summary>
    public const float TwoSeatPanelX = SnlSeatView.TwoSeatMarkerX, TwoSeatDieOffset = 168;

    private static readonly Rgba TitleInk = Rgba.FromHex("1B2340");
    private const float TitleWidth = 500;

    public static void Build(Node root)
    {
        var game = root.CreateChild("Game");
        game.AddComponent<Panel>().Depth = 0;
        var background = Sprite.Create(game, "GameBg", "GameBg", depth: 0);
        background.SetSize(720, 1280);

        var controllerNode = game.CreateChild("SnakesAndLadderGame");
        var c = controllerNode.AddComponent<SnlMatchController>();

        var bar = BuildTopBar(game, c);
        var entry = BuildBoard(game, c);
        BuildFourSeats(game, c, entry);
        var two = BuildTwoSeatBoard(game, c, entry);
        WireOverlays(root, c);
        Insight.ChanceBars.Create(controllerNode, root, () => c.Players);
        ArrangeWide(c, background, bar, two);
    }

    /// <summary>On a wide window: the board in the middle, the seats at its sides by their colours' corners, pause and
    /// title at the top left, the background button at the top right with "Skip to results" beside it.</summary>
    private static void ArrangeWide(SnlMatchController c, Sprite background, Node bar, Node twoSeatBoard)
    {
        var title = bar.Child("lbl_Title")!.GetComponent<Label>()!;
        var skip = c.Node.GetComponent<Match.SkipButton>()!.Button;
        WideMatch.Attach(c.Node, c, new WideMatchParts(background, c.MiddleContainer!.Node, c.MiddleContainer, c.FourSeats.Concat(c.TwoSeats).ToList<SeatView>(), c.PauseButton!)
        {
            Buttons = [(bar.Child("m_ChanegBgButton")!, WideMatch.PauseFromEnd, true), (skip, WideMatch.SkipFromEnd, true)],
            PortraitOnly = [twoSeatBoard.Child("Frame")!, twoSeatBoard.Child("MarkerRow")!],
            // the title fills the rest of the row beside pause
            More = (a, layout) =>
            {
                var row = layout.TopLeftButtons with { Left = layout.TopLeftButtons.Left + 2 * WideMatch.PauseFromEnd + 16 };
                var width = c.Engine.Services.Text.Measure(title.Text, title.FontSize).X + 2 * title.OutlineWidth;
                a.Place(title.Node, new Placement(row.Centre, Math.Min(1, row.Width / Math.Max(1, width))));
            },
        });
    }

    private static Node BuildTopBar(Node game, SnlMatchController c)
    {
        var bar = game.CreateChild("TopBar", 0, 585);
        c.PauseButton = Sprite.Create(bar, "m_PauseButton", "PauseButton", -310, 0, 50).Node;
        var title = Label.Create(bar, "lbl_Title", MatchTexts.SnlTitle, 44, Rgba.White, 0, 0, 50);
        title.OutlineColor = TitleInk;
        title.OutlineWidth = 3;
        title.ShadowColor = Rgba.FromHex("00000055");
        title.FitWidth(TitleWidth, 44, 28); // between the pause and background buttons

        var button = bar.CreateChild("m_ChanegBgButton", 310, 0);
        Sprite.CreateRect(button, "Frame", 80, 80, Rgba.White, depth: 49, radius: 40);
        var icon = button.AddComponent<Sprite>();
        icon.SpriteName = "level-2-icon";
        icon.Depth = 50;
        button.AddComponent<TapArea>().SetSize(80, 80);

        // takes the title's place while only computers are left to play
        Match.SkipButton.Create(c.Node, bar, 0, 0, () => c.CanSkip, c.SkipToResults);

        var background = c.Node.AddComponent<SnlBoardBackground>();
        background.Icon = icon;
        background.ChangeButton = button;
        return bar;
    }

    private static Node BuildBoard(Node game, SnlMatchController c)
    {
        var middle = game.CreateChild("m_MeddelContainer");
        var anchor = middle.AddComponent<Anchor>();
        anchor.To = Anchor.Side.Top;
        anchor.TopOffset = FourSeatTopOffset;
        c.MiddleContainer = anchor;

        var area = middle.AddComponent<Sprite>();
        area.SetSize(BoardSize + 5, 0); // the available width only; draws nothing
        area.Alpha = 0;
        c.BoardArea = area;

        var boardNode = middle.CreateChild("LudoBoard", 0, -BoardSize / 2);
        Sprite.CreateRect(boardNode, "Shadow", BoardSize + 16, BoardSize + 16, Rgba.FromHex("00000040"), 0, -6, 8, 18);
        Sprite.CreateRect(boardNode, "Frame", BoardSize + 10, BoardSize + 10, Rgba.White, 0, 0, 9, 12);
        var picture = boardNode.AddComponent<Sprite>();
        picture.SpriteName = "SL_Board_1";
        picture.Depth = 10;
        c.Board = picture;

        var background = c.Node.GetComponent<SnlBoardBackground>()!;
        background.Picture = picture;
        for (var v = 0; v < SnlBoard.SnlBoardCount; v++)
        {
            var set = Sprite.Create(boardNode, "SL_Set_" + v, "SL_Set_" + v, depth: 20);
            set.SetSize(BoardSize, BoardSize);
            background.Sets.Add(set.Node);
        }

        var grid = boardNode.CreateChild("table").AddComponent<Grid>();
        c.TileGrid = grid;
        c.MakeTile = SnlTemplates.Tile;

        // waiting tokens stand on a pad under tile 1
        var pad = Sprite.Create(middle, "SL_StartSpot", "SL_StartSpot", -BoardSize / 2 + 85, -BoardSize - 36, 30);
        var entry = pad.Node.CreateChild("SL_EntryPoint", 0, -11);
        entry.AddComponent<SnlEntryPad>();
        return entry;
    }

    private static void BuildFourSeats(Node game, SnlMatchController c, Node entry)
    {
        var seats = game.CreateChild("Seats");
        // clockwise from the top left, which is also the turn order
        (string Key, string Colour, Vector2 At)[] layout =
        {
            ("RedPlayer", "red", new Vector2(-PanelX, TopRowY)),
            ("GreenPlayer", "green", new Vector2(PanelX, TopRowY)),
            ("YellowPlayer", "yellow", new Vector2(PanelX, BottomRowY)),
            ("BluePlayer", "blue", new Vector2(-PanelX, BottomRowY)),
        };
        foreach (var (key, colour, at) in layout)
        {
            var top = at.Y > 0;
            var dieX = at.X < 0 ? DieOffset : -DieOffset;
            var p = SnlSeatTemplate.Create(seats, key, colour, at, new Vector2(dieX, 0),
                new Vector2(0, top ? -82 : 82), top ? -90 : 90, withGlow: false);
            SetColour(p, colour);
            AddSpots(p, entry);
            c.FourSeats.Add(p);
        }
    }

    private static Node BuildTwoSeatBoard(Node game, SnlMatchController c, Node entry)
    {
        // one row: both seats side by side, the turn marker under the panel of the seat to play
        var board = game.CreateChild("m_AI_Board", 0, TwoSeatRowY - 5);
        Sprite.CreateRect(board, "Frame", 700, 210, Rgba.FromHex("FFFFFF30"), 0, 0, 35, 26);
        var markerRow = board.CreateChild("MarkerRow", 0, -72);
        var marker = Sprite.Create(markerRow, "ActiveUser", "TurnMarker", -SnlSeatView.TwoSeatMarkerX, 7, 44).Node;
        c.TwoSeatBoard = board;
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var p = SnlSeatTemplate.Create(board, "AiSeat" + (i + 1), i == 0 ? "red" : "yellow", new Vector2(side * TwoSeatPanelX, 5),
                new Vector2(-side * TwoSeatDieOffset, 0), new Vector2(0, 66), 0, withGlow: true);
            p.TurnMarker = marker;
            AddSpots(p, entry);
            c.TwoSeats.Add(p);
        }
        board.SetActive(false);
        return board;
    }

    private static void SetColour(SnlSeatView p, string colour)
    {
        p.Colour = SeatColours.Parse(colour) ?? SeatColour.Blue;
    }

    private static void AddSpots(SnlSeatView p, Node entry)
    {
        p.RedSlots.Add(entry);
        p.GreenSlots.Add(entry);
        p.YellowSlots.Add(entry);
        p.BlueSlots.Add(entry);
    }

    private static void WireOverlays(Node root, SnlMatchController c)
    {
        var overlays = MatchOverlays.Create(root);
        c.PauseScreen = overlays.Pause;
        c.ResultsScreen = overlays.Podium;
    }
}
