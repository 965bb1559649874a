using Korvanta.Desktop;

namespace Korvanta.Tests.Desktop;

/// <summary>When textures are let go: after a spell undrawn, and at once when a new scene does not draw them.</summary>
public sealed class TextureKeeperTests
{
    private const int Idle = TextureKeeper<string>.IdleFrames, Check = TextureKeeper<string>.CheckEvery;

    // runs frames, drawing the given keys in each; returns everything let go on the way
    private static List<string> Run(TextureKeeper<string> keeper, int frames, params string[] drawn)
    {
        var gone = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            foreach (var key in drawn) keeper.Drawn(key);
            if (keeper.EndFrame() is { } idle) gone.AddRange(idle);
        }
        return gone;
    }

    [Fact]
    public void A_texture_goes_only_after_a_spell_undrawn_while_one_drawn_every_frame_stays()
    {
        var keeper = new TextureKeeper<string>();
        Run(keeper, 1, "dialog", "board");
        // a dialog closed and opened again within the spell keeps its texture
        Assert.Empty(Run(keeper, Idle - Check, "board"));
        Run(keeper, 1, "dialog", "board");
        Assert.Empty(Run(keeper, Idle - Check, "board"));
        Assert.True(keeper.Holds("dialog"));
        // left closed, it goes within one check of the spell's end, and only it
        Assert.Equal(new[] { "dialog" }, Run(keeper, 2 * Check + 1, "board"));
        Assert.False(keeper.Holds("dialog"));
        Assert.Equal(1, keeper.Count);
    }

    [Fact]
    public void A_new_scene_lets_go_at_once_of_what_its_first_frame_does_not_draw()
    {
        var keeper = new TextureKeeper<string>();
        Run(keeper, 10, "menuBg", "button", "ad");
        Run(keeper, Idle - 2 * Check, "menuBg", "button"); // the ad was closed a while ago

        var gone = keeper.KeepOnly(new[] { "button", "gameBg" });

        Assert.Equal(new[] { "ad", "menuBg" }, gone.Order());
        Assert.False(keeper.Holds("gameBg")); // only held once it is drawn
        Assert.Equal(1, keeper.Count);
        // what the new scene shares with the last counts as drawn now: it is not let go a moment later
        Assert.Empty(Run(keeper, Idle - Check, "gameBg"));
        Assert.True(keeper.Holds("button"));
        Assert.Empty(keeper.KeepOnly(new[] { "button", "gameBg" }));
    }

    [Fact]
    public void A_texture_let_go_and_drawn_again_is_held_again_until_its_own_spell_ends()
    {
        var keeper = new TextureKeeper<string>();
        Run(keeper, 1, "menuBg");
        keeper.KeepOnly(Array.Empty<string>());
        Run(keeper, 1, "menuBg");
        Assert.True(keeper.Holds("menuBg"));
        Assert.Empty(Run(keeper, Idle - Check));
        Assert.Equal(new[] { "menuBg" }, Run(keeper, 2 * Check));
    }
}
