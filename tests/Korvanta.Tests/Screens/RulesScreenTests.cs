using System.Numerics;
using Korvanta.Game.Screens;

namespace Korvanta.Tests.Screens;

public sealed class RulesScreenTests
{
    private static float Y(MenuHost app) => app.Script<RulesScript>("RulesScreen").m_RulesScroll!.ContentPosition.Y;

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

        Assert.True(app.Host.RunUntil(() => !app.Script<RulesScript>("RulesScreen").IsAutoScrolling, 120));
        Assert.Equal(RulesScript.ScrollEnd + 1, Y(app)); // the step that sees the end still moves once
        app.Host.RunFrames(10);
        Assert.Equal(RulesScript.ScrollEnd + 1, Y(app));
    }

    [Fact]
    public void A_drag_stops_the_automatic_scroll_and_reopening_starts_again_from_the_top()
    {
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuRulesButton");
        app.Host.Advance(4);
        Assert.True(Y(app) > 0);
        var rules = app.Script<RulesScript>("RulesScreen");
        app.Host.Drag(new Vector2(0, -100), new Vector2(0, 100));
        Assert.False(rules.IsAutoScrolling);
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
        Assert.False(app.Script<RulesScript>("RulesScreen").IsAutoScrolling);
    }
}
