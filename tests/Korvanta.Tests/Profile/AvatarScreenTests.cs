/*
 * Drives the avatar picker by taps, opened either from the menu badge or from the profile screen.
 * A fixture supplies a returning player and the open menu. The tests then check that one pick
 * stores the avatar, closes the picker and updates the icons that show it.
 */
using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;

namespace Korvanta.Tests.Profile;

public class AvatarScreenTests
{
    [Fact]
    public void The_grid_lists_the_visible_avatars_in_173_unit_cells_with_the_current_one_marked()
    {
        using var f = new ProfileFixture();
        // The returning player has avatar 3, so UserIcon_03 is the one cell expected to carry the
        // mark.
        f.Returning("Maya", 3).OpenMenu();
        f.TapNode(f.Badge.PlayerIcon.Node);
        var a = f.AvatarScreen;

        Assert.Equal(f.Game.Avatars.AllVisibleAvatars.Select(v => v.Image), a.Avatars.Select(c => c.ImageName));
        Assert.Equal(173f, a.Grid.CellWidth);
        Assert.All(a.Avatars, c => Assert.Equal((173f, 173f), (c.BoxCollider.Width, c.BoxCollider.Height)));
        Assert.Equal(new[] { "UserIcon_03" }, a.Avatars.Where(c => c.SelectedBackground.Node.ActiveSelf).Select(c => c.ImageName));
    }

    [Fact]
    public void One_tap_stores_the_avatar_closes_the_screen_and_updates_the_badge()
    {
        using var f = new ProfileFixture();
        f.Returning().OpenMenu();
        f.TapNode(f.Badge.PlayerIcon.Node);

        Assert.True(f.TapNode(f.AvatarScreen.Avatars[4].Node));

        // The cell list counts from 0 and avatars from 1, so cell 4 is avatar 5.
        Assert.Equal(5, f.Game.Profile.AvatarIndex);
        Assert.False(f.AvatarScreen.IsShown);
        Assert.Equal("UserIcon_05", f.Badge.PlayerIcon.SpriteName);
    }

    [Fact]
    public void Picked_from_the_profile_screen_both_icons_stay_in_step()
    {
        using var f = new ProfileFixture();
        f.Returning().OpenMenu();
        // Tapping the coins label opens the profile screen, while tapping the icon opens the
        // picker directly.
        f.TapNode(f.Badge.CoinsLabel.Node);
        var changes = 0;
        f.ProfileScreen.Callback = _ => changes++;

        Assert.True(f.TapNode(f.ProfileScreen.PlayerEditButton.Node));
        Assert.True(f.AvatarScreen.IsShown);
        Assert.True(f.TapNode(f.AvatarScreen.Avatars[6].Node));

        Assert.False(f.AvatarScreen.IsShown);
        Assert.True(f.ProfileScreen.IsShown);
        Assert.Equal(7, f.Game.Profile.AvatarIndex);
        Assert.Equal("UserIcon_07", f.ProfileScreen.PlayerIcon.SpriteName);
        Assert.Equal("UserIcon_07", f.Badge.PlayerIcon.SpriteName);
        // One pick reports once to the profile screen, even though two icons change.
        Assert.Equal(1, changes);

        // The close button also reports, and the mark follows the last pick.
        f.ProfileScreen.Hide();
        f.TapNode(f.Badge.PlayerIcon.Node);
        Assert.Equal(new[] { "UserIcon_07" }, f.AvatarScreen.Avatars.Where(c => c.SelectedBackground.Node.ActiveSelf).Select(c => c.ImageName));
        f.TapNode(f.AvatarScreen.CloseButton.Node);
        Assert.False(f.AvatarScreen.IsShown);
        // Closing without a pick leaves the stored avatar as it was.
        Assert.Equal(7, f.Game.Profile.AvatarIndex);
    }
}
