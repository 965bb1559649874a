using Korvanta.Game.Profile;

namespace Korvanta.Tests.Screens;

/// <summary>The menu's logo and cards move while the menu is in view and rest under a dialog.</summary>
public sealed class IdleMotionTests
{
    private static (float Logo, float Card) Pose(MenuHost app) =>
        (app.Engine.Find("MenuLogo")!.LocalPosition.Y, app.Engine.Find("MenuLudoButton")!.LocalScale.X);

    private static bool Moves(MenuHost app)
    {
        var before = Pose(app);
        app.Host.Advance(0.3f);
        return Pose(app) != before;
    }

    [Fact]
    public void The_menu_rests_under_the_welcome_screen_and_the_colour_screen_and_moves_again_after()
    {
        using var app = new MenuHost(returningPlayer: false).ToMenu();
        app.Host.Advance(0.5f);
        Assert.True(app.Shown(NicknameScreenTemplate.Name));
        Assert.False(Moves(app));
        Assert.False(Moves(app));

        app.Tap("NickNameConfirmButton");
        app.Host.Advance(0.5f);
        Assert.True(Moves(app));

        app.Tap("MenuLudoButton");
        app.Host.Advance(0.5f);
        Assert.True(app.Shown("ColourScreen"));
        Assert.False(Moves(app));
    }

    [Fact]
    public void A_returning_players_menu_moves()
    {
        using var app = new MenuHost().ToMenu();
        app.Host.Advance(0.5f);
        Assert.True(Moves(app));
        Assert.True(Moves(app));
    }
}
