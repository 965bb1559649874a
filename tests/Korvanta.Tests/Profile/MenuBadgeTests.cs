using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Menu;

namespace Korvanta.Tests.Profile;

/// <summary>The badge on the real main menu, on a first start.</summary>
public sealed class MenuBadgeTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly PlayerProfileIcon _badge;

    public MenuBadgeTests()
    {
        _host = new HeadlessHost(GameApp.Register);
        _host.LoadScene(MainMenuScene.Name);
        _badge = _host.Engine.SceneRoot.GetComponentsInChildren<PlayerProfileIcon>().Single();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private TapArea? TopAreaAt(string name) => _host.Engine.HitTest(_host.FindActive(name)!.WorldPosition);

    [Fact]
    public void On_a_first_start_the_nickname_screen_covers_the_menu_until_confirmed()
    {
        Assert.True(_badge.AvatarNickname.IsShown);
        _host.Tap("MenuLudoButton");
        Assert.Null(_host.FindActive("ColourScreen"));

        _host.TapAt(_badge.AvatarNickname.CloseButton.Node.WorldPosition);
        Assert.False(_badge.AvatarNickname.IsShown);
        _host.Tap("MenuLudoButton");
        Assert.NotNull(_host.FindActive("ColourScreen"));
    }

    [Fact]
    public void The_badge_and_the_menu_buttons_each_take_their_own_taps()
    {
        _host.TapAt(_badge.AvatarNickname.CloseButton.Node.WorldPosition);
        Assert.Same(_badge.EditNameButton, TopAreaAt("BadgeEditButton"));
        Assert.Same(_badge.FreeCoinButton, TopAreaAt("BadgeFreeCoinsButton"));
        Assert.Same(_host.FindActive("MenuSoundButton")!.GetComponent<TapArea>(), TopAreaAt("MenuSoundButton"));
        Assert.Same(_host.FindActive("MenuMusicButton")!.GetComponent<TapArea>(), TopAreaAt("MenuMusicButton"));
        // the badge sits wholly on the canvas
        var p = _badge.Node.WorldPosition;
        Assert.InRange(p.X - 210, -360, 360);
        Assert.InRange(p.Y + 60, -640 + 120, 640);
    }

    [Fact]
    public void With_the_badge_every_tappable_object_of_the_menu_still_has_its_own_name()
    {
        _badge.AvatarScreen.Show(); // the choosers build their cells at their first showing
        var names = _host.Engine.SceneRoot.Descendants()
            .Where(n => n.GetComponent<TapArea>() != null && !n.Name.StartsWith("Button", StringComparison.Ordinal))
            .Select(n => n.Name).ToList();
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }
}
