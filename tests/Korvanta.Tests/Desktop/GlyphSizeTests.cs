using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

public class GlyphSizeTests
{
    [Theory]
    // text height on screen in pixels -> the raster size its glyphs are drawn from
    [InlineData(6, 16)]
    [InlineData(16, 16)]
    [InlineData(16.5f, 24)]
    [InlineData(21, 24)]
    [InlineData(30, 32)]
    [InlineData(40, 48)]
    [InlineData(64, 64)]
    [InlineData(70, 96)]
    [InlineData(128, 128)]
    [InlineData(300, 128)]
    public void Text_is_drawn_from_the_smallest_atlas_at_least_its_size(float pixels, int bucket)
    {
        Assert.Equal(bucket, TextFont.BucketFor(pixels));
    }

    [Fact]
    public void Buckets_are_never_more_than_half_as_large_again_as_the_one_below()
    {
        var b = TextFont.Buckets;
        for (var i = 1; i < b.Length; i++) Assert.InRange(b[i] / (float)b[i - 1], 1.01f, 1.5f);
    }

    [Fact]
    public void Glyphs_placed_by_their_advances_end_where_the_text_was_measured()
    {
        // drawing places each glyph by the measuring advances, whichever atlas draws it
        var metrics = new GlyphMetrics(64, new[] { ((int)'W', 61f), ((int)'i', 17f), ((int)'?', 30f) });
        const string text = "WiWi\u00e9W"; // é has no glyph: it counts as '?'
        var placed = text.Sum(c => metrics.Advance(c)) * 20f / metrics.BaseSize;
        Assert.Equal(metrics.Measure(text, 20, 0).X, placed, 3);
    }

    [Fact]
    public void The_body_face_measures_as_its_own_font_does_before_any_of_it_is_drawn()
    {
        // the bundled faces keep only the body face's metrics until it is drawn; its widths must not change for that
        var assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        using var fonts = new TextFont(new ConsoleLog(), assets: assets);
        using var body = new TextFont(new ConsoleLog(), preferredPath: Path.Combine(assets, "fonts", TextFont.BodyFile));
        foreach (var text in new[] { "Roll a six to leave the yard.", "Wähle deine Farbe – €5", "Ludo-4821" })
        {
            Assert.Equal(body.Measure(text, 28), fonts.Measure(text, 28, FontRole.Body));
            Assert.NotEqual(fonts.Measure(text, 28, FontRole.Display), fonts.Measure(text, 28, FontRole.Body));
        }
    }
}
