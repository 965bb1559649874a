using System.Numerics;
using Korvanta.Game;
using Korvanta.Game.Match;
using Korvanta.Game.Ui;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Tests.Ludo;
using Korvanta.Tests.Snl;

namespace Korvanta.Tests.Layout;

/// <summary>
/// Both match scenes on wide and narrow windows: a wide window lays the match out in landscape (board at full height
/// in the middle, seats at its sides, buttons in the top corners, the ad strip under a column), a narrow one keeps the
/// portrait scene exactly as built, and a window resized across square changes arrangement between turns, the
/// match going on. Rectangles come from the draw list, as the renderer gets them.
/// </summary>
public sealed class WideMatchLayoutTests
{
    private const float Slack = 1;

    public static TheoryData<string, int, int> GamesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var game in new[] { "ludo", "ludo2", "ludocoin", "snl", "snl2", "snlc" })
            foreach (var (w, h) in new[] { (1920, 1080), (1280, 720), (540, 960) })
                data.Add(game, w, h);
        // the narrowest and the widest wide canvases
        foreach (var game in new[] { "ludo", "snl" })
            foreach (var (w, h) in new[] { (1024, 768), (2560, 1080) })
                data.Add(game, w, h);
        return data;
    }

    private sealed class Match : IDisposable
    {
        private readonly LudoMatch? _ludo;
        private readonly SnlMatch? _snl;

        /// <param name="played">Every seat played by the computer, so the match goes on by itself.</param>
        public Match(string game, bool played = false)
        {
            _ludo = game switch
            {
                "ludo" => new LudoMatch(SeatKeys.Blue, opponents: 3, autoPlayPerson: played),
                "ludo2" => new LudoMatch(SeatKeys.Red, opponents: 1),
                "ludocoin" => new LudoMatch(SeatKeys.Blue, opponents: 3, beforeStart: c => // the info button shows
                {
                    c.Engine.Game.Profile.Coins = 5000;
                    Assert.True(Korvanta.Game.Tournament.CoinMatch.Start(c.Engine.Game, 1000, 4));
                }),
                _ => null,
            };
            _snl = game switch
            {
                "snl" => new SnlMatch((played ? "red=computer" : "red=person") + ",yellow=computer,green=computer,blue=computer"),
                "snl2" => new SnlMatch("red=person,yellow=computer"),
                "snlc" => new SnlMatch("red=computer,yellow=computer,green=computer,blue=computer"), // "Skip to results" shows
                _ => null,
            };
        }

        public HeadlessHost Host => _ludo?.Host ?? _snl!.Host;
        public Engine Engine => Host.Engine;
        public WideArrangement Arrangement => Engine.SceneRoot.GetComponentsInChildren<WideArrangement>().Single();
        public IReadOnlyList<SeatView> Seats => _ludo != null ? _ludo.Controller.Players : _snl!.Game.Players;
        public int Turns => _ludo?.Controller.TurnsShown ?? _snl!.Game.TurnsShown;
        public Node Board => Engine.Find("m_MeddelContainer")!;

        public void Dispose()
        {
            _ludo?.Dispose();
            _snl?.Dispose();
        }
    }

    private static Area BoxOf(DrawItem item)
    {
        var w = item.Widget.Width / 2;
        var h = item.Widget.Height / 2;
        if (item.Widget is Label label)
        {
            var lines = label.Layout();
            w = Math.Max(w, lines.Count == 0 ? 0 : lines.Max(l => l.Width) / 2);
            h = Math.Max(h, lines.Count * label.FontSize * label.LineSpacing / 2);
        }
        var corners = new[] { new Vector2(-w, -h), new Vector2(w, -h), new Vector2(-w, h), new Vector2(w, h) }
            .Select(c => Vector2.Transform(c, item.World)).ToArray();
        return new Area(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static bool Under(Node node, Node group)
    {
        for (var n = node; n != null; n = n.Parent) if (n == group) return true;
        return false;
    }

    /// <summary>The boxes drawn now under a node, as the draw list has them (visible items only).</summary>
    private static List<(DrawItem Item, Area Box)> Drawn(Engine engine, Node group) =>
        engine.BuildDrawList().Where(i => i.Color.A > 0.05f && Under(i.Widget.Node, group) && i.Widget.Width * i.Widget.Height + (i.Widget is Label ? 1 : 0) > 0)
            .Select(i => (i, BoxOf(i))).ToList();

    private static Area Union(IEnumerable<Area> boxes) => boxes.Aggregate(default(Area), (a, b) => a.Union(b));

    [Theory]
    [MemberData(nameof(GamesAndWindows))]
    public void Each_window_shape_gets_its_arrangement_with_nothing_off_the_canvas_or_overlapping(string game, int width, int height)
    {
        using var m = new Match(game);
        var e = m.Engine;
        e.SetWindowSize(width, height);
        Assert.True(m.Host.RunUntil(() => m.Arrangement.IsWide == width > height && e.CanvasWidth == CanvasShape.For(width, height).X, 10),
            $"the arrangement for {width}x{height}");
        var wide = width > height;
        if (wide)
        {
            Assert.Equal(1280, e.CanvasHeight);
            Assert.Equal(MathF.Round(Math.Clamp(width * 1280f / height, CanvasShape.MinWideWidth, CanvasShape.MaxWideWidth)), e.CanvasWidth);
            // every seat's hint up at once: a hint stays in its seat's column
            foreach (var seat in m.Seats) seat.Hint!.Show(Korvanta.Game.Match.RollHints.NeedsSix, 5);
        }
        else
        {
            Assert.Equal(new Vector2(720, 1280), new Vector2(e.CanvasWidth, e.CanvasHeight));
            Assert.Equal(0, m.Arrangement.Changes);
        }
        m.Host.Advance(0.5);
        var canvas = Area.CanvasOf(e);

        var board = Union(Drawn(e, m.Board).Select(d => d.Box));
        if (wide)
        {
            // the board stands at (nearly) full height in the middle from 16:9 on; a squarer window keeps room for the seats
            var full = width * 9 >= height * 16;
            Assert.True(board.Height >= (full ? 1280 - 2 * WideMatchLayout.Margin - 100 : 0.7f * 1280), $"board {board}");
            Assert.InRange(board.Centre.X, -Slack, Slack);
        }

        // every seat's visible parts lie on the canvas, clear of the board (on their own side of it when wide) and of each other
        var seats = m.Seats.Select(s => (Seat: s, Box: Union(Drawn(e, s.Node).Select(d => d.Box)))).ToList();
        Assert.Equal(game.EndsWith('2') ? 2 : 4, seats.Count);
        foreach (var (seat, box) in seats)
        {
            // the lit seat's halo pulses a little past the portrait canvas's edge, as built; its rim is clear
            var solid = Union(Drawn(e, seat.Node).Where(d => d.Item.Widget.Node.Name != "m_HighLighter" || wide).Select(d => d.Box));
            Assert.True(canvas.Holds(solid, Slack), $"{seat.SeatKey} {solid} leaves the canvas {canvas}");
            Assert.False(box.Overlaps(board, Slack), $"{seat.SeatKey} {box} runs onto the board {board}");
            var left = WideMatchLayout.CornerOf(seat.Colour) is BoardCorner.TopLeft or BoardCorner.BottomLeft;
            if (wide) Assert.True(left ? box.Right <= board.Left : box.Left >= board.Right, $"{seat.SeatKey} {box} on its side of {board}");
            foreach (var (other, otherBox) in seats)
                if (other != seat) Assert.False(box.Overlaps(otherBox, Slack), $"{seat.SeatKey} {box} overlaps {other.SeatKey} {otherBox}");
        }

        // what a player taps is on the canvas and clear of the board and of every other button
        var taps = e.BuildDrawList().Where(i => i.Color.A > 0.05f && i.Widget.Node.GetComponent<TapArea>() is { IsActiveAndEnabled: true } && i.Widget.Width > 0
                && !Under(i.Widget.Node, m.Board) && i.Widget.Node.Name != "Dim")
            .Select(i => (i.Widget.Node.Name, Box: BoxOf(i))).ToList();
        Assert.Contains(taps, t => t.Name == "m_PauseButton");
        if (game == "snlc") Assert.Contains(taps, t => t.Name == SkipButton.ButtonName);
        if (game == "ludocoin") Assert.Contains(taps, t => t.Name == "m_InfoButton");
        foreach (var (name, box) in taps)
        {
            Assert.True(canvas.Holds(box, Slack), $"{name} {box} leaves the canvas");
            Assert.False(box.Overlaps(board, Slack), $"{name} {box} is over the board");
            foreach (var (other, otherBox) in taps)
                if (other != name && box != otherBox) Assert.False(box.Overlaps(otherBox, Slack), $"{name} {box} overlaps {other} {otherBox}");
        }

        // and no text off the board lies under a button it is not written on (the title beside pause and skip, say)
        if (!wide) return; // portrait keeps its arrangement as built, "Skip to results" over the title
        var buttons = e.BuildDrawList().Where(i => i.Color.A > 0.05f && i.Widget is Sprite && i.Widget.Node.GetComponent<TapArea>() is { IsActiveAndEnabled: true }
                && i.Widget.Node.Name != "Dim").ToList();
        foreach (var text in e.BuildDrawList().Where(i => i.Widget is Label l && l.PlainText.Trim().Length > 0 && i.Color.A > 0.05f && !Under(i.Widget.Node, m.Board)))
            foreach (var button in buttons)
                if (!Under(text.Widget.Node, button.Widget.Node) && !Under(button.Widget.Node, text.Widget.Node))
                    Assert.False(BoxOf(text).Overlaps(BoxOf(button), Slack), $"{text.Widget.Node.Name} {BoxOf(text)} under {button.Widget.Node.Name} {BoxOf(button)}");
    }

    [Fact]
    public void On_a_wide_window_the_mouse_and_the_keys_reach_the_roll_pad_the_pause_and_its_buttons()
    {
        using var ludo = new LudoMatch(SeatKeys.Blue, opponents: 3);
        var e = ludo.Engine;
        e.SetWindowSize(1920, 1080);
        var blue = ludo.Seat(SeatKeys.Blue);
        Assert.True(ludo.Host.RunUntil(() => ludo.Controller.SeatWithTurn == blue && blue.TapTarget.IsActiveAndEnabled, 120), "the person's turn");
        Assert.True(e.CanvasWidth > e.CanvasHeight);
        var rolls = ludo.Controller.Game!.Rolls(blue.SeatNumber);
        Assert.True(ludo.TapRoll(blue), "a click on the roll pad reaches it");
        Assert.True(ludo.Host.RunUntil(() => ludo.Controller.Game.Rolls(blue.SeatNumber) > rolls, 2), "the click rolled");

        Assert.True(ludo.Host.Tap("m_PauseButton"), "a click on pause reaches it");
        ludo.Host.Advance(1);
        Assert.True(ludo.Controller.IsPauseShown);
        var focus = KeyboardFocus.Of(e);
        var reached = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            ludo.Host.PressKey(Key.Tab);
            ludo.Host.Frame();
            if (focus.Focused is not { } area) continue;
            reached.Add(area.Node.Name);
            Assert.True(Area.CanvasOf(e).Holds(Area.Around(area.Node.WorldPosition, 1, 1)), area.Node.Name + " is off the canvas");
        }
        Assert.True(reached.Count >= 2, "Tab moves over the pause screen's buttons: " + string.Join(", ", reached));
        ludo.Host.PressEscape();
        ludo.Host.Advance(1);
        Assert.False(ludo.Controller.IsPauseShown);
        Assert.True(e.CanvasWidth > e.CanvasHeight, "the match stays wide under and after the pause");
    }

    [Theory]
    [InlineData("ludo")]
    [InlineData("snl")]
    public void The_ad_strip_runs_under_a_side_column_and_nothing_of_the_match_lies_under_it(string game)
    {
        using var m = new Match(game);
        var e = m.Engine;
        var sdk = new Korvanta.Game.Promotion.HouseAdsSdk { Engine = e };
        sdk.Initialize("app", () => { });
        m.Host.Advance(1);
        var layer = sdk.Layer!;
        layer.SetBannerVisible(true);
        var portrait = Union(Drawn(e, layer.Banner!).Select(d => d.Box));
        Assert.Equal(720, portrait.Width, 1);
        e.SetWindowSize(1920, 1080);
        Assert.True(m.Host.RunUntil(() => m.Arrangement.IsWide, 10));
        var strip = Union(Drawn(e, layer.Banner!).Select(d => d.Box));
        var board = Union(Drawn(e, m.Board).Select(d => d.Box));
        Assert.True(strip.Left >= board.Right - Slack, $"strip {strip} beside the board {board}");
        Assert.Equal(-640, strip.Bottom, 1);
        Assert.Equal(e.CanvasWidth / 2, strip.Right, 1);
        foreach (var seat in m.Seats)
            Assert.False(Union(Drawn(e, seat.Node).Select(d => d.Box)).Overlaps(strip, Slack), seat.SeatKey + " is under the ad strip");

        // back to a narrow window: the strip spans the portrait canvas's foot again
        e.SetWindowSize(540, 960);
        Assert.True(m.Host.RunUntil(() => !m.Arrangement.IsWide, 10));
        Assert.Equal(portrait, Union(Drawn(e, layer.Banner!).Select(d => d.Box)));
    }

    [Fact]
    public void Leaving_a_wide_match_for_the_menu_brings_the_portrait_canvas_and_the_strip_back()
    {
        using var ludo = new LudoMatch(SeatKeys.Blue, opponents: 3);
        var e = ludo.Engine;
        var sdk = new Korvanta.Game.Promotion.HouseAdsSdk { Engine = e };
        sdk.Initialize("app", () => { });
        ludo.Host.Advance(1);
        var banner = sdk.Layer!.Banner!;
        var (position, scale) = (banner.LocalPosition, banner.LocalScale);
        e.SetWindowSize(1920, 1080);
        Assert.True(ludo.Host.RunUntil(() => e.CanvasWidth > e.CanvasHeight, 10));
        Assert.True(e.ContentScale > 1);
        Assert.NotEqual(position, banner.LocalPosition);
        ludo.Host.LoadScene(LudoMatch.MainMenu);
        ludo.Host.Advance(1);
        Assert.Equal(new Vector2(720, 1280), new Vector2(e.CanvasWidth, e.CanvasHeight)); // menus stay portrait on a wide window
        Assert.Equal(1, e.ContentScale);
        Assert.Equal((position, scale), (banner.LocalPosition, banner.LocalScale));
    }

    [Theory]
    [InlineData("ludo")]
    [InlineData("snl")]
    public void A_window_resized_across_square_changes_arrangement_between_turns_and_the_match_goes_on(string game)
    {
        using var m = new Match(game, played: true);
        var e = m.Engine;
        m.Host.Advance(0.5);
        // the portrait scene as built: where every node stands
        var nodes = e.SceneRoot.Descendants().ToList();
        var portrait = nodes.Select(n => (n.LocalPosition, n.LocalScale, n.ActiveSelf)).ToList();
        var names = m.Seats.Select(s => s.PlayerName).ToList();

        for (var round = 0; round < 3; round++)
        {
            e.SetWindowSize(1920, 1080);
            var turns = m.Turns;
            // the computers play on; the change waits for a moment between moves, and comes within a couple of turns
            Assert.True(m.Host.RunUntil(() => m.Arrangement.IsWide, 20), "changed to wide");
            Assert.True(m.Turns <= turns + 2, $"turns {turns} -> {m.Turns}");
            Assert.True(m.Seats.All(s => s.Node.LocalScale.X > 1), "the seats grew: " + string.Join(", ", m.Seats.Select(s => s.SeatKey + " " + s.Node.LocalScale.X)));
            m.Host.Advance(4);
            e.SetWindowSize(540, 960);
            Assert.True(m.Host.RunUntil(() => !m.Arrangement.IsWide, 20), "changed back to portrait");
        }
        Assert.Equal(6, m.Arrangement.Changes);
        Assert.Equal(new Vector2(720, 1280), new Vector2(e.CanvasWidth, e.CanvasHeight));
        Assert.Equal(1, e.ContentScale);
        // the same match, on, with its seats and names
        Assert.True(m.Turns > 4);
        Assert.Equal(names, m.Seats.Select(s => s.PlayerName).ToList());
        // the nodes that stayed put in portrait are back where they were built (tokens and animations move on their own)
        var moved = nodes.Select((n, i) => (n, i)).Where(x => !x.n.IsDestroyed && IsLayoutPart(x.n, m)
            && (x.n.LocalScale != portrait[x.i].LocalScale || Vector3.Distance(x.n.LocalPosition, portrait[x.i].LocalPosition) > 0.01f)).Select(x => x.n.Name).ToList();
        Assert.Empty(moved);
    }

    // the nodes the arrangement moves: the board group, the seat groups, the corner buttons, the background
    private static bool IsLayoutPart(Node node, Match m) =>
        node == m.Board || m.Seats.Any(s => s.Node == node) || node.Name is "m_PauseButton" or "m_InfoButton" or "GameBg" or "m_ChanegBgButton" or "lbl_Title" or SkipButton.ButtonName;

    [Fact]
    public void A_wide_canvas_follows_the_window_between_four_to_three_and_twenty_one_to_nine()
    {
        Assert.Equal(new Vector2(720, 1280), CanvasShape.For(540, 960));
        Assert.Equal(new Vector2(720, 1280), CanvasShape.For(1000, 1000)); // square is not wide
        Assert.Equal(new Vector2(2276, 1280), CanvasShape.For(1920, 1080));
        Assert.Equal(new Vector2(2276, 1280), CanvasShape.For(1280, 720));
        Assert.Equal(new Vector2(2048, 1280), CanvasShape.For(1920, 1200));
        Assert.Equal(new Vector2(MathF.Round(CanvasShape.MinWideWidth), 1280), CanvasShape.For(1100, 1000)); // squarer: bars above and below
        Assert.Equal(new Vector2(MathF.Round(CanvasShape.MaxWideWidth), 1280), CanvasShape.For(3840, 1080)); // wider: bars at the sides
    }
}
