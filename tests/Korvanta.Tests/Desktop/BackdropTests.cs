using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

public class BackdropTests
{
    [Theory]
    // what changes between two frames -> the items that still count as unchanged
    [InlineData("nothing", "0123")]
    [InlineData("background colour", "123")]
    [InlineData("board moved", "023")]
    [InlineData("board picture", "023")]
    [InlineData("board flipped", "023")]
    [InlineData("board resized", "023")]
    [InlineData("caption text", "013")]
    [InlineData("caption outline", "013")]
    [InlineData("caption size", "013")]
    [InlineData("caption face", "013")]
    [InlineData("token alpha", "012")]
    [InlineData("token removed", "012")]
    [InlineData("board clipped", "023")]
    public void Only_changed_items_lose_their_age(string change, string expected)
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var background = Sprite.CreateRect(root, "Bg", 720, 1280, Rgba.FromHex("335577"));
        var board = Sprite.CreateRect(root, "Board", 600, 600, Rgba.White, depth: 1);
        var caption = Label.Create(root, "Caption", "Your turn", 32, Rgba.White, 0, 400, depth: 2);
        var token = Sprite.CreateRect(root, "Token", 40, 40, Rgba.FromHex("E53935"), 10, 10, depth: 3, radius: 20);
        var run = new UnchangedRun();
        Assert.Equal("", Unchanged(run.Measure(host.Engine.BuildDrawList()))); // nothing to compare with yet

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
        Assert.Equal(expected, Unchanged(run.Measure(items)));
        var ages = run.Measure(items).ToArray(); // the changed frame is now the last one
        Assert.All(ages, a => Assert.True(a >= 1));
        Assert.Equal(expected.Length, ages.Count(a => a == 2));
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
        Assert.Equal("", Unchanged(run.Measure(items)));
    }

    private static string Unchanged(ReadOnlySpan<int> ages)
    {
        var s = "";
        for (var i = 0; i < ages.Length; i++) if (ages[i] > 0) s += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s;
    }

    private const float Canvas = 720 * 1280;
    private static readonly ClipRect Screen = new(-360, -640, 360, 640), Board = new(-300, -300, 300, 300),
        Die = new(-20, -20, 20, 20), Caption = new(-100, 0, 100, 40), Corner = new(200, 500, 300, 600);

    [Fact]
    public void Settled_items_go_into_the_texture_unless_a_changing_item_beneath_touches_them()
    {
        var plan = new BackdropPlan();
        // background, board, a rolling die on the board, a caption touching the die, a token in a corner
        ClipRect[] bounds = [Screen, Board, Die, Caption, Corner];
        Assert.False(plan.Update([1, 1, 0, 1, 1], bounds, Canvas)); // not settled yet
        Assert.True(plan.Update([2, 2, 0, 2, 2], bounds, Canvas));
        Assert.Equal([true, true, false, false, true], plan.Cached.Take(5));
        Assert.Equal(3, plan.CachedCount);
        Assert.False(plan.Update([3, 3, 0, 3, 3], bounds, Canvas)); // holds, nothing to draw again

        // the die rolls over to the corner token, which would then cover it: chosen anew at once, the token
        // drawn each frame and the caption, no longer touched, in the texture
        Assert.True(plan.Update([4, 4, 0, 4, 4], [Screen, Board, Corner, Caption, Corner], Canvas));
        Assert.Equal([true, true, false, true, false], plan.Cached.Take(5));

        // a cached item that changes drops the choice; what still counts as settled is chosen again
        Assert.False(plan.Update([5, 5, 0, 0, 5], [Screen, Board, Corner, Caption, Corner], Canvas) && plan.Cached[3]);
        Assert.Equal([true, true, false, false, false], plan.Cached.Take(5));
        Assert.False(plan.Update([0, 6, 0, 1, 6], bounds, Canvas)); // the background changes: nothing covers enough
        Assert.Equal(0, plan.CachedCount);
    }

    [Fact]
    public void A_choice_must_cover_half_the_canvas_and_a_larger_one_waits_before_it_replaces_it()
    {
        var plan = new BackdropPlan();
        Assert.False(plan.Update([5, 5], [Board, Corner], Canvas)); // a board alone covers less than half
        ClipRect[] bounds = [Screen, Die, Caption];
        Assert.True(plan.Update([5, 0, 5], bounds, Canvas));
        Assert.Equal([true, false, false], plan.Cached.Take(3)); // the caption touches the rolling die beneath it
        // the die stops; it and the caption go in once they have settled and the larger choice has lasted
        var last = BackdropPlan.FramesToSettle + BackdropPlan.FramesToGrow - 1;
        for (var age = 1; age < last; age++) Assert.False(plan.Update([9, age, 9], bounds, Canvas));
        Assert.True(plan.Update([9, last, 9], bounds, Canvas));
        Assert.Equal(3, plan.CachedCount);
    }
}
