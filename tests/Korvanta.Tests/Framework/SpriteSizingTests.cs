/*
 * Checks the helpers that size a sprite from its natural size. The constructor writes a manifest
 * with one wide and one tall sprite into a temporary folder, then builds an engine on that folder.
 * The tests change sprites through Presentation and compare size and scale. Dispose deletes the
 * folder.
 */
using System.Numerics;
using Korvanta.Game.Framework;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Framework;

public sealed class SpriteSizingTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs that overlap, or a folder left by an aborted run, from mixing.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "korvanta-sprites-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _engine;

    public SpriteSizingTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "sprites"));
        // The natural sizes come from this text alone; the image files it names are not created.
        File.WriteAllText(Path.Combine(_assets, "sprites", "test.manifest.json"),
            """{"Wide":{"file":"w.png","w":200,"h":100},"Tall":{"file":"t.png","w":50,"h":150}}""");
        _engine = new Engine(new Services
        {
            Audio = new RecordingAudio(), Preferences = new MemoryPreferenceStore(), Files = new DiskFileService(_assets, _assets),
            Resources = new AssetFolderResources(_assets), Http = new ScriptedHttp(), Alerts = new ScriptedAlerts(),
            Ads = new ScriptedAds(), Device = new ScriptedDevice(), Log = new CollectingLog(), Text = new ApproxTextMeasurer(),
        });
    }

    public void Dispose()
    {
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>
    /// Starts from a size and a z scale that match neither sprite, so a test can see that the size
    /// was reset and that z was left alone.
    /// </summary>
    private Sprite NewSprite(string name = "")
    {
        var s = Sprite.Create(_engine.SceneRoot, "s", name);
        s.SetSize(7, 7);
        s.Node.LocalScale = new Vector3(1, 1, 4);
        return s;
    }

    [Fact]
    public void Scale_and_height_reset_to_natural_size_first()
    {
        var s = NewSprite();
        Presentation.SetSpriteWithScale(s, "Wide", 0.5f);
        Assert.Equal(("Wide", 200f, 100f), (s.SpriteName, s.Width, s.Height));
        Assert.Equal(new Vector3(0.5f, 0.5f, 4), s.Node.LocalScale);

        // The scale comes from the natural height: 75 / 150 = 0.5, applied to x and y.
        Presentation.SetSpriteWithHeight(s, "Tall", 75);
        Assert.Equal(new Vector3(0.5f, 0.5f, 4), s.Node.LocalScale);

        // An empty name or a scale of 0 changes no scale: the check after both calls still finds
        // 0.5, not 3 or 0.
        Presentation.SetSpriteWithScale(s, "", 3);
        Assert.Equal("Tall", s.SpriteName);
        Presentation.SetSpriteWithScale(s, "Wide", 0);
        Assert.Equal(new Vector3(0.5f, 0.5f, 4), s.Node.LocalScale);
    }

    [Fact]
    public void Set_size_fits_the_longer_side_of_the_object_or_its_first_child_sprite()
    {
        var wide = NewSprite("Wide");
        // The longer side is the width, so 200 by 100 shrinks by 100 / 200 to 100 by 50. The 7 by
        // 7 set earlier plays no part.
        Presentation.SetSize(100, wide.Node);
        Assert.Equal((100f, 50f), (wide.Width, wide.Height));

        var holder = _engine.SceneRoot.CreateChild("holder");
        var tall = Sprite.Create(holder, "child", "Tall");
        // The holder has no sprite, so its child is sized. Height is the longer side here: 60 /
        // 150 = 0.4, and 50 * 0.4 = 20.
        Presentation.SetSize(60, holder);
        Assert.Equal((20f, 60f), (tall.Width, tall.Height));
    }
}
