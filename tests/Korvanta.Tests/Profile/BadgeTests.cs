using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;

namespace Korvanta.Tests.Profile;

public class BadgeTests
{
    [Theory]
    [InlineData("", "Please enter a name!", "Maya")]
    [InlineData("Al", "Name must be at least 3 characters!", "Maya")]
    [InlineData("     ", "Name must be at least 3 characters!", "Maya")]
    [InlineData(" Al ", "Name must be at least 3 characters!", "Maya")]
    [InlineData("Maya", "Cannot use a previously used name!", "Maya")]
    [InlineData(" Maya ", "Cannot use a previously used name!", "Maya")]
    [InlineData("Ali", null, "Ali")]
    [InlineData("  Ali Baba ", null, "Ali Baba")]
    public void Editing_the_name_in_place_applies_the_name_rules(string typed, string? message, string stored)
    {
        using var f = new ProfileFixture();
        f.Returning("Maya").OpenMenu();

        Assert.True(f.TapNode(f.Badge.EditNameButton.Node));
        Assert.False(f.Badge.PlayerNameLabel.Node.ActiveSelf);
        Assert.True(f.Badge.InputName.Node.ActiveSelf);
        Assert.True(f.Badge.InputName.IsFocused);
        Assert.Equal("Maya", f.Badge.InputName.Value);

        f.TypeAndSubmit(f.Badge.InputName, typed);

        if (message == null) Assert.Empty(f.Alerts);
        else Assert.Equal(("", message, "OK"), Assert.Single(f.Alerts));
        Assert.Equal(stored, f.Game.Profile.PlayerName);
        Assert.Equal(stored, f.Badge.PlayerNameLabel.Text);
        Assert.True(f.Badge.PlayerNameLabel.Node.ActiveSelf);
        Assert.False(f.Badge.InputName.Node.ActiveSelf);
        Assert.False(f.Badge.InputName.IsFocused);
    }

    [Fact]
    public void A_long_or_bracketed_name_is_stored_as_typed_and_shown_within_the_badge()
    {
        using var f = new ProfileFixture();
        f.Returning("Maya").OpenMenu();
        f.TapNode(f.Badge.EditNameButton.Node);
        f.TypeAndSubmit(f.Badge.InputName, "[ff0000]Bartholomew Featherstonehaugh");

        Assert.Equal("[ff0000]Bartholomew Featherstonehaugh", f.Game.Profile.PlayerName);
        var label = f.Badge.PlayerNameLabel;
        Assert.StartsWith("[", label.PlainText); // typed brackets are text, not a colour
        Assert.True(label.FontSize < PlayerProfileIcon.NameSize);
        Assert.InRange(f.Host.Engine.Services.Text.Measure(label.PlainText, label.FontSize).X, 1, PlayerProfileIcon.NameWidth + 0.5f);
    }

    [Fact]
    public void Free_coins_give_one_gift_a_calendar_day_with_the_coins_flying_to_the_badge()
    {
        using var f = new ProfileFixture();
        f.Returning().OpenMenu();
        f.Host.Device.InternetReachable = false; // the gift needs no connection
        Assert.False(f.Badge.DailyGift!.IsShown);

        Assert.True(f.TapNode(f.Badge.FreeCoinButton.Node));
        Assert.True(f.Badge.DailyGift.IsShown);
        Assert.True(f.TapNode(f.Badge.DailyGift.CollectButton.Node));
        Assert.Equal(700 + DailyGift.Coins, f.Game.Profile.Coins); // credited at once
        Assert.Contains("Sounds/Effects/Cheer", f.Host.Audio.OneShots);
        f.Host.Advance(0.2);
        Assert.NotNull(f.Host.FindActive("FlyingCoin"));
        Assert.NotEqual("950", f.Badge.CoinsLabel.Text); // still counting up
        f.Host.Advance(DailyGiftPanel.CloseAfterSeconds);
        Assert.False(f.Badge.DailyGift.IsShown);
        Assert.Null(f.Host.FindActive("FlyingCoin"));
        Assert.Equal("950", f.Badge.CoinsLabel.Text);

        // the same day: refused with a word, nothing given
        Assert.True(f.TapNode(f.Badge.FreeCoinButton.Node));
        Assert.False(f.Badge.DailyGift.IsShown);
        Assert.Equal(("Free coins", DailyGift.ComeBackMessage, "OK"), Assert.Single(f.Alerts));
        Assert.Equal(950, f.Game.Profile.Coins);

        // the next calendar day on the game clock: one more
        f.Host.Engine.Frame(24 * 3600);
        f.TapNode(f.Badge.FreeCoinButton.Node);
        Assert.True(f.Badge.DailyGift.IsShown);
        f.TapNode(f.Badge.DailyGift.CollectButton.Node);
        f.TapNode(f.Badge.DailyGift.CollectButton.Node); // a second tap while it celebrates gives nothing more
        Assert.Equal(950 + DailyGift.Coins, f.Game.Profile.Coins);
    }

    [Fact]
    public void An_empty_purse_is_offered_the_gift_on_arrival_unless_today_is_taken()
    {
        using var f = new ProfileFixture();
        f.Returning().Game.Profile.Coins = 60; // below the smallest entry
        f.OpenMenu();
        Assert.True(f.Badge.DailyGift!.IsShown);
        f.TapNode(f.Badge.DailyGift.CollectButton.Node);
        f.Host.Advance(DailyGiftPanel.CloseAfterSeconds + 0.1);

        f.Game.Profile.Coins = 60;
        f.Host.LoadScene(ProfileFixture.Menu);
        Assert.False(f.Badge.DailyGift.IsShown);
        Assert.Empty(f.Alerts);
    }

    [Fact]
    public void The_badge_opens_the_profile_screen_and_its_avatar_opens_the_avatar_screen()
    {
        using var f = new ProfileFixture();
        f.Returning().OpenMenu();
        Assert.True(f.TapNode(f.Badge.CoinsLabel.Node));
        Assert.True(f.ProfileScreen.IsShown);
        Assert.False(f.AvatarScreen.IsShown);
        f.ProfileScreen.Hide();

        Assert.True(f.TapNode(f.Badge.PlayerIcon.Node));
        Assert.True(f.AvatarScreen.IsShown);
        Assert.False(f.ProfileScreen.IsShown);
    }
}
