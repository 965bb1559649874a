using Korvanta.Desktop;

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
}
