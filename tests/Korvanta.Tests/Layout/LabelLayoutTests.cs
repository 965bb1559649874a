/*
 * Drives the game's screens into their most crowded states and checks the geometry of what is
 * drawn. BoxOf turns each draw item into an upright rectangle; Problems compares labels with their
 * surface, nearby buttons and the ad strip, while DialogProblems looks at dialog frames, gaps and
 * bars. AssertFits joins both lists into one failure message. A test sets the language first, then
 * builds the host, taps to a screen, advances the clock and calls AssertFits. The current language
 * is shared static state, so the class sits in a test collection, whose tests do not run in
 * parallel.
 */
using System.Numerics;
using Korvanta.Desktop;
using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Tests.Languages;
using Korvanta.Tests.Screens;
using Korvanta.Game.Match;
using Korvanta.Game.Menu;
using Korvanta.Game.Results;
using Korvanta.Game.Setup;
using Korvanta.Game.Sound;

namespace Korvanta.Tests.Layout;

/// <summary>
/// Every label fits the panel it is drawn on, and covers no button beside it, on every menu, set-up
/// and profile screen, with the longest names a player can enter in the widest letters and every
/// seat taken, in every language the game ships. Rectangles come from the draw list, as the renderer gets them.
/// </summary>
[Collection(SpokenLanguage.Name)]
public sealed partial class LabelLayoutTests
{
    private const string Longest = "WWWWWWWWWWWW"; // 12 characters, the name keyboard's limit
    /// <summary>
    /// Tolerance is forgiven in both directions: a label may stick out of its surface by 2 units,
    /// and two boxes may share 2 units before they count as overlapping.
    /// </summary>
    private const float Tolerance = 2, UiKitHeight = 1280;

    /// <summary>
    /// An upright rectangle in canvas units with y growing upwards. Intersect of two boxes that do
    /// not meet gives one with its edges the wrong way round, so read Area or Overlaps before
    /// relying on its sides.
    /// </summary>
    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// Each side is cut at zero on its own; otherwise a box inverted both ways, say -10 by -5,
        /// would multiply to an area of 50 and look visible.
        /// </summary>
        public float Area => Math.Max(0, Right - Left) * Math.Max(0, Top - Bottom);
        public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;
        /// <summary>
        /// With this box ending at 100, a label reaching 102 is still held and one reaching 103 is
        /// not.
        /// </summary>
        public bool Holds(Box b) => b.Left >= Left - Tolerance && b.Right <= Right + Tolerance && b.Bottom >= Bottom - Tolerance && b.Top <= Top + Tolerance;
        public Box Intersect(Box b) => new(Math.Max(Left, b.Left), Math.Max(Bottom, b.Bottom), Math.Min(Right, b.Right), Math.Min(Top, b.Top));
        /// <summary>
        /// The shared part must exceed the tolerance in both directions, so boxes that only touch,
        /// or share a long sliver 2 units high, do not overlap.
        /// </summary>
        public bool Overlaps(Box b) => Intersect(b) is var i && i.Right - i.Left > Tolerance && i.Top - i.Bottom > Tolerance;
        public Vector2 Centre => new((Left + Right) / 2, (Bottom + Top) / 2);
        public override string ToString() => $"[{Left:0},{Bottom:0} .. {Right:0},{Top:0}]";
    }

    /// <summary>
    /// Works from half sizes because the item's transform places its centre. The result is what can
    /// be seen: the clip is applied last, and an item scrolled wholly out of view comes back with
    /// an area of zero, which callers skip.
    /// </summary>
    private static Box BoxOf(DrawItem item)
    {
        var w = item.Widget.Width / 2;
        var h = item.Widget.Height / 2;
        if (item.Widget is Label label)
        {
            // a label draws all its text, whatever box it was given
            var lines = label.Layout();
            // Max throws on an empty sequence, so a label without lines counts as zero wide and
            // keeps its given width.
            w = Math.Max(w, lines.Count == 0 ? 0 : lines.Max(l => l.Width) / 2);
            // Two lines at size 30 and spacing 1.2 stand 72 high, so the half height becomes 36
            // unless the label's own box is taller.
            h = Math.Max(h, lines.Count * label.FontSize * label.LineSpacing / 2);
        }
        // All four corners are transformed, not two, so a turned item still gets its full bounds:
        // 100 by 20 turned a quarter becomes 20 by 100.
        var corners = new[] { new Vector2(-w, -h), new Vector2(w, -h), new Vector2(-w, h), new Vector2(w, h) }
            .Select(c => Vector2.Transform(c, item.World)).ToArray();
        var box = new Box(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        return item.Clip is { } clip ? box.Intersect(new Box(clip.Left, clip.Bottom, clip.Right, clip.Top)) : box;
    }

    /// <summary>What is wrong with the labels on screen now: each line names the label and what it leaves or covers.</summary>
    private static List<string> Problems(Engine engine)
    {
        // The lists below run parallel to the draw list, so one index means the same item in each,
        // and a lower index means drawn earlier, that is, beneath.
        var items = engine.BuildDrawList();
        var boxes = items.Select(BoxOf).ToList();
        var layers = items.Select(it => LayerOf(it.Widget.Node)).ToList();
        var problems = new List<string>();
        var adStrip = AdStrip(engine);
        for (var i = 0; i < items.Count; i++)
        {
            // nothing the player reads or taps hides under the ad strip (full-screen backdrops aside)
            var inAds = IsAncestor(engine.FindPersistent(Korvanta.Game.Promotion.HouseAdsSdk.LayerName) ?? items[i].Widget.Node, items[i].Widget.Node);
            var readOrTapped = items[i].Widget is Label || items[i].Widget.Node.GetComponent<TapArea>() != null;
            // Anything of half the 720 by 1280 canvas or more, 460,800 square units, counts as a
            // backdrop and may run under the strip. When there is no ad layer, inAds compares the
            // node with itself, which IsAncestor answers with false, so the item is still checked.
            if (readOrTapped && !inAds && items[i].Color.A > 0.05f && boxes[i].Area is > 0 and < UiKitHeight * 720 / 2 && boxes[i].Overlaps(adStrip))
                problems.Add($"{items[i].Widget.Node.Name} {boxes[i]} is under the ad strip");
            // This skip comes after the strip check on purpose: tappable pictures need that check,
            // while everything below concerns only visible labels with text.
            if (items[i].Widget is not Label label || label.PlainText.Trim().Length == 0 || items[i].Color.A < 0.05f) continue;
            var box = boxes[i];
            if (box.Area <= 0) continue; // clipped away
            // the surface it is written on: the smallest picture drawn before it under its centre, in its own
            // drawing layer, else in one that holds it (a layer beside it is covered by it or covers it whole;
            // a dialog's panel, not the screen dimmed beneath it, is what its texts are written on)
            var under = Enumerable.Range(0, i).Where(j => items[j].Widget is Sprite && items[j].Color.A > 0.05f && boxes[j].Contains(box.Centre)).ToList();
            var own = under.Where(j => layers[j] == layers[i]).ToList();
            // The smallest candidate is the closest surface, such as a button on a panel. The cast
            // to a nullable index makes "none found" null; without it the default would be 0,
            // which is a real item.
            var surface = (own.Count > 0 ? own : under.Where(j => IsAncestor(layers[j], layers[i])))
                .OrderBy(j => boxes[j].Area).Cast<int?>().FirstOrDefault();
            var where = $"{label.Node.Name} \"{label.PlainText}\" {box}";
            if (surface is { } s && !boxes[s].Holds(box))
                problems.Add($"{where} leaves {items[s].Widget.Node.Name} {boxes[s]}");
            // A tappable picture as large as the surface is treated as background, not as a
            // neighbour. With no surface found the limit is the largest float, so size excludes no
            // button.
            var surfaceArea = surface is { } s2 ? boxes[s2].Area : float.MaxValue;
            // Runs over the whole list, not just the earlier items, because a label and a button
            // collide whichever of them is drawn on top.
            for (var k = 0; k < items.Count; k++)
            {
                var other = items[k].Widget;
                if (k == i || k == surface || layers[k] != layers[i] || other is not Sprite || other.Node.GetComponent<TapArea>() == null || items[k].Color.A < 0.05f) continue;
                // A label belonging to a button, or a button nested in the label, is meant to
                // share its space.
                if (boxes[k].Area >= surfaceArea || IsAncestor(other.Node, label.Node) || IsAncestor(label.Node, other.Node)) continue;
                if (box.Overlaps(boxes[k])) problems.Add($"{where} covers {other.Node.Name} {boxes[k]}");
            }
        }
        return problems;
    }

    /// <summary>Where the ad strip runs: across the foot of the portrait canvas, or under the right column of a wide match.</summary>
    private static Box AdStrip(Engine engine)
    {
        var height = Korvanta.Game.Promotion.HouseAdsLayer.BannerHeight;
        var arrangement = engine.SceneRoot.GetComponentsInChildren<Korvanta.Game.Ui.WideArrangement>().FirstOrDefault();
        // The pattern also matches a null arrangement, so a menu without one takes this branch
        // too. The canvas has its origin in the centre: at 720 by 1280 the strip spans -360 to 360
        // and rises from -640 by the banner's height.
        if (arrangement is not { IsWide: true } || engine.Find("m_MeddelContainer") is not { } board)
            return new Box(-engine.CanvasWidth / 2, -engine.CanvasHeight / 2, engine.CanvasWidth / 2, -engine.CanvasHeight / 2 + height);
        // Asks the layout for the banner's place using the board's footprint, so the expected
        // strip follows the canvas width and is not a fixed rectangle.
        var layout = Korvanta.Game.Ui.WideMatchLayout.For(Korvanta.Game.Ui.Area.CanvasOf(engine), arrangement.FootprintOf(board), height);
        return new Box(layout.Banner.Left, layout.Banner.Bottom, layout.Banner.Right, layout.Banner.Top);
    }

    /// <summary>Pictures of the dialog styles the frame replaced; none may be drawn.</summary>
    private static readonly HashSet<string> OldPanelArt = ["Panel", "PanelSmall", "PanelBg", "Ribbon", "ResultsBanner", "EmojiPanel"];

    /// <summary>The highest strip of a dialog with nothing in it, header to bottom; more looks like a hole.</summary>
    private const float MaxEmptyBand = 80, PencilGap = 8;

    /// <summary>
    /// What is wrong with the dialogs on screen: one drawn in an old style, a dimmed screen with no framed
    /// dialog on it, a band of a dialog with nothing in it, a label over a bar or over a button of another
    /// layer (what is dimmed away by a dialog is not looked at).
    /// </summary>
    private static List<string> DialogProblems(Engine engine)
    {
        var items = engine.BuildDrawList();
        var boxes = items.Select(BoxOf).ToList();
        var problems = new List<string>();
        // Each frame keeps its index in the draw list, because the checks below need both its box
        // and whether it was drawn after a given dim.
        var frames = items.Select((it, i) => (it, i)).Where(x => x.it.Widget.Node.GetComponent<Korvanta.Game.Ui.DialogFrame>() != null && x.it.Color.A > 0.05f).ToList();
        // Index of the last full-screen dim. Label checks start just after it, and -1 makes them
        // start at the first item when nothing is dimmed.
        var lastDim = -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is not Sprite sprite || items[i].Color.A < 0.05f) continue;
            if (OldPanelArt.Contains(sprite.SpriteName)) problems.Add($"{sprite.Node.Name} is drawn in an old dialog style ({sprite.SpriteName})");
            // Only a tappable dim covering at least nine tenths of the portrait canvas, 829,440
            // square units, counts as one that dims the screen for a dialog.
            if (sprite.SpriteName != "Dim" || sprite.Node.GetComponent<TapArea>() == null || boxes[i].Area < 720 * 1280 * 0.9f) continue;
            lastDim = i;
            var layer = LayerOf(sprite.Node);
            // The frame must be drawn later than the dim and lie in its layer or beneath that
            // layer in the tree; a framed dialog elsewhere does not excuse this one.
            if (!frames.Any(f => f.i > i && (LayerOf(f.it.Widget.Node) == layer || IsAncestor(layer, f.it.Widget.Node))))
                problems.Add($"{sprite.Node.Name} dims the screen for a dialog without the dialog frame");
        }
        foreach (var (item, i) in frames)
        {
            var frame = item.Widget.Node.GetComponent<Korvanta.Game.Ui.DialogFrame>()!;
            var panel = boxes[i];
            // Content is measured from the header's lower edge. The header has to be in the draw
            // list, since FindIndex gives -1 for a missing one and the lookup would throw.
            var top = boxes[items.FindIndex(it => it.Widget == frame.Header)].Bottom;
            // everything drawn in the dialog but its own frame, as spans of height
            var spans = items.Select((it, k) => (it, k)).Where(x => x.k != i && x.it.Color.A > 0.05f
                    && x.it.Widget != frame.Fill && x.it.Widget != frame.Header && x.it.Widget != frame.Title
                    && IsAncestor(item.Widget.Node.Parent!, x.it.Widget.Node) && panel.Holds(boxes[x.k]))
                .Select(x => (Bottom: boxes[x.k].Bottom, Top: Math.Min(boxes[x.k].Top, top))).Where(b => b.Top > b.Bottom)
                .OrderByDescending(b => b.Top).ToList();
            // Sweeps down from the header, with reach as the lowest point covered so far. From
            // 400, spans 390 to 300 and 290 to 100 bring reach to 100; a next span starting at 10
            // leaves 90 empty, so the sweep stops there.
            var reach = top;
            foreach (var b in spans)
            {
                if (reach - b.Top > MaxEmptyBand) break;
                // The minimum matters when a small item lies inside a tall one: its higher bottom
                // edge must not lift reach again.
                reach = Math.Min(reach, b.Bottom);
            }
            // Finds the span that stopped the sweep. If none did, the tuple is its default, which
            // the test and message below read as "no item follows".
            var firstGap = spans.FirstOrDefault(b => b.Top < reach - MaxEmptyBand);
            // A gap between two items may be 80 high at most, while the stretch below the last
            // item is let pass up to 160. A dialog with no content spans at all is not judged.
            if (spans.Count > 0 && reach - Math.Max(firstGap.Top, panel.Bottom) > MaxEmptyBand && (firstGap != default || reach - panel.Bottom > MaxEmptyBand * 2))
                problems.Add($"{item.Widget.Node.Name} {panel} has an empty band from {reach:0} down to {(firstGap == default ? panel.Bottom : firstGap.Top):0}");
        }
        var layers = items.Select(it => LayerOf(it.Widget.Node)).ToList();
        for (var i = lastDim + 1; i < items.Count; i++)
        {
            if (items[i].Widget is not Label label || label.PlainText.Trim().Length == 0 || items[i].Color.A < 0.05f || boxes[i].Area <= 0) continue;
            for (var k = lastDim + 1; k < items.Count; k++)
            {
                if (k == i || items[k].Widget is not Sprite other || items[k].Color.A < 0.05f) continue;
                if (IsAncestor(other.Node, label.Node) || IsAncestor(label.Node, other.Node) || !boxes[i].Overlaps(boxes[k])) continue;
                // A picture that holds the label, or has more than eight times its area, is taken
                // as background: for a label of 200 by 40 that means over 64,000 square units.
                if (boxes[k].Holds(boxes[i]) || boxes[k].Area > boxes[i].Area * 8) continue; // what it is written on
                // A bar is recognised by having no sprite name and no tap area; it must also share
                // the label's layer and be drawn before it.
                var bar = other.SpriteName.Length == 0 && other.Node.GetComponent<TapArea>() == null && layers[k] == layers[i] && k < i;
                // Only buttons of other layers are reported here, because Problems already
                // compares a label with the buttons of its own layer.
                var button = other.Node.GetComponent<TapArea>() != null && layers[k] != layers[i];
                if (bar) problems.Add($"{label.Node.Name} \"{label.PlainText}\" {boxes[i]} is over the bar {other.Node.Name} {boxes[k]}");
                if (button) problems.Add($"{label.Node.Name} \"{label.PlainText}\" {boxes[i]} is over the button {other.Node.Name} {boxes[k]}");
            }
            // a name keeps clear of the pencil that edits it: the real font runs a little wider than the measured one
            foreach (var k in Enumerable.Range(lastDim + 1, items.Count - lastDim - 1).Where(k => items[k].Widget.Node.Name.EndsWith("EditButton", StringComparison.Ordinal)))
            {
                var pencil = boxes[k];
                // Widened sideways only. As Overlaps forgives 2 units, a name is reported once it
                // comes closer than 6: with the pencil starting at 100, a name ending at 95 fails
                // and one ending at 94 passes.
                var grown = new Box(pencil.Left - PencilGap, pencil.Bottom, pencil.Right + PencilGap, pencil.Top);
                if (grown.Overlaps(boxes[i]) && !IsAncestor(items[k].Widget.Node, label.Node))
                    problems.Add($"{label.Node.Name} \"{label.PlainText}\" {boxes[i]} runs under its pencil {items[k].Widget.Node.Name} {pencil}");
            }
        }
        return problems;
    }

    /// <summary>The drawing layer a node is in: its nearest node with a panel.</summary>
    private static Node LayerOf(Node node)
    {
        // The search starts at the node itself, so a node with a panel is its own layer; without
        // any panel above it the root stands in, and the result is never null.
        for (var n = node; n != null; n = n.Parent) if (n.GetComponent<Panel>() != null) return n;
        return node.Root;
    }

    /// <summary>
    /// Strict: the walk starts at the parent, so a node is not its own ancestor. The fallback for a
    /// missing ad layer in Problems depends on that.
    /// </summary>
    private static bool IsAncestor(Node a, Node b)
    {
        for (var n = b.Parent; n != null; n = n.Parent) if (n == a) return true;
        return false;
    }

    private static void AssertFits(Engine engine, string screen)
    {
        // Both checks run before the assertion, so one failure lists everything wrong on the
        // screen together with the language.
        var problems = Problems(engine).Concat(DialogProblems(engine)).ToList();
        Assert.True(problems.Count == 0, $"{screen} ({Korvanta.Game.Languages.Languages.Current.Code}):\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Returns a host that has not opened a scene yet, so the names are in place before the first
    /// screen is built. The caller picks ToMenu or Launch and disposes it.
    /// </summary>
    private static MenuHost LongNames(bool returningPlayer = true)
    {
        var app = new MenuHost(returningPlayer: returningPlayer);
        var s = app.Game.Settings;
        s.RedPlayerName = s.GreenPlayerName = s.YellowPlayerName = s.BluePlayerName = Longest;
        app.Game.Profile.PlayerName = Longest;
        return app;
    }

    /// <summary>
    /// One long walk through the menus: each screen is closed before the next is opened, since the
    /// following tap needs a button on the menu beneath. A step added here must leave the app where
    /// the next tap expects it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void Menus_set_up_screens_and_dialogs_fit_the_longest_names(string language)
    {
        using var speaking = SpokenLanguage.Speak(language);
        using var app = LongNames().ToMenu();
        var engine = app.Engine;
        app.Host.Advance(2); // the ad strip is up
        AssertFits(engine, "main menu");
        app.Tap("BadgeEditButton");
        app.Host.TypeText(Longest);
        AssertFits(engine, "badge, editing the name");
        app.Host.PressKey(Key.Enter);
        app.Host.Frame();

        app.Tap("MenuPlayButton");
        app.Host.Advance(1);
        foreach (var colour in new[] { "Red", "Yellow", "Green", "Blue" })
        {
            // every seat taken, persons and computers both
            var person = colour is "Red" or "Green";
            var row = app.Script<SeatChoice>(colour + "Player");
            // Taps only where the seat is not yet of the wanted kind, so the result does not
            // depend on how the screen starts: Red and Green end as persons, Yellow and Blue as
            // computers.
            if (person != row.IsPerson && person) app.Tap(colour + "PersonBox");
            if (!person && !row.IsComputer) app.Tap(colour + "ComputerBox");
        }
        AssertFits(engine, "game-mode screen");

        app.Tap("RedEditButton");
        app.Host.Advance(1);
        AssertFits(engine, "name keyboard");
        app.Tap("KeyboardCloseButton");
        app.Host.Advance(1);
        app.Tap("GameModeBackButton");
        app.Host.Advance(0.5);

        app.Tap("MenuLudoButton");
        app.Host.Advance(1);
        AssertFits(engine, "colour screen");
        app.Tap("ColourCloseButton");
        app.Host.Advance(0.5);

        app.Tap(ProfileBadgeTemplate.Name);
        app.Host.Advance(1);
        AssertFits(engine, "profile screen");
        app.Tap("ProfileEditButton");
        app.Host.Frame();
        AssertFits(engine, "profile screen, editing");
        app.Tap("ProfileAvatarButton");
        app.Host.Advance(1);
        AssertFits(engine, "avatar screen");
        app.Tap("AvatarScreenCloseButton");
        app.Tap("ProfileCloseButton");
        app.Host.Advance(0.5);

        app.Tap("MenuRulesButton");
        app.Host.Advance(1);
        AssertFits(engine, "rules");
        app.Tap("RulesCloseButton");
        app.Host.Advance(0.5);

        app.Host.PressEscape();
        app.Host.Advance(1);
        AssertFits(engine, "exit confirmation");
    }

    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void The_statistics_keep_their_labels_off_the_bars(string language)
    {
        using var speaking = SpokenLanguage.Speak(language);
        using var app = LongNames().ToMenu();
        // The counts add up to 100 rolls, 29 of them sixes, and are recorded before the statistics
        // screen is opened.
        foreach (var (face, times) in new[] { (6, 29), (1, 14), (2, 15), (3, 16), (4, 13), (5, 13) })
            for (var k = 0; k < times; k++) app.Game.Statistics.RecordRoll(face); // sixes near the chart's top
        app.Tap(ProfileBadgeTemplate.Name);
        app.Host.Advance(1);
        app.Tap("ProfileStatsButton");
        app.Host.Advance(1);
        AssertFits(app.Engine, "statistics");
    }

    [Theory]
    [InlineData("ludo", false)]
    [InlineData("snl", false)]
    [InlineData("ludo", true)]
    [InlineData("snl", true)]
    public void A_hint_on_any_seat_stays_off_the_pause_and_info_buttons(string game, bool wide)
    {
        foreach (var language in SpokenLanguage.All)
        {
            using var speaking = SpokenLanguage.Speak(language);
            // Exactly one of the two matches is created; disposing the null one does nothing.
            using var ludo = game == "ludo" ? new Korvanta.Tests.Ludo.LudoMatch(Korvanta.Rules.SeatKeys.Blue, opponents: 3) : null;
            using var snl = game == "snl" ? new Korvanta.Tests.Snl.SnlMatch("red=person,yellow=person,green=person,blue=person") : null;
            var host = ludo?.Host ?? snl!.Host;
            if (wide) host.Engine.SetWindowSize(1920, 1080); // the landscape arrangement, taken between turns
            host.Advance(2);
            // The comparison of sizes binds tighter than the equality, so this waits until "wider
            // than high" agrees with the wanted shape. The change may have to wait for a turn to
            // end, hence up to 10 seconds.
            Assert.True(host.RunUntil(() => wide == host.Engine.CanvasWidth > host.Engine.CanvasHeight, 10));
            var hints = host.Engine.SceneRoot.GetComponentsInChildren<Korvanta.Game.Match.SeatHint>().Where(h => h.Node.Parent!.ActiveInHierarchy).ToList();
            // Guards the loop below: with hints missing, the fit check would pass without having
            // seen every seat.
            Assert.True(hints.Count >= 4);
            foreach (var hint in hints) hint.Show(Korvanta.Game.Match.RollHints.NeedsSix, 5);
            host.Frame();
            AssertFits(host.Engine, game + " match, every seat's hint up");
        }
    }

    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void The_pause_dialog_without_its_seat_list_has_no_empty_band(string language)
    {
        using var speaking = SpokenLanguage.Speak(language);
        using var m = new Korvanta.Tests.Snl.SnlMatch("red=person,yellow=computer");
        m.Host.Advance(2);
        m.Game.PauseScreen!.Show();
        m.Host.Advance(1);
        AssertFits(m.Host.Engine, "pause screen, two seats");
    }

    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void The_splash_and_its_panels_stand_above_the_ad_strip(string language)
    {
        using var speaking = SpokenLanguage.Speak(language);
        // Launch is used instead of ToMenu because the test needs the app to stay on the splash.
        using var app = LongNames().Launch();
        app.Host.Advance(2);
        AssertFits(app.Engine, "splash");
        var art = app.Script<Sprite>("SplashBackground");
        // The position is the picture's centre, so half its height is taken off to get its lower
        // edge; -640 is the foot of the 1280-high canvas. Compared to one decimal.
        Assert.Equal(-640 + Korvanta.Game.Promotion.HouseAdsLayer.BannerHeight, art.Node.WorldPosition.Y - art.Height / 2, 1); // the picture stands on the strip
        app.Tap("SplashPromoButton");
        app.Host.Advance(1);
        AssertFits(app.Engine, "promotion panel");
    }

    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void The_welcome_screen_fits_a_long_typed_nickname(string language)
    {
        using var speaking = SpokenLanguage.Speak(language);
        using var app = LongNames(returningPlayer: false).ToMenu();
        app.Host.Advance(1);
        var nick = app.Script<AvatarNickname>(NicknameScreenTemplate.Name);
        // Emptied first, so that the field holds just the 24 typed characters, twice the length of
        // the longest name used elsewhere.
        nick.PlayerInput.Value = "";
        app.Host.TypeText(Longest + Longest); // the field takes what the player types
        app.Host.Frame();
        AssertFits(app.Engine, "welcome screen");
    }

    [Theory]
    [InlineData("", "Select at least two players", "OK")]
    [InlineData(LinkSettings.NoBrowserTitle, "", "OK")]
    public void The_alert_dialog_fits_its_texts(string title, string message, string button)
    {
        foreach (var language in SpokenLanguage.All)
        {
            using var speaking = SpokenLanguage.Speak(language);
            using var app = LongNames().ToMenu();
            var alerts = new OverlayAlertService { Target = app.Engine };
            // The row without a message gets its text here, because it contains a link built from
            // the running game's settings and an attribute can hold only constants.
            if (message.Length == 0) message = LinkSettings.NoBrowserMessage + "\n" + LinkSettings.Shown(ShareLink.Build(app.Game.Links));
            alerts.Show(title, message, button);
            app.Host.Advance(1);
            AssertFits(app.Engine, "alert");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_pause_and_results_fit_four_long_names(bool wide)
    {
        foreach (var language in SpokenLanguage.All)
        {
            using var speaking = SpokenLanguage.Speak(language);
            // The scene is held back until window size, names and seats are set; Load comes last
            // so that the match is built from them.
            using var m = new Korvanta.Tests.Snl.SnlMatch("red=person,yellow=person,green=person,blue=person", load: false);
            if (wide) m.Host.Engine.SetWindowSize(1280, 720);
            var s = m.Settings;
            s.GreenPlayerName = s.YellowPlayerName = s.BluePlayerName = Longest;
            m.Host.Engine.Game.Profile.PlayerName = Longest; // on the red seat, still under its colour's name
            Korvanta.Game.Setup.SnlMatchSetup.Apply(s, Korvanta.Game.Setup.SnlMatchSetup.Parse("red=person,yellow=person,green=person,blue=person"));
            m.Load();
            m.Host.Advance(2);
            Assert.Equal(wide, m.Host.Engine.CanvasWidth > m.Host.Engine.CanvasHeight);
            var items = m.Host.Engine.BuildDrawList();
            foreach (var seat in m.Game.Players) // the name plate is painted in the panel picture: the seat keeps to its inner width
            {
                var name = BoxOf(items.First(i => i.Widget == seat.NameLabel));
                // The box is in canvas units, while the name width is the seat's own, so the limit
                // is multiplied by the seat's scale, which a wide window changes.
                Assert.True(name.Right - name.Left <= (Korvanta.Game.Snl.SnlSeatView.NameWidth + Tolerance) * seat.Node.LocalScale.X, $"{seat.SeatKey} name {name}");
            }
            AssertFits(m.Host.Engine, "match");
            m.Game.PauseScreen!.Show();
            m.Host.Advance(1);
            AssertFits(m.Host.Engine, "pause screen");
            m.Game.PauseScreen.Hide();
            // Shown directly with four made-up ranks, so the test need not play a match to its
            // end.
            m.Game.ResultsScreen!.Node.SetActive(true);
            m.Game.ResultsScreen.UpdatePodiumRank(new List<string> { Longest, Longest, Longest, Longest });
            m.Host.Advance(1);
            AssertFits(m.Host.Engine, "results screen");
        }
    }

    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void The_coin_entry_panel_fits_a_refusal_and_a_large_balance(string language)
    {
        using var speaking = SpokenLanguage.Speak(language);
        using var app = LongNames().ToMenu();
        app.Game.Profile.Coins = 999_999;
        app.Tap("MenuLudoButton");
        app.Tap("ColourCoinsButton");
        app.Host.Advance(1);
        AssertFits(app.Engine, "coin-entry panel");
        app.Game.Profile.Coins = 120;
        // The balance was changed behind the open panel, so it is refreshed before the tap; 120
        // coins cannot pay an entry of 1000.
        app.Engine.Find("CoinEntryScreen")!.GetComponent<Korvanta.Game.Tournament.CoinEntryPanel>()!.Refresh();
        app.Tap("CoinEntry1000");
        app.Host.Advance(1);
        // Proves that the refusal is showing; otherwise the last check could pass on the panel
        // without it.
        Assert.Contains("more coins", app.Engine.Find("lbl_CoinEntryReason")!.GetComponent<Label>()!.Text);
        AssertFits(app.Engine, "coin-entry panel, an entry refused");
    }

    [Theory]
    [InlineData(1)] // won: the sun burst and the coins fly
    [InlineData(4)] // last: try again
    public void The_emoji_panel_and_the_coin_results_fit_a_four_seat_coin_match(int place)
    {
        foreach (var language in SpokenLanguage.All)
        {
            using var speaking = SpokenLanguage.Speak(language);
            using var m = new Korvanta.Tests.Ludo.LudoMatch(Korvanta.Rules.SeatKeys.Blue, opponents: 3, beforeStart: c =>
            {
                c.Engine.Game.Profile.PlayerName = Longest;
                c.Engine.Game.Profile.Coins = 9_999_000; // a balance of seven digits on the counter
                // The coin match has to be started before the scene is built, and a refused start
                // fails here instead of leaving an ordinary match to be measured.
                Assert.True(Korvanta.Game.Tournament.CoinMatch.Start(c.Engine.Game, 1000, 4));
            });
            m.Host.Advance(2);
            AssertFits(m.Engine, "coin match");

            var emoji = m.Engine.SceneRoot.GetComponentsInChildren<EmojiScreen>().Single();
            emoji.Show();
            m.Host.Advance(1);
            AssertFits(m.Engine, "emoji panel");
            emoji.Hide();
            m.Host.Advance(1);

            var order = new List<string> { Longest, Longest, Longest };
            // Place 1 inserts at index 0 and place 4 at index 3, after the other three, so the
            // list has four names either way.
            order.Insert(place - 1, Korvanta.Game.Tournament.CoinMatch.PersonSeatName);
            m.Controller.CoinResults!.UpdatePodiumRank(Korvanta.Game.Tournament.CoinMatch.RankNames(order, m.Game.Profile.PlayerName));
            // Waits out the delay and the coins' flight plus one second, so the counter is
            // measured after the flight has ended.
            m.Host.Advance(Korvanta.Game.Results.CoinResultsScreen.CoinDelaySeconds + Korvanta.Game.Results.CoinResultsScreen.CoinFlightSeconds + 1);
            var balance = m.Engine.Find("lbl_CoinBalance")!.GetComponent<Label>()!;
            var coin = m.Engine.Find("CoinCounterBg")!.GetComponent<Sprite>()!;
            var list = m.Engine.BuildDrawList();
            Assert.False(BoxOf(list.First(i => i.Widget == balance)).Overlaps(BoxOf(list.First(i => i.Widget == coin))), "the balance runs over its coin");
            AssertFits(m.Engine, "coin results, place " + place);
        }
    }
}
