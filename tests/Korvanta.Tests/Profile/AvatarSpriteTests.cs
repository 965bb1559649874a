/*
 * Checks how a picture name turns into an avatar index, first on the parser alone and then through
 * a tap in the avatar screen.
 */
using Korvanta.Game;
using Korvanta.Game.Profile;

namespace Korvanta.Tests.Profile;

public class AvatarSpriteTests
{
    [Theory]
    [InlineData("UserIcon_07", 7)]
    [InlineData("UserIcon_12", 12)]
    [InlineData("UserIcon", -1)]
    [InlineData("UserIcon_x", -1)]
    [InlineData("UserIcon_-3", -1)]
    [InlineData(null, -1)]
    public void The_avatar_index_is_the_number_after_the_underscore(string? image, int index) =>
        Assert.Equal(index, AvatarSprite.IndexOf(image));

    [Fact]
    public void A_picture_name_without_an_index_never_overwrites_the_stored_avatar()
    {
        // Smiley has no sort value and so comes first; its name gives -1, so the tap closes the
        // screen and 8 stays stored.
        using var f = new ProfileFixture(avatarCatalogue: """{ "avataritems": [ { "img": "Smiley", "isv": true }, { "img": "UserIcon_03", "isv": true, "sort": 1 } ] }""");
        f.Returning("Maya", 8).OpenMenu();
        f.TapNode(f.Badge.PlayerIcon.Node);
        Assert.True(f.TapNode(f.AvatarScreen.Avatars[0].Node));
        Assert.Equal(8, f.Game.Profile.AvatarIndex);
        Assert.False(f.AvatarScreen.IsShown);
    }
}
