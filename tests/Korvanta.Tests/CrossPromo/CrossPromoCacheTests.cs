/*
 * Pins down how cross-promotion downloads are named, addressed and accepted. CacheName turns a URL
 * into a file name, keeping the last segment when it is plain and deriving a hashed name
 * otherwise. Resolve turns a reference found in a document into a full address.
 * LoadedImage.TryDecode returns null for bytes that are not an acceptable PNG. The tests call
 * these directly and need no host, though the last one reads icon files from disk.
 */
using Korvanta.Game.CrossPromo;
using Korvanta.Platform;

namespace Korvanta.Tests.CrossPromo;

public sealed class CrossPromoCacheTests
{
    /// <summary>
    /// The name is whatever follows the last "/" of the whole URL, with the query included and
    /// percent signs left undecoded.
    /// </summary>
    [Theory]
    [InlineData("https://x.test/promo/icon.png", "icon.png")]
    [InlineData("https://x.test/a/b/list.json?v=2&lang=en", "list.json?v=2&lang=en")] // query kept, nothing escaped
    [InlineData("https://x.test/icons/My%20Game.png", "My%20Game.png")]
    [InlineData("https://x.test/q?next=a/b.png", "b.png")] // the last "/" may sit in the query
    public void A_plain_last_segment_is_the_cache_name_as_it_stands(string url, string name)
    {
        Assert.Equal(name, CrossPromoCache.CacheName(url));
    }

    /// <summary>
    /// Covers segments that are empty, blank or dots, that hold a separator or a NUL, plain or
    /// percent-encoded, and file names such as preferences.json that must not be used as they
    /// stand.
    /// </summary>
    [Theory]
    [InlineData("https://x.test/icons/")]
    [InlineData("https://x.test/icons/.")]
    [InlineData("https://x.test/icons/..")]
    [InlineData("https://x.test/icons/%2e%2e")]
    [InlineData("https://x.test/icons/%2E.")]
    [InlineData("https://x.test/icons/a%2Fb")]
    [InlineData("https://x.test/icons/a%2fb")]
    [InlineData("https://x.test/icons/..\\..\\etc")]
    [InlineData("https://x.test/icons/a%00b.png")]
    [InlineData("https://x.test/icons/%20")]
    [InlineData("https://x.test/icons/preferences.json")]
    [InlineData("https://x.test/icons/device-id")]
    [InlineData("https://x.test/icons/DramselDB.db")]
    [InlineData("https://x.test/icons/DramselDB.db-wal")]
    [InlineData("https://x.test/icons/cache.tmp")]
    public void A_dangerous_last_segment_gets_a_derived_name(string url)
    {
        var name = CrossPromoCache.CacheName(url);
        // The fixed prefix and 16 hex digits may be followed by a readable part, limited to
        // letters, digits, dot, underscore and hyphen.
        Assert.Matches("^crosspromo-[0-9a-f]{16}(-[A-Za-z0-9._-]+)?$", name);
        Assert.NotEqual(name, CrossPromoCache.CacheName(url + "x")); // different addresses stay apart
        Assert.Equal(name, CrossPromoCache.CacheName(url)); // and the same one finds its file again
    }

    [Fact]
    public void A_segment_too_long_for_the_file_system_gets_a_short_readable_name()
    {
        // This segment is 304 characters long, so it must be shortened; the one below, 196 + 4 =
        // 200, is the longest shown to be kept.
        var url = "https://x.test/icons/" + new string('a', 300) + ".png";
        var name = CrossPromoCache.CacheName(url);
        Assert.True(name.Length <= 80, name);
        Assert.StartsWith("crosspromo-", name);
        var longest = new string('a', 196) + ".png"; // 200 bytes: still kept as it stands
        Assert.Equal(longest, CrossPromoCache.CacheName("https://x.test/" + longest));
    }

    /// <summary>
    /// A bare name replaces the last segment of the base, a leading "/" replaces its whole path,
    /// and a full address stays whatever its scheme. An empty reference stays empty and does not
    /// become the base address.
    /// </summary>
    [Theory]
    [InlineData("main.json", "https://x.test/crosspromo/sandl/settings.json", "https://x.test/crosspromo/sandl/main.json")]
    [InlineData("/other/list.json", "https://x.test/crosspromo/sandl/settings.json", "https://x.test/other/list.json")]
    [InlineData("https://y.test/a.png", "https://x.test/s.json", "https://y.test/a.png")]
    [InlineData("market://details?id=a", "https://x.test/s.json", "market://details?id=a")]
    [InlineData("", "https://x.test/s.json", "")]
    public void References_are_read_against_the_document_that_names_them(string reference, string baseUrl, string expected)
    {
        Assert.Equal(expected, CrossPromoCache.Resolve(baseUrl, reference));
    }

    [Fact]
    public void Only_whole_pngs_count_as_pictures()
    {
        var good = TestPng.Make(40, 30);
        var image = LoadedImage.TryDecode(good)!;
        Assert.Equal((40, 30), (image.Width, image.Height));
        // A 256 by 256 crop of a 40 by 30 picture is cut down to the picture's own size.
        Assert.Equal((0, 0, 40, 30), (image.Crop(0, 0, 256, 256).RegionX, image.RegionY, image.Crop(0, 0, 256, 256).RegionWidth, image.Crop(0, 0, 256, 256).RegionHeight));

        Assert.Null(LoadedImage.TryDecode(null));
        Assert.Null(LoadedImage.TryDecode(Array.Empty<byte>()));
        Assert.Null(LoadedImage.TryDecode("GIF89a not a png"u8.ToArray()));
        Assert.Null(LoadedImage.TryDecode(good[..(good.Length / 2)])); // cut short
        // Its 2049 pixels are far fewer than the 65536 of the icons accepted below, so it is the
        // side length that is refused.
        Assert.Null(LoadedImage.TryDecode(TestPng.Make(2049, 1))); // a few bytes that would inflate to a huge picture
        // Works on a copy so the good bytes stay intact; XOR with 0xFF is certain to change the
        // byte.
        var flipped = (byte[])good.Clone();
        flipped[40] ^= 0xFF; // inside the image data: its checksum no longer matches
        Assert.Null(LoadedImage.TryDecode(flipped));

        // Found relative to the asset root, so this part needs the source tree around the test
        // output.
        var icons = Path.Combine(Korvanta.Hosting.AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)!, "..", "tools", "promo-site", "sandl", "icons");
        var files = Directory.GetFiles(icons, "*.png");
        // Without a minimum count, an empty folder would let the check of each file pass with
        // nothing tested.
        Assert.True(files.Length >= 7);
        Assert.All(files, f => Assert.Equal((256, 256), (LoadedImage.TryDecode(File.ReadAllBytes(f))!.Width, LoadedImage.TryDecode(File.ReadAllBytes(f))!.Height)));
    }
}
