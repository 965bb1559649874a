using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.Scenes;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Profile;

/// <summary>The badge placed on the real main menu, as the menu scene builder places it.</summary>
public sealed class MenuBadgeTests : IDisposable
{
    private const string Scene = "MenuWithBadge";
    private readonly HeadlessHost _host;
    private PlayerProfileiConScript _badge = null!;

    public MenuBadgeTests()
    {
        Settings.Reset();
        AvatarManager.ResetInstance();
        _host = new HeadlessHost(engine =>
        {
            GameApp.Register(engine);
            engine.Scenes.Register(Scene, root =>
            {
                MainMenuScene.Build(root);
                _badge = ProfileBadgeTemplate.Create(root, root.FindDescendant("MainMenu"));
            });
        });
        _host.LoadScene(Scene);
    }

    public void Dispose()
    {
        AvatarManager.ResetInstance();
        _host.Dispose();
        Settings.Reset();
    }

    private TapArea? TopAreaAt(string name) => _host.Engine.HitTest(_host.FindActive(name)!.WorldPosition);

    [Fact]
    public void On_a_first_start_the_nickname_screen_covers_the_menu_until_confirmed()
    {
        Assert.True(_badge.avatarNickNameScript.IsShown);
        _host.Tap("MenuLudoButton");
        Assert.Null(_host.FindActive("ColourScreen"));

        _host.TapAt(_badge.avatarNickNameScript.m_CloseButton.Node.WorldPosition);
        Assert.False(_badge.avatarNickNameScript.IsShown);
        _host.Tap("MenuLudoButton");
        Assert.NotNull(_host.FindActive("ColourScreen"));
    }

    [Fact]
    public void The_badge_and_the_menu_buttons_each_take_their_own_taps()
    {
        _host.TapAt(_badge.avatarNickNameScript.m_CloseButton.Node.WorldPosition);
        Assert.Same(_badge.m_EditNameButton, TopAreaAt("m_EditNameButton"));
        Assert.Same(_badge.m_FreeCoinButton, TopAreaAt("m_FreeCoinButton"));
        Assert.Same(_host.FindActive("MenuSoundButton")!.GetComponent<TapArea>(), TopAreaAt("MenuSoundButton"));
        Assert.Same(_host.FindActive("MenuMusicButton")!.GetComponent<TapArea>(), TopAreaAt("MenuMusicButton"));
        // the badge sits wholly on the canvas
        var p = _badge.Node.WorldPosition;
        Assert.InRange(p.X - 210, -360, 360);
        Assert.InRange(p.Y + 60, -640 + 120, 640);
    }
}
