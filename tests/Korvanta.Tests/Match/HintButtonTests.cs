using Korvanta.Game;
using Korvanta.Game.Insight;
using Korvanta.Game.Ludo;
using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Tests.Ludo;

namespace Korvanta.Tests.Match;

/// <summary>The Hint button: shown while a person chooses among offered tokens, it puts each move's chance over its token off the frame thread.</summary>
public sealed class HintButtonTests
{
    private static (LudoMatch Match, HeldWorker Worker) Match(bool coins = false)
    {
        var worker = new HeldWorker();
        var m = new LudoMatch(opponents: 3, seed: 2, beforeStart: c =>
        {
            BackgroundWork.Of(c.Engine).Insight = worker;
            if (coins) c.Engine.Game.Settings.IsCoinMatch = true;
        });
        return (m, worker);
    }

    /// <summary>Blue's turn, with three tokens out on the board and a roll of 3: three tokens are offered.</summary>
    private static LudoSeatView OfferThree(LudoMatch m)
    {
        var blue = m.Seat(SeatKeys.Blue);
        m.RunUntil(() => m.Controller.SeatWithTurn == blue && blue.TapTarget.Enabled && blue.Arrow.ActiveSelf, 300);
        LudoMatch.Put(blue.Tokens[0], 8);
        LudoMatch.Put(blue.Tokens[1], 22);
        LudoMatch.Put(blue.Tokens[2], 40);
        blue.DieOverride = () => 3;
        m.TapRoll(blue);
        m.RunUntil(() => blue.Tokens.Count(t => t.IsOffered) == 3);
        m.Host.Frame();
        return blue;
    }

    private static HintButton Hint(LudoMatch m) => m.Controller.Node.GetComponent<HintButton>()!;

    [Fact]
    public void A_tap_shows_every_offered_tokens_chance_and_marks_the_best_without_holding_up_a_frame()
    {
        var (m, worker) = Match();
        using var _ = m;
        var hint = Hint(m);
        Assert.False(hint.IsShown); // nobody chooses yet
        var blue = OfferThree(m);
        Assert.True(hint.IsShown);
        Assert.True(m.Host.Tap(HintButton.ButtonName));
        Assert.True(hint.IsWorking);
        for (var i = 0; i < 20; i++) m.Host.Frame();
        Assert.Empty(hint.Chances);
        var expected = WinChance.OfMoves(m.Controller.Game!.Copy(), HintButton.Playouts, (ulong)m.Controller.Game.Turns * 7919 + 3, 4);
        worker.Release();
        m.Host.Frame();
        Assert.Equal(new[] { 0, 1, 2 }, hint.Chances.Select(c => c.Token));
        Assert.Equal(expected, hint.Chances);
        var best = Assert.Single(hint.Chances, c => c.IsBest);
        Assert.Equal(hint.Chances.Max(c => c.Mover.Wins), best.Mover.Wins);
        for (var k = 0; k < 3; k++) Assert.NotNull(hint.Layer.FindDescendant("HintChance" + k));
        // the person moves: the chances go with the position they were for
        blue.Tokens[best.Token].Command(null);
        m.Host.Frame();
        Assert.Empty(hint.Chances);
        Assert.Null(hint.Layer.FindDescendant("HintChance0"));
    }

    [Fact]
    public void An_answer_for_a_position_that_moved_on_is_dropped()
    {
        var (m, worker) = Match();
        using var _ = m;
        var hint = Hint(m);
        var blue = OfferThree(m);
        m.Host.Tap(HintButton.ButtonName);
        blue.Tokens[0].Command(null); // moved before the hint came back
        m.Host.Frame();
        Assert.False(hint.IsWorking);
        worker.Release();
        for (var i = 0; i < 3; i++) m.Host.Frame();
        Assert.Empty(hint.Chances);
        Assert.Empty(hint.Layer.Children);
    }

    [Fact]
    public void A_coin_match_offers_no_hint()
    {
        var (m, worker) = Match(coins: true);
        using var _ = m;
        OfferThree(m);
        Assert.False(Hint(m).IsShown);
        Hint(m).Ask(); // not even when asked for by other means
        Assert.Equal(0, worker.Held);
    }
}
