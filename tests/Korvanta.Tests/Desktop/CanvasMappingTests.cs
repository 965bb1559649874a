/*
 * Pins the arithmetic that carries points between the window, the canvas and the target pixels.
 * The canvas is 720 by 1280 units with its origin in the middle and y up, while window and target
 * pixels count from the top left with y down, so these mappings flip y. Letterbox covers window to
 * canvas, TargetSpace covers canvas to target, and GameWindow picks the target's density from the
 * letterbox scale.
 */
using System.Numerics;
using Korvanta.Desktop;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

public class CanvasMappingTests
{
    [Theory]
    [InlineData(540, 960, 0.75, 0, 0)]        // same shape: no bars
    [InlineData(1920, 1080, 0.84375, 656.25, 0)] // landscape: bars left and right
    [InlineData(720, 2000, 1, 0, 360)]        // tall: bars top and bottom
    [InlineData(1440, 2560, 2, 0, 0)]
    public void The_canvas_fits_the_window_centred_at_the_largest_scale_that_fits(int w, int h, double scale, double offX, double offY)
    {
        // The scale is the smaller of width / 720 and height / 1280, and the space left over is
        // halved. For 1920 x 1080 that is min(2.667, 0.84375); the canvas is then 607.5 wide,
        // which leaves (1920 - 607.5) / 2 = 656.25 on each side.
        var box = Letterbox.Fit(w, h, 720, 1280);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offX, box.OffsetX, 3);
        Assert.Equal(offY, box.OffsetY, 3);
        // the canvas corners land on the viewport corners
        var (x, y, vw, vh) = box.Viewport;
        Assert.Equal(new Vector2(x, y), box.CanvasToWindow(new Vector2(-360, 640)));
        Assert.Equal(new Vector2(x + vw, y + vh), box.CanvasToWindow(new Vector2(360, -640)));
    }

    [Fact]
    public void Window_and_canvas_points_map_back_and_forth_and_bars_are_off_the_canvas()
    {
        var box = Letterbox.Fit(1920, 1080, 720, 1280);
        foreach (var p in new[] { Vector2.Zero, new Vector2(-360, 640), new Vector2(100, -250), new Vector2(359, -639) })
        {
            var back = box.WindowToCanvas(box.CanvasToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
        Assert.Equal(Vector2.Zero, box.WindowToCanvas(new Vector2(960, 540)));
        // (540 - 10) / 0.84375 is about 628, close to the canvas top at 640.
        Assert.True(box.WindowToCanvas(new Vector2(960, 10)).Y > 600); // near the window top is near the canvas top (y up)
        // The canvas spans x from 656.25 to 1263.75 here, so 100 and 1900 fall in the bars; with
        // no bars above or below, the last pixel row still counts.
        Assert.False(box.IsOnCanvas(new Vector2(100, 540)));
        Assert.False(box.IsOnCanvas(new Vector2(1900, 540)));
        Assert.True(box.IsOnCanvas(new Vector2(960, 1079)));
    }

    [Fact]
    public void Widgets_draw_upright_under_their_node_rotation_and_flip_into_target_pixels()
    {
        // drawing frame is y down: its top edge (0, -h/2) must land above the node's centre on screen
        var world = Matrix3x2.CreateTranslation(100, 200);
        var m = TargetSpace.WidgetToTarget(world, 720, 1280);
        // x is 360 + 100, y is 640 - 200, because going up on the canvas lowers the target row.
        Assert.Equal(new Vector2(460, 440), Vector2.Transform(Vector2.Zero, m));
        Assert.Equal(new Vector2(460, 430), Vector2.Transform(new Vector2(0, -10), m));
        Assert.Equal(new Vector2(470, 440), Vector2.Transform(new Vector2(10, 0), m));

        // 90 degrees counter-clockwise (y up): the widget's right side now points up the screen
        var turned = TargetSpace.WidgetToTarget(Matrix3x2.CreateRotation(MathF.PI / 2), 720, 1280);
        var right = Vector2.Transform(new Vector2(10, 0), turned);
        Assert.Equal(360, right.X, 3);
        Assert.Equal(630, right.Y, 3);
    }

    [Fact]
    public void Clip_rectangles_become_target_pixel_rectangles_rounded_outward()
    {
        Assert.Equal((60, 340, 600, 400), TargetSpace.ClipToTarget(new ClipRect(-300, -100, 300, 300), 720, 1280));
        // The edges come to 60.5, 339.5, 660.2 and 740.5. Left and top round down, right and
        // bottom round up, which gives 60, 339, 661 and 741, so the size is 601 by 402 and no
        // partly covered pixel is cut off.
        Assert.Equal((60, 339, 601, 402), TargetSpace.ClipToTarget(new ClipRect(-299.5f, -100.5f, 300.2f, 300.5f), 720, 1280));
        Assert.Equal((120, 680, 1200, 800), TargetSpace.ClipToTarget(new ClipRect(-300, -100, 300, 300), 720, 1280, 2));
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.8437f, 0.875f)]
    [InlineData(1.04f, 1f)]
    [InlineData(1.406f, 1.375f)]
    [InlineData(3f, 2f)]      // never finer than the art
    [InlineData(0.05f, 0.25f)]
    public void The_target_follows_the_shown_canvas_size_within_the_art_density(float letterboxScale, float expected)
    {
        // The cases fit rounding to the nearest eighth, held between 0.25 and 2: 0.8437 is 6.75
        // eighths and becomes 7 of them, 0.875.
        Assert.Equal(expected, GameWindow.PixelsPerUnitFor(letterboxScale));
        var m = TargetSpace.WidgetToTarget(Matrix3x2.Identity, 720, 1280, expected);
        Assert.Equal(new Vector2(720, 1280) * expected, Vector2.Transform(new Vector2(360, 640), m));
    }
}
