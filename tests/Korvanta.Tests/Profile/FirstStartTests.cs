using Korvanta.Game;
using System.Text.RegularExpressions;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Hosting;
using System.Globalization;

namespace Korvanta.Tests.Profile;

public class FirstStartTests
{
    // The first visible avatar by sort order is not the first record of the file.
    private const string Catalogue = """
        { "avataritems": [
            { "img": "UserIcon_05", "isv": true, "sort": 3 },
            { "img": "UserIcon_02", "isv": false, "sort": 0 },
            { "img": "UserIcon_09", "isv": true, "sort": 1 },
            { "img": "UserIcon_11", "isv": true, "sort": 2 } ] }
        """;

    [Fact]
    public void The_nickname_screen_suggests_a_name_and_stores_the_first_visible_avatar()
    {
        using var f = new ProfileFixture(avatarCatalogue: Catalogue);
        f.OpenMenu();

        Assert.True(f.Nickname.IsShown);
        var match = Regex.Match(f.Nickname.PlayerInput.Value, @"^Ludo-(\d+)$");
        Assert.True(match.Success, f.Nickname.PlayerInput.Value);
        Assert.InRange(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), 0, 997);
        Assert.True(f.Nickname.PlayerInput.IsFocused);
        Assert.Equal(new[] { "UserIcon_09", "UserIcon_11", "UserIcon_05" }, f.Nickname.Avatars.Select(c => c.ImageName));
        Assert.Equal(9, f.Game.Profile.AvatarIndex);
        Assert.False(f.Nickname.Avatars[0].SelectedBackground.Node.ActiveSelf);

        var taps = f.TapSounds;
        f.Host.Advance(0.02);
        Assert.True(f.Nickname.Avatars[0].SelectedBackground.Node.ActiveSelf);
        Assert.Equal(taps + 1, f.TapSounds);
    }

    [Fact]
    public void Confirming_the_suggestion_stores_it_initialises_the_profile_and_refreshes_the_badge()
    {
        using var f = new ProfileFixture();
        f.OpenMenu();
        f.Host.Advance(0.02);
        var suggested = f.Nickname.PlayerInput.Value;
        Assert.True(f.TapNode(f.Nickname.Avatars[3].Node));
        Assert.Equal(4, f.Game.Profile.AvatarIndex);
        Assert.True(f.Nickname.Avatars[3].SelectedBackground.Node.ActiveSelf);
        Assert.Single(f.Nickname.Avatars, c => c.SelectedBackground.Node.ActiveSelf);

        Assert.True(f.TapNode(f.Nickname.CloseButton.Node));

        Assert.False(f.Nickname.IsShown);
        Assert.True(f.Game.Profile.IsInitialised);
        Assert.Equal(suggested, f.Game.Profile.PlayerName);
        Assert.Equal(suggested, f.Badge.PlayerNameLabel.Text);
        Assert.Equal("UserIcon_04", f.Badge.PlayerIcon.SpriteName);
        Assert.Empty(f.Alerts);
    }

    [Theory]
    [InlineData("", "Please enter a name!")]
    [InlineData("Al", "Name must be at least 3 characters!")]
    [InlineData("    ", "Name must be at least 3 characters!")]
    [InlineData(" Al  ", "Name must be at least 3 characters!")]
    public void A_short_blank_or_empty_nickname_is_refused_with_an_alert(string name, string message)
    {
        using var f = new ProfileFixture();
        f.OpenMenu();
        f.Nickname.PlayerInput.Focus();
        f.TypeAndSubmit(f.Nickname.PlayerInput, name);

        Assert.Equal(("Alert", message, "OK"), Assert.Single(f.Alerts));
        Assert.True(f.Nickname.IsShown);
        Assert.False(f.Game.Profile.IsInitialised);
        Assert.Equal(PlayerProfile.DefaultName, f.Game.Profile.PlayerName);
    }

    [Fact]
    public void A_three_character_nickname_is_accepted_without_its_spaces()
    {
        using var f = new ProfileFixture();
        f.OpenMenu();
        f.TypeAndSubmit(f.Nickname.PlayerInput, "  Ali ");
        Assert.False(f.Nickname.IsShown);
        Assert.Equal("Ali", f.Game.Profile.PlayerName);
        Assert.Empty(f.Alerts);
    }

    [Fact]
    public void A_returning_player_gets_no_nickname_screen()
    {
        using var f = new ProfileFixture();
        f.Returning("Maya", 6).OpenMenu();
        Assert.False(f.Nickname.IsShown);
        Assert.Equal("Maya", f.Badge.PlayerNameLabel.Text);
        Assert.Equal("UserIcon_06", f.Badge.PlayerIcon.SpriteName);
        Assert.Equal("700", f.Badge.CoinsLabel.Text);
    }

    [Fact]
    public void The_profile_survives_a_restart()
    {
        var path = Path.Combine(Path.GetTempPath(), "korvanta-profile-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            string name;
            using (var first = new ProfileFixture(new FilePreferenceStore(path)))
            {
                first.OpenMenu();
                name = first.Nickname.PlayerInput.Value;
                first.TapNode(first.Nickname.CloseButton.Node);
                first.Game.Profile.Coins = 650;
            }
            using var second = new ProfileFixture(new FilePreferenceStore(path));
            second.OpenMenu();
            Assert.False(second.Nickname.IsShown);
            Assert.Equal(name, second.Badge.PlayerNameLabel.Text);
            Assert.Equal("650", second.Badge.CoinsLabel.Text);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_stored_avatar_without_a_catalogue_picture_shows_the_fallback()
    {
        using var f = new ProfileFixture();
        f.Returning("Maya", 99).OpenMenu();
        Assert.Equal("UserIcon_Fallback", f.Badge.PlayerIcon.SpriteName);
        Assert.Equal(99, f.Game.Profile.AvatarIndex); // showing a fallback never rewrites the stored choice
    }
}
