using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;

namespace Korvanta.Tests.Profile;

public class ProfileScreenTests
{
    private static ProfileFixture OpenProfile()
    {
        var f = new ProfileFixture();
        f.Returning("Maya").OpenMenu();
        f.TapNode(f.Badge.lbl_Coins.Node);
        return f;
    }

    [Fact]
    public void Edit_switches_to_a_focused_field_holding_the_name()
    {
        using var f = OpenProfile();
        var p = f.ProfileScreen;
        Assert.Equal("Edit", p.lbl_EditName.Text);
        Assert.Equal("Maya", p.lbl_PlayerName.Text);
        Assert.False(p.InputName.Node.ActiveSelf);

        Assert.True(f.TapNode(p.m_EditNameButton.Node));

        Assert.Equal("OK", p.lbl_EditName.Text);
        Assert.False(p.lbl_PlayerName.Node.ActiveSelf);
        Assert.True(p.InputName.IsFocused);
        Assert.Equal("Maya", p.InputName.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Al")]
    [InlineData("Maya")]
    public void A_rejected_name_silently_keeps_editing(string typed)
    {
        using var f = OpenProfile();
        var p = f.ProfileScreen;
        f.TapNode(p.m_EditNameButton.Node);
        p.InputName.Value = typed;

        f.TapNode(p.m_EditNameButton.Node);

        Assert.Empty(f.Alerts);
        Assert.Equal("OK", p.lbl_EditName.Text);
        Assert.True(p.InputName.Node.ActiveSelf);
        Assert.Equal("Maya", f.Game.Profile.PlayerName);
    }

    [Fact]
    public void A_three_character_name_is_stored_and_shown_here_and_on_the_badge()
    {
        using var f = OpenProfile();
        var p = f.ProfileScreen;
        f.TapNode(p.m_EditNameButton.Node);
        f.TypeAndSubmit(p.InputName, "Ali");

        Assert.Equal("Ali", f.Game.Profile.PlayerName);
        Assert.Equal("Edit", p.lbl_EditName.Text);
        Assert.Equal("Ali", p.lbl_PlayerName.Text);
        Assert.Equal("Ali", f.Badge.lbl_PlayerName.Text);
        Assert.False(p.InputName.Node.ActiveSelf);
    }

    [Fact]
    public void Reopening_shows_the_stored_name_in_showing_mode()
    {
        using var f = OpenProfile();
        var p = f.ProfileScreen;
        f.TapNode(p.m_EditNameButton.Node);
        f.TapNode(p.m_CloseButton.Node);
        Assert.False(p.IsShown);
        f.TapNode(f.Badge.lbl_Coins.Node);
        Assert.Equal("Edit", p.lbl_EditName.Text);
        Assert.True(p.lbl_PlayerName.Node.ActiveSelf);
    }
}
