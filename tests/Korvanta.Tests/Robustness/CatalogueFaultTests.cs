/*
 * Feeds broken or empty avatar and emoji catalogues to the game and checks that its menu and
 * pickers can still be used. A file named Avatar or Emoji in the data folder overrides the
 * packaged catalogue and has to be written before the scene is loaded. Three outcomes are told
 * apart: an unreadable file gives way to the packaged catalogue, a bad record is skipped, and a
 * catalogue with nothing in it leaves one fallback picture.
 */
using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Tests.Profile;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Robustness;

/// <summary>Broken avatar and emoji catalogues on a temporary data folder: the menu is built and the pickers go on.</summary>
public sealed class CatalogueFaultTests
{
    /// <summary>
    /// The valid record that stands before the faulty one, so a count of 1 means that only the
    /// second record was dropped. Its picture number, 2, differs from the avatar 1 of the returning
    /// player, which makes choosing it visible.
    /// </summary>
    private const string Good = "{\"id\":\"a\",\"img\":\"UserIcon_02\",\"isv\":true,\"sort\":1}";

    // case, override file, avatar pictures listed, log lines that must appear
    public static TheoryData<string, string, int, string> Overrides() => new()
    {
        { "malformed", "{\"avataritems\": [", 16, "could not be read" },
        { "not an object", "[1, 2]", 16, "could not be read" },
        { "deep nesting", new string('[', 10_000), 16, "could not be read" },
        { "lone surrogate", "{\"avataritems\": [{\"id\": \"\\udc00\"}]}", 16, "could not be read" },
        { "a word for sort", "{\"avataritems\": [" + Good + ",{\"id\":\"b\",\"img\":\"UserIcon_03\",\"isv\":true,\"sort\":\"lots\"}]}", 1, "record 2 skipped" },
        { "text for isv", "{\"avataritems\": [" + Good + ",{\"id\":\"b\",\"img\":\"UserIcon_03\",\"isv\":\"yes\",\"sort\":2}]}", 1, "record 2 skipped" },
        { "sort too large", "{\"avataritems\": [" + Good + ",{\"id\":\"b\",\"img\":\"UserIcon_03\",\"isv\":true,\"sort\":1e30}]}", 1, "record 2 skipped" },
        { "empty", "{\"avataritems\": []}", 0, "fallback picture" },
        { "no root key", "{\"other\": 1}", 0, "fallback picture" },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void A_bad_avatar_override_still_builds_the_menu_and_the_picker(string name, string json, int listed, string logged)
    {
        // The case name only labels the case in the test results.
        _ = name;
        using (var app = new MenuHost(returningPlayer: false))
        {
            app.Host.Files.WriteAllText("Avatar", json);
            app.ToMenu();
            Assert.Equal("MainMenu", app.Scene);
            // the first start's nickname screen: a picture to see and the name can be confirmed
            var nick = app.Script<AvatarNickname>(NicknameScreenTemplate.Name);
            // Nothing listed still gives one cell, the fallback, so the player has a picture and
            // can go on.
            Assert.Equal(Math.Max(listed, 1), nick.Avatars.Count);
            if (listed == 0) Assert.Equal(AvatarSprite.Fallback, nick.Avatars[0].AvatarIcon.SpriteName);
            nick.ConfirmOnTap();
            Assert.True(app.Game.Profile.IsInitialised);
            // The log must say what happened, since the player sees no sign of the bad file.
            Assert.Contains(app.Host.Log.Lines, l => l.Contains(logged));
        }

        // The same JSON goes through the avatar screen of a returning player, whose stored avatar
        // is 1.
        using var f = new ProfileFixture(avatarCatalogue: json);
        f.Returning().OpenMenu();
        f.TapNode(f.Badge.PlayerIcon.Node);
        Assert.Equal(Math.Max(listed, 1), f.AvatarScreen.Avatars.Count);
        Assert.True(f.TapNode(f.AvatarScreen.Avatars[0].Node));
        Assert.False(f.AvatarScreen.IsShown);
        // With one record listed, the tap stores 2 from UserIcon_02. With the 16 packaged pictures
        // the first one is number 1, and with none listed the fallback leaves the stored 1 alone.
        Assert.Equal(listed == 1 ? 2 : 1, f.Game.Profile.AvatarIndex); // the fallback keeps the stored avatar
    }

    [Theory]
    [InlineData("{\"emojiitems\": []}")]
    [InlineData("{broken")]
    public void An_empty_or_broken_emoji_catalogue_shows_the_fallback_or_the_packaged_one(string json)
    {
        using var f = new ProfileFixture();
        f.Host.Files.WriteAllText("Emoji", json);
        f.Host.LoadScene(ProfileFixture.Match);
        var chosen = new List<string>();
        f.Emoji.EmojiCallback = chosen.Add;
        f.Emoji.Show();
        // The prefix tells the two inputs apart: the one starting with a brace and a quote is
        // valid but empty, and the other cannot be read, so the 16 packaged emoji appear.
        if (json.StartsWith("{\"", StringComparison.Ordinal)) Assert.Equal(AvatarSprite.Fallback, Assert.Single(f.Emoji.Emojis).SpriteName);
        else Assert.Equal(16, f.Emoji.Emojis.Count);
        Assert.True(f.TapNode(f.Emoji.Emojis[0].Node));
        Assert.False(f.Emoji.IsShown);
        // Tapping the fallback closes the screen without calling back, so no emoji is sent.
        Assert.Equal(json.StartsWith("{\"", StringComparison.Ordinal) ? 0 : 1, chosen.Count);
    }
}
