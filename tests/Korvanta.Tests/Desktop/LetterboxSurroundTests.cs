/*
 * Checks how the bars around the canvas get their look: BackgroundOf picks a picture or a colour
 * from a draw list, and CoverRect sizes a picture to fill the window. The scene test runs each
 * scene for a second and passes its draw list through the Background helper. The others use plain
 * rectangles or bare numbers.
 */
using System.Numerics;
using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Desktop;

public class LetterboxSurroundTests
{
    private static LetterboxSurround.Look Background(Engine engine) => LetterboxSurround.BackgroundOf(engine.BuildDrawList(), 720, 1280);

    [Theory]
    [InlineData("splash")]
    [InlineData("menu")]
    [InlineData("ludo")]
    [InlineData("snl")]
    public void Every_scene_hands_the_bars_its_background_picture(string scene)
    {
        // Filled inside each case, because the host and its engine are disposed when the case's
        // block ends.
        LetterboxSurround.Look look;
        switch (scene)
        {
            case "splash":
            {
                using var app = new MenuHost().Launch();
                app.Host.Advance(1);
                look = Background(app.Engine);
                break;
            }
            case "menu":
            {
                using var app = new MenuHost().ToMenu();
                app.Host.Advance(1);
                look = Background(app.Engine);
                break;
            }
            case "ludo":
            {
                using var m = new Korvanta.Tests.Ludo.LudoMatch();
                m.Host.Advance(1);
                look = Background(m.Host.Engine);
                break;
            }
            default:
            {
                using var m = new Korvanta.Tests.Snl.SnlMatch();
                m.Host.Advance(1);
                look = Background(m.Host.Engine);
                break;
            }
        }
        Assert.False(string.IsNullOrEmpty(look.Picture), $"{scene}: {look}");
    }

    [Fact]
    public void Only_an_opaque_item_spanning_the_canvas_counts_and_a_plain_one_gives_its_colour()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        // Each of these three fails one condition: 600 of 720 wide, half transparent, 600 of 1280
        // high.
        Sprite.CreateRect(root, "Narrow", 600, 1280, Rgba.White);
        var faint = Sprite.CreateRect(root, "Faint", 720, 1280, Rgba.White, depth: 1);
        faint.Node.Alpha = 0.5f;
        Sprite.CreateRect(root, "Short", 720, 600, Rgba.White, depth: 2);
        Assert.Equal(LetterboxSurround.Look.None, Background(host.Engine));

        // Centred at 90 and 1100 high, it runs from -460 to the top edge at 640. The 180 units
        // left free at the bottom do not rule it out.
        var fill = Sprite.CreateRect(root, "Fill", 720, 1100, Rgba.FromHex("335577"), depth: 3);
        fill.Node.LocalPosition = new Vector3(0, 90, 0); // standing on a strip at the bottom
        Assert.Equal(new LetterboxSurround.Look(null, Rgba.FromHex("335577")), Background(host.Engine));
    }

    /// <summary>
    /// The larger of the two scales wins. For 1920 x 1080 that is 1920 / 720 = 2.667, so the height
    /// is 3413.33 and y is (1080 - 3413.33) / 2 = -1166.67. For 700 x 1800 it is 1800 / 1280 =
    /// 1.406, and the sides are cut instead.
    /// </summary>
    [Theory]
    // picture, window -> the covering rectangle
    [InlineData(720, 1280, 1920, 1080, 0, -1166.67, 1920, 3413.33)]
    [InlineData(720, 1280, 700, 1800, -156.25, 0, 1012.5, 1800)]
    [InlineData(720, 1280, 360, 640, 0, 0, 360, 640)]
    public void The_picture_covers_the_window_centred(float pw, float ph, float ww, float wh, float x, float y, float w, float h)
    {
        var r = LetterboxSurround.CoverRect(pw, ph, ww, wh);
        Assert.Equal(x, r.X, 1);
        Assert.Equal(y, r.Y, 1);
        Assert.Equal(w, r.Width, 1);
        Assert.Equal(h, r.Height, 1);
    }
}
