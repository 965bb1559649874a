using Korvanta.Game.Match;
using Korvanta.Tests.Ludo;
using Korvanta.Tests.Snl;

namespace Korvanta.Tests.Match;

/// <summary>A roll that cannot be used says why on its seat, for the wait the turn already has, then fades.</summary>
public sealed class RollHintTests
{
    /// <param name="yard">tokens left in the yard; the others are home, except one at <paramref name="outAt"/> (0: none out)</param>
    [Theory]
    [InlineData(4, 0, 5, "Needs a 6")]
    [InlineData(2, 0, 3, "Needs a 6")] // two home, two in the yard
    [InlineData(0, 55, 5, "No move")]  // the last token would go past the end
    [InlineData(3, 56, 4, "No move")]  // one out, too near the end; the yard needs a 6
    public void Ludo_says_why_a_roll_moves_nothing(int yard, int outAt, int value, string hint)
    {
        using var m = new LudoMatch(opponents: 0);
        var seat = m.Controller.SeatWithTurn!;
        for (var k = 0; k < 4; k++)
            LudoMatch.Put(seat.Tokens[k], k < yard ? 1 : k == 3 && outAt > 0 ? outAt : 58);
        seat.DieOverride = () => value;
        Assert.False(seat.Hint!.IsShown);
        m.TapRoll(seat);
        m.Host.Advance(0.5 + 0.02);
        Assert.Equal(hint, seat.Hint.Shown);
        m.Host.Advance(0.45);
        Assert.Equal(hint, seat.Hint.Shown); // still there while the turn waits
        Assert.Same(seat, m.Controller.SeatWithTurn);
        m.Host.Advance(0.06);
        Assert.NotSame(seat, m.Controller.SeatWithTurn); // the wait is what it was
        m.Host.Advance(SeatHint.FadeSeconds + 0.05);
        Assert.False(seat.Hint.IsShown);
    }

    [Fact]
    public void Ludo_says_the_turn_is_lost_on_a_third_six_under_that_house_rule()
    {
        using var m = new LudoMatch(opponents: 0, rules: Korvanta.Rules.Matches.HouseRules.ThreeSixes);
        var seat = m.Controller.SeatWithTurn!;
        // one token out, the rest home: each six moves it by itself
        for (var k = 0; k < 4; k++) LudoMatch.Put(seat.Tokens[k], k == 0 ? 10 : 58);
        seat.DieOverride = () => 6;
        for (var six = 1; six <= 2; six++)
        {
            m.TapRoll(seat);
            m.Host.Advance(3);
            Assert.False(seat.Hint!.IsShown);
            Assert.Equal(10 + 6 * six, seat.Tokens[0].ShownPlace);
            Assert.Same(seat, m.Controller.SeatWithTurn); // a six rolls again
        }
        m.TapRoll(seat);
        m.Host.Advance(0.5 + 0.02);
        Assert.Equal(RollHints.ThreeSixes, seat.Hint!.Shown);
        m.Host.Advance(1.5);
        Assert.NotSame(seat, m.Controller.SeatWithTurn);
    }

    [Fact]
    public void Ludo_shows_no_hint_for_a_roll_that_moves()
    {
        using var m = new LudoMatch(opponents: 0);
        var seat = m.Controller.SeatWithTurn!;
        seat.DieOverride = () => 6;
        m.TapRoll(seat);
        m.Host.Advance(0.55);
        Assert.False(seat.Hint!.IsShown);
    }

    [Theory]
    [InlineData(0, 3, "Needs a 1")]
    [InlineData(98, 5, "Too far")]
    public void Snakes_and_ladders_says_why_a_roll_moves_nothing(int tile, int value, string hint)
    {
        using var m = new SnlMatch("red=person,yellow=person,green=person");
        var red = m.Seat("RedPlayer");
        m.PassTurnsUntil(red);
        if (tile > 0) m.Place(red, tile);
        SnlMatch.ScriptDie(red, value);
        m.Host.PressSpace();
        m.Host.Advance(0.5 + 0.02);
        Assert.Equal(hint, red.Hint!.Shown);
        m.Host.Advance(0.45);
        Assert.Equal(hint, red.Hint.Shown);
        m.Host.Advance(SeatHint.FadeSeconds + 0.1);
        Assert.False(red.Hint.IsShown);
        Assert.NotSame(red, m.Game.SeatWithTurn);
    }
}
