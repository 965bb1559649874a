using System.Numerics;
using Korvanta.Game.Menu;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.Screens;

public sealed class RulesScreenTests
{
    private static float Y(MenuHost app) => app.Script<RulesScreen>("RulesScreen").RulesScroll!.ContentPosition.Y;

    [Fact]
    public void The_text_starts_rising_after_two_and_a_half_seconds_by_one_unit_a_step_and_stops_at_its_end()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuRulesButton");
        Assert.False(app.Shown("MainMenu"));
        Assert.Equal(0, Y(app));
        app.Host.Advance(2.45);
        Assert.Equal(0, Y(app));
        app.Host.Advance(0.2);
        Assert.InRange(Y(app), 1, 13);
        var y = Y(app);
        app.Host.RunFrames(30);
        Assert.Equal(y + 30, Y(app)); // one step per frame: the repeat never bursts to catch up

        Assert.True(app.Host.RunUntil(() => !app.Script<RulesScreen>("RulesScreen").IsAutoScrolling, 120));
        Assert.Equal(app.Script<RulesScreen>("RulesScreen").ScrollEnd + 1, Y(app)); // the step that sees the end still moves once
        app.Host.RunFrames(10);
        Assert.Equal(app.Script<RulesScreen>("RulesScreen").ScrollEnd + 1, Y(app));
    }

    [Fact]
    public void A_drag_stops_the_automatic_scroll_and_reopening_starts_again_from_the_top()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuRulesButton");
        app.Host.Advance(4);
        Assert.True(Y(app) > 0);
        var rulesScreen = app.Script<RulesScreen>("RulesScreen");
        app.Host.Drag(new Vector2(0, -100), new Vector2(0, 100));
        Assert.False(rulesScreen.IsAutoScrolling);
        var y = Y(app);
        app.Host.Advance(2);
        Assert.InRange(Y(app), y - 1, y + 1000); // only the glide of the fling
        var settled = Y(app);
        app.Host.Advance(2);
        Assert.Equal(settled, Y(app));

        app.Tap("RulesCloseButton");
        Assert.True(app.Shown("MainMenu"));
        Assert.False(app.Shown("RulesScreen"));
        app.Tap("MenuRulesButton");
        Assert.Equal(0, Y(app));
        app.Host.Advance(2.45);
        Assert.Equal(0, Y(app));
        app.Host.Advance(0.5);
        Assert.True(Y(app) > 0);
    }

    [Fact]
    public void Closing_stops_the_scroll_even_before_it_started()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuRulesButton");
        app.Host.Advance(1);
        app.Tap("RulesCloseButton");
        app.Host.Advance(3);
        Assert.Equal(0, Y(app));
        Assert.False(app.Script<RulesScreen>("RulesScreen").IsAutoScrolling);
    }

    [Fact]
    public void The_scroll_stops_with_the_last_line_in_view_and_the_bar_follows_from_top_to_bottom()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuRulesButton");
        app.Host.Frame();
        var rulesScreen = app.Script<RulesScreen>("RulesScreen");
        var view = rulesScreen.RulesScroll!;
        Assert.Equal(view.ContentHeight - view.Height, rulesScreen.ScrollEnd); // its end comes into view, not beyond

        var content = view.Content.Descendants().ToList();
        var pictures = content.Select(n => n.GetComponent<Korvanta.Platform.Sprite>()?.SpriteName).Where(n => n != null && n.StartsWith("Rules_", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "Rules_LeaveYard", "Rules_Capture", "Rules_SafeSquare", "Rules_Ladder", "Rules_Snake" }, pictures);
        // the last block's bottom edge is the content's end
        var lowest = content.Select(n => n.GetComponent<Korvanta.Platform.Widget>()).Where(w => w != null)
            .Min(w => w!.Node.LocalPosition.Y - w.Height / 2);
        Assert.InRange(view.Height / 2 - lowest, view.ContentHeight - 45, view.ContentHeight);

        var bar = app.Script<ScrollBar>("RulesScreen");
        var track = bar.Track;
        float ThumbTop() => bar.Thumb.Node.LocalPosition.Y + bar.Thumb.Height / 2;
        float ThumbBottom() => bar.Thumb.Node.LocalPosition.Y - bar.Thumb.Height / 2;
        Assert.Equal(track.Node.LocalPosition.Y + track.Height / 2, ThumbTop(), 2);
        Assert.InRange(bar.Thumb.Height, ScrollBar.MinThumb, track.Height * view.Height / view.ContentHeight + 1);

        view.ContentPosition = new Vector2(0, rulesScreen.ScrollEnd);
        app.Host.Frame();
        Assert.Equal(track.Node.LocalPosition.Y - track.Height / 2, ThumbBottom(), 2);
    }
}
