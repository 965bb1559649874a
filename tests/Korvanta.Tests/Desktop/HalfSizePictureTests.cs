/*
 * Compares the half-size sprite copies on disk with halves computed by PixelHalving, and checks
 * when SpriteAtlas accepts such a copy. The first test goes through the shipped sprite files in
 * parallel and gathers its findings in a concurrent bag, so one run reports them together instead
 * of stopping at the first. The second builds a small asset tree in _dir, a temporary folder that
 * xUnit's new instance per test case makes afresh and Dispose deletes.
 */
using System.Numerics;
using Korvanta.Desktop;
using Korvanta.Hosting;
using Raylib_cs;

namespace Korvanta.Tests.Desktop;

/// <summary>The half-size copies shipped with the sprites must be exactly what the game would make from the
/// full pictures, and a copy that does not fit its picture must never be drawn.</summary>
public sealed class HalfSizePictureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-half-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public unsafe void Every_shipped_half_size_copy_is_its_picture_halved_and_every_double_size_picture_has_one()
    {
        var assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        var resources = new AssetFolderResources(assets);
        var sprites = Path.Combine(resources.Root, "sprites");
        // Several sprite names can share one file at different drawn sizes, so the uses are
        // grouped and each file is judged once.
        var files = resources.SpriteNames.Select(n => (File: resources.SpriteFile(n)!, Units: resources.SpriteSize(n)))
            .GroupBy(s => s.File).ToList();
        // With no files the loop below would pass without checking anything.
        Assert.NotEmpty(files);
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(files, group =>
        {
            var file = group.Key;
            var half = Path.Combine(sprites, SpriteAtlas.HalfSizeFolder, Path.GetRelativePath(sprites, file));
            var (w, h) = AssetChecks.PngSize(file) ?? throw new InvalidDataException(file);
            // One use that is not double-size is enough to rule the copy out, and then a copy on
            // disk is itself a problem.
            var doubled = group.All(s => PixelHalving.IsDoubleSize(w, h, s.Units.X, s.Units.Y));
            if (!doubled) { if (File.Exists(half)) problems.Add($"{half}: its picture is not double-size art"); return; }
            if (!File.Exists(half)) { problems.Add($"{file}: no half-size copy (run tools/HalfSize)"); return; }
            var full = Raylib.LoadImage(file);
            // HalveRgba and the byte counts below assume four bytes per pixel, but a PNG can load
            // in another format.
            Raylib.ImageFormat(ref full, PixelFormat.UncompressedR8G8B8A8);
            // For a 64 x 32 picture this is 32 * 16 * 4 = 2048 bytes.
            var expected = new byte[full.Width / 2 * (full.Height / 2) * 4];
            PixelHalving.HalveRgba(new ReadOnlySpan<byte>(full.Data, full.Width * full.Height * 4), full.Width, full.Height, expected);
            var copy = Raylib.LoadImage(half);
            Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
            // The size must be compared first: the span below takes its length from the expected
            // picture and would read past the end of a smaller copy.
            if (copy.Width != full.Width / 2 || copy.Height != full.Height / 2) problems.Add($"{half}: {copy.Width} x {copy.Height}");
            else if (!new ReadOnlySpan<byte>(copy.Data, expected.Length).SequenceEqual(expected)) problems.Add($"{half}: other pixels than its picture halved (run tools/HalfSize)");
            // Data points into native memory, so both images stay loaded until the comparison is
            // over.
            Raylib.UnloadImage(full);
            Raylib.UnloadImage(copy);
        });
        Assert.Empty(problems);
    }

    [Theory]
    // size of the copy beside a 64 x 32 picture drawn at 32 x 16 units (0 = none), drawn units -> copy used
    [InlineData(32, 16, 32f, 16f, true)]
    [InlineData(0, 0, 32f, 16f, false)]
    [InlineData(30, 16, 32f, 16f, false)]  // not half its picture (a stale copy)
    [InlineData(32, 16, 64f, 32f, false)]  // the picture is drawn at its own size: nothing to halve
    public void A_half_size_copy_is_used_only_when_it_is_half_of_double_size_art(int copyW, int copyH, float unitsX, float unitsY, bool used)
    {
        var sprites = Path.Combine(_dir, "assets", "sprites");
        Directory.CreateDirectory(Path.Combine(sprites, "ui"));
        Directory.CreateDirectory(Path.Combine(sprites, SpriteAtlas.HalfSizeFolder, "ui"));
        var picture = Path.Combine(sprites, "ui", "Pic.png");
        WritePng(picture, 64, 32);
        if (copyW > 0) WritePng(Path.Combine(sprites, SpriteAtlas.HalfSizeFolder, "ui", "Pic.png"), copyW, copyH);
        var log = new ListLog();
        using var atlas = new SpriteAtlas(new AssetFolderResources(Path.Combine(_dir, "assets")), log);

        var image = atlas.LoadHalfSizeCopy(picture, new Vector2(unitsX, unitsY));

        // A refused or missing copy comes back as an image of width 0, which has nothing to
        // unload.
        Assert.Equal(used, image.Width > 0);
        if (used) Assert.Equal((copyW, copyH), (image.Width, image.Height));
        if (image.Width > 0) Raylib.UnloadImage(image);
        // True only for the 30 x 16 case: a copy of the wrong size is logged, while a missing or
        // unneeded one is passed over silently.
        Assert.Equal(copyW is > 0 and not 32, log.Lines.Any(l => l.Contains("not half the size")));
    }

    private static void WritePng(string path, int w, int h)
    {
        var image = Raylib.GenImageColor(w, h, Color.Red);
        // A failed export would otherwise look like a case without a copy.
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
    }

    private sealed class ListLog : Korvanta.Platform.ILogService
    {
        public List<string> Lines { get; } = new();
        public void Log(string line) { lock (Lines) Lines.Add(line); }
    }
}
