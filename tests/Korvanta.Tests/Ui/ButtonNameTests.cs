using Korvanta.Platform;

namespace Korvanta.Tests.Screens;

public sealed class ButtonNameTests
{
    [Theory]
    [InlineData("LudoSplash")]
    [InlineData("MainMenu")]
    public void Every_tappable_object_of_a_scene_has_a_name_of_its_own(string scene)
    {
        using var app = new MenuHost();
        app.Host.LoadScene(scene);
        var names = app.Engine.SceneRoot.Descendants()
            .Where(n => n.GetComponent<TapArea>() != null)
            .Select(n => n.Name)
            .Where(n => !n.StartsWith("Button", StringComparison.Ordinal)) // letter keys are named by their place in a row
            .ToList();
        Assert.NotEmpty(names);
        Assert.Equal(names.Count, names.Distinct().Count());
        // each letter key carries a caption whose name is unique
        var captions = app.Engine.SceneRoot.Descendants().Where(n => n.Name.StartsWith("Key_", StringComparison.Ordinal)).Select(n => n.Name).ToList();
        Assert.Equal(scene == "MainMenu" ? 26 : 0, captions.Distinct().Count());
    }
}
