/*
 * Covers changing the name on the profile screen, where a single button reads "Edit" while the
 * name is shown and "OK" while it is edited. OpenProfile brings a returning player named Maya to
 * that screen by tapping the badge. The tests then switch modes by tap or Enter and check the
 * stored name and the labels.
 */
using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;

namespace Korvanta.Tests.Profile;

public class ProfileScreenTests
{
    /// <summary>
    /// Tapping the coins stands for a tap on the badge body, which opens the profile screen. The
    /// caller owns the fixture and has to dispose it.
    /// </summary>
    private static ProfileFixture OpenProfile()
    {
        var f = new ProfileFixture();
        f.Returning("Maya").OpenMenu();
        f.TapNode(f.Badge.CoinsLabel.Node);
        return f;
    }

    [Fact]
    public void Edit_switches_to_a_focused_field_holding_the_name()
    {
        using var f = OpenProfile();
        var p = f.ProfileScreen;
        Assert.Equal("Edit", p.EditNameLabel.Text);
        Assert.Equal("Maya", p.PlayerNameLabel.Text);
        Assert.False(p.InputName.Node.ActiveSelf);

        Assert.True(f.TapNode(p.EditNameButton.Node));

        Assert.Equal("OK", p.EditNameLabel.Text);
        Assert.False(p.PlayerNameLabel.Node.ActiveSelf);
        Assert.True(p.InputName.IsFocused);
        Assert.Equal("Maya", p.InputName.Value);
    }

    /// <summary>
    /// Covers an empty, a too short and an unchanged name. The badge answers these with an alert
    /// and leaves editing, while this screen shows none and keeps the field open.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Al")]
    [InlineData("Maya")]
    public void A_rejected_name_silently_keeps_editing(string typed)
    {
        using var f = OpenProfile();
        var p = f.ProfileScreen;
        f.TapNode(p.EditNameButton.Node);
        // The value is set directly and confirmed with the button, whereas the accepted name below
        // is typed and sent with Enter.
        p.InputName.Value = typed;

        f.TapNode(p.EditNameButton.Node);

        Assert.Empty(f.Alerts);
        Assert.Equal("OK", p.EditNameLabel.Text);
        Assert.True(p.InputName.Node.ActiveSelf);
        Assert.Equal("Maya", f.Game.Profile.PlayerName);
    }

    [Fact]
    public void A_three_character_name_is_stored_and_shown_here_and_on_the_badge()
    {
        using var f = OpenProfile();
        var p = f.ProfileScreen;
        f.TapNode(p.EditNameButton.Node);
        f.TypeAndSubmit(p.InputName, "Ali");

        Assert.Equal("Ali", f.Game.Profile.PlayerName);
        Assert.Equal("Edit", p.EditNameLabel.Text);
        Assert.Equal("Ali", p.PlayerNameLabel.Text);
        Assert.Equal("Ali", f.Badge.PlayerNameLabel.Text);
        Assert.False(p.InputName.Node.ActiveSelf);
    }

    [Fact]
    public void Reopening_shows_the_stored_name_in_showing_mode()
    {
        using var f = OpenProfile();
        var p = f.ProfileScreen;
        f.TapNode(p.EditNameButton.Node);
        // Closing in the middle of an edit must not carry the editing mode over to the next
        // opening of the same panel.
        f.TapNode(p.CloseButton.Node);
        Assert.False(p.IsShown);
        f.TapNode(f.Badge.CoinsLabel.Node);
        Assert.Equal("Edit", p.EditNameLabel.Text);
        Assert.True(p.PlayerNameLabel.Node.ActiveSelf);
    }
}
