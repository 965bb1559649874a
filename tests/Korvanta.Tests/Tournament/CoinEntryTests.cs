using Korvanta.Game;
using Korvanta.Game.State;
using Korvanta.Game.Tournament;
using Korvanta.Platform;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Tournament;

public class CoinEntryTests
{
    private static string Face(MenuHost app, int entry) => app.Engine.Find("CoinEntry" + entry)!.GetComponent<Sprite>()!.SpriteName;

    [Theory]
    [InlineData(99, "")]
    [InlineData(700, "100 250 500")]
    [InlineData(1000, "100 250 500 1000")]
    public void Entries_above_the_balance_are_shown_but_greyed(int coins, string affordable)
    {
        using var app = new MenuHost().ToMenu();
        app.Game.Profile.Coins = coins;
        app.Tap("MenuLudoButton");
        app.Tap("ColourCoinsButton");
        Assert.True(app.Shown("CoinEntryScreen"));
        var enabled = affordable.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        foreach (var entry in CoinMatch.Entries)
            Assert.Equal(enabled.Contains(entry) ? "Btn_Small_Green" : "Btn_Grey", Face(app, entry));
    }

    [Fact]
    public void A_purse_that_pays_no_entry_is_offered_the_daily_gift_and_the_entries_light_up()
    {
        using var app = new MenuHost().ToMenu();
        app.Game.Profile.Coins = 60;
        app.Tap("MenuLudoButton");
        app.Tap("ColourCoinsButton");
        Assert.True(app.Shown(Korvanta.Game.Profile.DailyGiftTemplate.Name));
        app.Tap("DailyGiftCollectButton");
        Assert.Equal(60 + Korvanta.Game.Profile.DailyGift.Coins, app.Game.Profile.Coins);
        Assert.Equal(("Btn_Small_Green", "Btn_Small_Green", "Btn_Grey"), (Face(app, 100), Face(app, 250), Face(app, 500)));

        app.Host.Advance(3);
        app.Game.Profile.Coins = 60;
        app.Tap("CoinEntryCloseButton");
        app.Tap("ColourCoinsButton"); // today's gift is taken: no second offer
        Assert.False(app.Shown(Korvanta.Game.Profile.DailyGiftTemplate.Name));
    }

    [Fact]
    public void A_refused_entry_says_why_and_charges_nothing()
    {
        using var app = new MenuHost().ToMenu();
        app.Game.Profile.Coins = 700;
        app.Tap("MenuLudoButton");
        app.Tap("ColourCoinsButton");
        app.Tap("CoinEntry1000");
        app.Settle();
        Assert.Equal("You need 300 more coins", app.Engine.Find("lbl_CoinEntryReason")!.GetComponent<Label>()!.Text);
        Assert.Equal(700, app.Game.Profile.Coins);
        Assert.False(app.Game.Settings.IsCoinMatch);
        Assert.Equal("MainMenu", app.Scene);
    }

    [Theory]
    [InlineData(1, 250)]
    [InlineData(3, 500)]
    public void Choosing_an_entry_charges_it_once_and_starts_a_coin_match_with_the_chosen_seats(int opponents, int entry)
    {
        using var app = new MenuHost().ToMenu();
        app.Game.Profile.Coins = 700;
        app.Tap("MenuLudoButton");
        app.Tap("Bot" + opponents + "Button");
        app.Tap("ColourCoinsButton");
        app.Tap("CoinEntry" + entry);
        app.Settle();
        Assert.Equal("LudoInGame", app.Scene);
        Assert.Equal(700 - entry, app.Game.Profile.Coins);
        Assert.True(app.Game.Settings.IsCoinMatch);
        Assert.Equal(entry, app.Game.Settings.PlayerBetAmounts);
        Assert.Equal(opponents + 1, app.Game.Settings.MaxOnlinePlayers);
        Assert.Equal(opponents + 1, app.Settings.Players.Count);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_coin_match_keeps_the_balance_after_the_charge()
    {
        var dir = Directory.CreateTempSubdirectory("korvanta-coins").FullName;
        try
        {
            var path = Path.Combine(dir, "preferences.json");
            using (var first = new MenuHost(new Korvanta.Hosting.FilePreferenceStore(path)).ToMenu())
            {
                first.Game.Profile.Coins = 700;
                first.Tap("MenuLudoButton");
                first.Tap("ColourCoinsButton");
                first.Tap("CoinEntry500");
                first.Settle();
                Assert.Equal("LudoInGame", first.Scene);
            } // the process dies in the match: no prize, no orderly shutdown

            using var second = new MenuHost(new Korvanta.Hosting.FilePreferenceStore(path)).ToMenu();
            Assert.Equal(200, second.Game.Profile.Coins);
            Assert.False(second.Game.Settings.IsCoinMatch);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void An_ordinary_start_after_a_coin_match_is_no_coin_match()
    {
        using var app = new MenuHost().ToMenu();
        Assert.True(CoinMatch.Start(app.Game, 100, 2));
        app.Tap("MenuLudoButton");
        app.Tap("ColourPlayButton");
        app.Settle();
        Assert.False(app.Game.Settings.IsCoinMatch);
    }
}

public class CoinForfeitTests
{
    [Fact]
    public void Leaving_a_coin_match_from_the_pause_screen_asks_first_and_forfeits_the_entry()
    {
        using var f = new Korvanta.Tests.Overlays.MatchFixture();
        f.Host.Engine.Game.Profile.Coins = 700;
        Assert.True(CoinMatch.Start(f.Host.Engine.Game, 250, 4));
        f.Pause.Show();
        f.Host.Frame();

        Assert.True(f.Host.Tap("PauseMainMenuButton"));
        f.Host.RunFrames(3);
        Assert.Equal(Korvanta.Tests.Overlays.MatchFixture.Scene, f.Host.Engine.Scenes.CurrentScene);
        Assert.True(f.Pause.IsLeaveConfirmShown);
        Assert.Equal("Leaving now forfeits your entry of 250 coins.", f.Pause.LeaveMessage!.Text);

        Assert.True(f.Host.Tap("PauseStayButton"));
        Assert.False(f.Pause.IsLeaveConfirmShown);
        Assert.True(f.Host.Engine.Game.Settings.IsCoinMatch);

        f.Host.Tap("PauseMainMenuButton");
        Assert.True(f.Host.Tap("PauseLeaveButton"));
        f.Host.RunFrames(3);
        Assert.Equal("MainMenu", f.Host.Engine.Scenes.CurrentScene);
        Assert.False(f.Host.Engine.Game.Settings.IsCoinMatch);
        Assert.Equal(0, f.Host.Engine.Game.Settings.PlayerBetAmounts);
        Assert.Equal(450, f.Host.Engine.Game.Profile.Coins);
    }
}
