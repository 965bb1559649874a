using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;

namespace Korvanta.Tests.Profile;

public class BadgeTests
{
    [Theory]
    [InlineData("", NameRule.EmptyMessage, "Maya")]
    [InlineData("Al", NameRule.TooShortMessage, "Maya")]
    [InlineData("Maya", NameRule.SameNameMessage, "Maya")]
    [InlineData("Ali", null, "Ali")]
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
    public void Free_coins_only_report_a_missing_connection()
    {
        using var f = new ProfileFixture();
        f.Returning().OpenMenu();

        f.TapNode(f.Badge.FreeCoinButton.Node);
        Assert.Empty(f.Alerts);

        f.Host.Device.InternetReachable = false;
        f.TapNode(f.Badge.FreeCoinButton.Node);
        Assert.Equal(("No Internet", "Please check your internet connection!", "OK"), Assert.Single(f.Alerts));
        Assert.Equal(700, f.Game.Profile.Coins);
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
