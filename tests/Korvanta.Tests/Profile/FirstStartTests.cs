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

        Assert.True(f.NickName.IsShown);
        var match = Regex.Match(f.NickName.m_PlayerInput.Value, @"^Ludo-(\d+)$");
        Assert.True(match.Success, f.NickName.m_PlayerInput.Value);
        Assert.InRange(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), 0, 997);
        Assert.True(f.NickName.m_PlayerInput.IsFocused);
        Assert.Equal(new[] { "UserIcon_09", "UserIcon_11", "UserIcon_05" }, f.NickName.listAvatars.Select(c => c.ImageName));
        Assert.Equal(9, f.Game.Profile.AvatarIndex);
        Assert.False(f.NickName.listAvatars[0].SelecteBg.Node.ActiveSelf);

        var taps = f.TapSounds;
        f.Host.Advance(0.02);
        Assert.True(f.NickName.listAvatars[0].SelecteBg.Node.ActiveSelf);
        Assert.Equal(taps + 1, f.TapSounds);
    }

    [Fact]
    public void Confirming_the_suggestion_stores_it_initialises_the_profile_and_refreshes_the_badge()
    {
        using var f = new ProfileFixture();
        f.OpenMenu();
        f.Host.Advance(0.02);
        var suggested = f.NickName.m_PlayerInput.Value;
        Assert.True(f.TapNode(f.NickName.listAvatars[3].Node));
        Assert.Equal(4, f.Game.Profile.AvatarIndex);
        Assert.True(f.NickName.listAvatars[3].SelecteBg.Node.ActiveSelf);
        Assert.Single(f.NickName.listAvatars, c => c.SelecteBg.Node.ActiveSelf);

        Assert.True(f.TapNode(f.NickName.m_CloseButton.Node));

        Assert.False(f.NickName.IsShown);
        Assert.True(f.Game.Profile.isProfileInit);
        Assert.Equal(suggested, f.Game.Profile.PlayerName);
        Assert.Equal(suggested, f.Badge.lbl_PlayerName.Text);
        Assert.Equal("UserIcon_04", f.Badge.m_PlayerIcon.SpriteName);
        Assert.Empty(f.Alerts);
    }

    [Theory]
    [InlineData("", "Please enter a name!")]
    [InlineData("Al", NameRule.TooShortMessage)]
    public void A_short_or_empty_nickname_is_refused_with_an_alert(string name, string message)
    {
        using var f = new ProfileFixture();
        f.OpenMenu();
        f.NickName.m_PlayerInput.Focus();
        f.TypeAndSubmit(f.NickName.m_PlayerInput, name);

        Assert.Equal(("Alert", message, "OK"), Assert.Single(f.Alerts));
        Assert.True(f.NickName.IsShown);
        Assert.False(f.Game.Profile.isProfileInit);
        Assert.Equal(PlayerProfile.DefaultName, f.Game.Profile.PlayerName);
    }

    [Fact]
    public void A_three_character_nickname_is_accepted()
    {
        using var f = new ProfileFixture();
        f.OpenMenu();
        f.TypeAndSubmit(f.NickName.m_PlayerInput, "Ali");
        Assert.False(f.NickName.IsShown);
        Assert.Equal("Ali", f.Game.Profile.PlayerName);
        Assert.Empty(f.Alerts);
    }

    [Fact]
    public void A_returning_player_gets_no_nickname_screen()
    {
        using var f = new ProfileFixture();
        f.Returning("Maya", 6).OpenMenu();
        Assert.False(f.NickName.IsShown);
        Assert.Equal("Maya", f.Badge.lbl_PlayerName.Text);
        Assert.Equal("UserIcon_06", f.Badge.m_PlayerIcon.SpriteName);
        Assert.Equal("700", f.Badge.lbl_Coins.Text);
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
                name = first.NickName.m_PlayerInput.Value;
                first.TapNode(first.NickName.m_CloseButton.Node);
                first.Game.Profile.Coins = 650;
            }
            using var second = new ProfileFixture(new FilePreferenceStore(path));
            second.OpenMenu();
            Assert.False(second.NickName.IsShown);
            Assert.Equal(name, second.Badge.lbl_PlayerName.Text);
            Assert.Equal("650", second.Badge.lbl_Coins.Text);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_stored_avatar_without_a_catalogue_picture_shows_the_fallback()
    {
        using var f = new ProfileFixture();
        f.Returning("Maya", 99).OpenMenu();
        Assert.Equal("UserIcon_Fallback", f.Badge.m_PlayerIcon.SpriteName);
        Assert.Equal(99, f.Game.Profile.AvatarIndex); // showing a fallback never rewrites the stored choice
    }
}
