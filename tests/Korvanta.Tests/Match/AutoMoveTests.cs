using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Menu;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Tests.Ludo;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Match;

/// <summary>
/// A person's roll that leaves nothing to decide moves by itself after the short beat; one that offers different
/// moves waits, saying "Pick a token" on the seat until a token is tapped. Played on the real Ludo scene with
/// four people, rolls tapped on the roll pad and the die scripted.
/// </summary>
public sealed class AutoMoveTests
{
    private static int[] Progress(LudoSeatView seat) =>
        Enumerable.Range(0, seat.Tokens.Count).Select(k => seat.Game.Seats[seat.SeatNumber].ProgressOf(k)).ToArray();

    /// <summary>Puts the seat's tokens (1-based places, 1 the yard, 58 home), rolls <paramref name="value"/> with a tap and waits past the beat.</summary>
    private static LudoSeatView RollWith(LudoMatch m, int[] places, int value)
    {
        var seat = m.Controller.SeatWithTurn!;
        for (var k = 0; k < 4; k++) LudoMatch.Put(seat.Tokens[k], places[k]);
        seat.DieOverride = () => value;
        Assert.True(m.TapRoll(seat));
        m.Host.Advance(LudoSeatView.RollSeconds + LudoSeatView.AutoMoveDelay + 0.1);
        return seat;
    }

    /// <param name="places">Where the four tokens stand before the roll.</param>
    /// <param name="moved">The token that moves by itself.</param>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, 6, 0)]      // all four in the yard on a six: any of them goes to the start square
    [InlineData(new[] { 58, 12, 12, 58 }, 3, 1)]  // two stacked on one square: the same move either way
    [InlineData(new[] { 1, 1, 20, 58 }, 4, 2)]    // a single token can move
    public void A_roll_whose_moves_all_end_the_same_moves_by_itself(int[] places, int value, int moved)
    {
        using var m = new LudoMatch(opponents: 0);
        var before = places.Select(p => p - 1).ToArray();
        var seat = RollWith(m, places, value);
        var after = Progress(seat);
        Assert.Equal(before.Select((p, k) => k == moved ? (p == 0 ? 1 : p + value) : p), after);
        Assert.False(seat.Hint!.IsShown);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 10, 58 }, 6)]   // out of the yard, or on from square 10
    [InlineData(new[] { 5, 9, 58, 58 }, 2)]   // two tokens on different squares
    public void A_roll_with_different_moves_waits_for_a_pick_and_says_so(int[] places, int value)
    {
        using var m = new LudoMatch(opponents: 0);
        var seat = RollWith(m, places, value);
        var before = places.Select(p => p - 1).ToArray();
        Assert.Equal(before, Progress(seat));
        Assert.Equal(AutoMove.PickAToken, seat.Hint!.Shown);
        m.Host.Advance(10); // it waits as long as the person thinks, and the hint stays
        Assert.Equal(before, Progress(seat));
        Assert.Equal(AutoMove.PickAToken, seat.Hint.Shown);

        var pick = seat.Tokens.First(t => t.IsOffered && t.ShownPlace != 1);
        Assert.True(m.Host.TapAt(pick.Node.WorldPosition));
        m.Host.Advance(0.1);
        Assert.NotEqual(before, Progress(seat));
        Assert.False(seat.Hint.IsShown);
    }

    [Fact]
    public void With_auto_move_off_even_a_single_move_waits_for_its_tap()
    {
        using var m = new LudoMatch(opponents: 0, beforeStart: c => c.Engine.Game.Settings.AutoMove = false);
        var seat = RollWith(m, [1, 1, 1, 1], 6);
        m.Host.Advance(3);
        Assert.Equal([0, 0, 0, 0], Progress(seat));
        Assert.Equal(AutoMove.PickAToken, seat.Hint!.Shown);
        Assert.True(m.Host.TapAt(seat.Tokens[2].Node.WorldPosition));
        m.Host.Advance(0.1);
        Assert.Equal(1, Progress(seat).Count(p => p == 1));
        Assert.False(seat.Hint.IsShown);
    }

    [Fact]
    public void Auto_move_is_on_until_the_settings_screen_turns_it_off_and_stays_off()
    {
        var prefs = new MemoryPreferenceStore();
        using (var app = new MenuHost(prefs).ToMenu())
        {
            Assert.True(app.Settings.AutoMove);
            app.Tap("MenuSettingsButton");
            var screen = app.Script<SettingsScreen>("SettingsScreen");
            Assert.Equal("ON", screen.AutoMove!.Caption.Text);
            app.Tap("SettingsAutoMoveButton");
            Assert.Equal("OFF", screen.AutoMove.Caption.Text);
        }
        using var again = new MenuHost(prefs);
        Assert.False(again.Settings.AutoMove);
    }
}
