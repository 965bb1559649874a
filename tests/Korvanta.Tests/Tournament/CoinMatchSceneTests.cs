using Korvanta.Game;
using Korvanta.Game.State;
using Korvanta.Game.Tournament;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Tests.Ludo;

namespace Korvanta.Tests.Tournament;

public class CoinMatchSceneTests
{
    private static LudoMatch CoinMatchOf(int seed, int entry, int opponents = 3)
    {
        var match = new LudoMatch(SeatKeys.Blue, opponents, seed, autoPlayPerson: true, beforeStart: c =>
        {
            c.Engine.Game.Profile.PlayerName = "Mia";
            c.Engine.Game.Profile.Coins = 1000;
            Assert.True(CoinMatch.Start(c.Engine.Game, entry, opponents + 1));
        });
        return match;
    }

    [Fact]
    public void The_info_button_shows_only_in_a_coin_match_and_opens_the_banner()
    {
        using (var plain = new LudoMatch())
        {
            plain.Host.RunFrames(3);
            Assert.Null(plain.Host.FindActive("m_InfoButton"));
        }
        using var m = CoinMatchOf(seed: 2, entry: 250);
        m.Host.RunFrames(3);
        Assert.True(m.Host.Tap("m_InfoButton"));
        Assert.True(m.Controller.InfoPanel!.IsShown);
        Assert.Equal("Your entry amount: 250", m.Controller.InfoPanel.EntryAmount.Text);
        Assert.Equal("1st: 400, 2nd: 262\n3rd: 125, 4th: 0", m.Controller.InfoPanel.WinnerPosRewards.Text);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(12, 3)]
    [InlineData(1, 4)]
    public void A_coin_match_ends_on_the_coin_results_which_pay_the_players_place_once(int seed, int expectedPlace)
    {
        using var m = CoinMatchOf(seed, entry: 100);
        Assert.Equal(900, m.Game.Profile.Coins); // the entry is charged when the match starts
        Assert.True(m.Host.FastForwardUntil(() => m.Controller.CoinResults!.IsShown, 40_000));
        var order = m.Controller.FinishingNames.ToList();
        var place = order.IndexOf(CoinMatch.PersonSeatName) + 1;
        Assert.Equal(expectedPlace, place); // the seeds are chosen so every place is paid once
        Assert.Equal(900 + PrizeRule.Prize(100, 4, place), m.Game.Profile.Coins);
        Assert.False(m.Controller.ResultsScreen!.IsShown);
        Assert.False(m.Game.Settings.IsCoinMatch); // the coin-match values belonged to that match only
        m.Host.Advance(5);
        Assert.Equal(900 + PrizeRule.Prize(100, 4, place), m.Game.Profile.Coins);

        m.Host.PressEscape(); // the back key leaves by the home button
        m.Host.RunFrames(3);
        Assert.Equal(LudoMatch.MainMenu, m.Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void Play_again_charges_the_same_entry_once_more_or_says_how_many_coins_are_missing()
    {
        var started = false;
        using var m = new LudoMatch(SeatKeys.Blue, 3, seed: 2, autoPlayPerson: true, beforeStart: c =>
        {
            if (started) return; // the replayed match starts from what Play again charged
            started = true;
            c.Engine.Game.Profile.PlayerName = "Mia";
            c.Engine.Game.Profile.Coins = 1000;
            Assert.True(CoinMatch.Start(c.Engine.Game, 250, 4));
        });
        Assert.True(m.Host.FastForwardUntil(() => m.Controller.CoinResults!.IsShown, 40_000));
        var results = m.Controller.CoinResults!;
        var afterPrize = m.Game.Profile.Coins;

        m.Game.Profile.Coins = 100; // short of the entry: refused with the entry chooser's message
        Assert.True(m.Host.Tap("CoinResultsPlayAgainButton"));
        Assert.Equal(CoinMatch.RefusalReason(m.Game.Profile, 250), results.PlayAgainReason!.Text);
        Assert.Equal("You need 150 more coins", results.PlayAgainReason.Text);
        Assert.Equal(100, m.Game.Profile.Coins);
        Assert.False(m.Game.Settings.IsCoinMatch);

        m.Game.Profile.Coins = afterPrize;
        var first = m.Controller;
        Assert.True(m.Host.Tap("CoinResultsPlayAgainButton"));
        m.Host.Tap("CoinResultsPlayAgainButton"); // a second tap while the scene loads charges nothing more
        m.Host.RunFrames(3);
        Assert.NotSame(first, m.Controller);
        Assert.Equal(afterPrize - 250, m.Game.Profile.Coins);
        Assert.Equal((MatchMode.CoinMatch, 250, 4), (m.Controller.ChosenSetup.Mode, m.Controller.ChosenSetup.CoinEntry, m.Controller.ChosenSetup.Seats.Count));
        Assert.True(m.Game.Settings.IsCoinMatch);
    }
}
