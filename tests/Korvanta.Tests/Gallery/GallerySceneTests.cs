using Korvanta.Game;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Gallery;

namespace Korvanta.Tests.Scenes;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_shows_every_widget_kind_and_its_button_and_field_react()
    {
        using var host = new HeadlessHost(GameApp.Register);
        host.LoadScene(GalleryScene.Name);
        var root = host.Engine.SceneRoot;
        Assert.NotEmpty(root.GetComponentsInChildren<Sprite>());
        Assert.NotEmpty(root.GetComponentsInChildren<Label>());
        Assert.NotEmpty(root.GetComponentsInChildren<Grid>());
        Assert.NotEmpty(root.GetComponentsInChildren<ScrollView>());
        Assert.NotEmpty(root.GetComponentsInChildren<SpriteAnimation>());
        Assert.Equal(50, root.GetComponentsInChildren<TweenPosition>().Count(t => t.Enabled));

        Assert.True(host.Tap("TapMe"));
        Assert.True(host.Tap("TapMe"));
        Assert.Equal("Taps: 2", host.FindActive("TapCount")!.GetComponent<Label>()!.PlainText);

        Assert.True(host.Tap("NameField"));
        host.TypeText("Ada");
        Assert.Equal("Ada", host.FindActive("NameField")!.GetComponent<TextInput>()!.Value);

        var scroll = host.FindActive("List")!.GetComponent<ScrollView>()!;
        var before = scroll.ContentPosition;
        host.Drag(host.FindActive("List")!.WorldPosition, host.FindActive("List")!.WorldPosition + new System.Numerics.Vector2(0, 120));
        Assert.NotEqual(before, scroll.ContentPosition);
    }
}
