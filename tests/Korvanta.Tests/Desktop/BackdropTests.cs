using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

public class BackdropTests
{
    [Theory]
    // what changes between two frames -> how many items at the bottom still count as unchanged
    [InlineData("nothing", 4)]
    [InlineData("background colour", 0)]
    [InlineData("board moved", 1)]
    [InlineData("board picture", 1)]
    [InlineData("board flipped", 1)]
    [InlineData("board resized", 1)]
    [InlineData("caption text", 2)]
    [InlineData("caption outline", 2)]
    [InlineData("caption size", 2)]
    [InlineData("caption face", 2)]
    [InlineData("token alpha", 3)]
    [InlineData("token removed", 3)]
    [InlineData("board clipped", 1)]
    public void Only_the_items_below_the_first_change_count_as_unchanged(string change, int expected)
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var background = Sprite.CreateRect(root, "Bg", 720, 1280, Rgba.FromHex("335577"));
        var board = Sprite.CreateRect(root, "Board", 600, 600, Rgba.White, depth: 1);
        var caption = Label.Create(root, "Caption", "Your turn", 32, Rgba.White, 0, 400, depth: 2);
        var token = Sprite.CreateRect(root, "Token", 40, 40, Rgba.FromHex("E53935"), 10, 10, depth: 3, radius: 20);
        var run = new UnchangedRun();
        Assert.Equal(0, run.Measure(host.Engine.BuildDrawList())); // nothing to compare with yet

        switch (change)
        {
            case "background colour": background.Color = Rgba.FromHex("335578"); break;
            case "board moved": board.Node.LocalPosition += new System.Numerics.Vector3(1, 0, 0); break;
            case "board picture": board.SpriteName = "LudoBoard"; break;
            case "board flipped": board.FlipX = true; break;
            case "board resized": board.SetSize(600, 601); break;
            case "caption text": caption.Text = "Their turn"; break;
            case "caption outline": caption.OutlineColor = Rgba.Black; break;
            case "caption size": caption.FontSize = 33; break;
            case "caption face": caption.Font = FontRole.Body; break;
            case "token alpha": token.Node.Alpha = 0.5f; break;
            case "token removed": token.Enabled = false; break;
        }
        var items = host.Engine.BuildDrawList();
        if (change == "board clipped") items[1] = items[1] with { Clip = new ClipRect(-100, -100, 100, 100) };
        Assert.Equal(expected, run.Measure(items));
        Assert.Equal(items.Count, run.Measure(items)); // the changed frame is now the last one
    }

    [Fact]
    public void A_forgotten_list_counts_as_all_changed()
    {
        using var host = new HeadlessHost();
        Sprite.CreateRect(host.Engine.SceneRoot, "Bg", 720, 1280, Rgba.White);
        var run = new UnchangedRun();
        var items = host.Engine.BuildDrawList();
        run.Measure(items);
        run.Forget();
        Assert.Equal(0, run.Measure(items));
    }
}
