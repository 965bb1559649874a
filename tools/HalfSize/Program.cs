using System.Text.Json;
using Korvanta.Desktop;
using Raylib_cs;
using SkiaSharp;

// The art is drawn at twice its size in units. A window that shows the canvas at one pixel per unit or
// less (the usual case) needs only half of that, so the game would decode every such picture at full
// size and halve it while it starts. This tool makes those halves once, when the assets are made:
//   dotnet run -c Release --project tools/HalfSize [ASSETS]
// For every picture of the sprite manifests that every sprite naming it draws at half its pixel size,
// it writes sprites/half/<same path> with the game's own halving (decoded by the same decoder), and
// removes copies that no picture needs any more. Same input, same bytes.
var assets = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine(FindRoot(), "assets"));
var sprites = Path.Combine(assets, "sprites");
var halfDir = Path.Combine(sprites, "half");

// picture file -> whether every sprite naming it is double-size art
var files = new SortedDictionary<string, bool>(StringComparer.Ordinal);
foreach (var manifest in Directory.GetFiles(sprites, "*.manifest.json").Order(StringComparer.Ordinal))
{
    using var doc = JsonDocument.Parse(File.ReadAllText(manifest));
    foreach (var entry in doc.RootElement.EnumerateObject())
    {
        var file = entry.Value.GetProperty("file").GetString()!;
        var path = Path.Combine(sprites, file);
        if (!File.Exists(path)) continue;
        var (w, h) = PngSize(path);
        var doubled = PixelHalving.IsDoubleSize(w, h, entry.Value.GetProperty("w").GetSingle(), entry.Value.GetProperty("h").GetSingle());
        files[file] = files.TryGetValue(file, out var before) ? before && doubled : doubled;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var written = new HashSet<string>(StringComparer.Ordinal);
long bytes = 0;
foreach (var (file, doubled) in files)
{
    if (!doubled) continue;
    var target = Path.Combine(halfDir, file);
    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
    File.WriteAllBytes(target, Halved(Path.Combine(sprites, file)));
    written.Add(Path.GetFullPath(target));
    bytes += new FileInfo(target).Length;
}
foreach (var stale in Directory.Exists(halfDir) ? Directory.GetFiles(halfDir, "*", SearchOption.AllDirectories) : [])
    if (!written.Contains(Path.GetFullPath(stale))) File.Delete(stale);
Console.WriteLine($"{written.Count} half-size pictures, {bytes / 1024} KiB, in {halfDir}");
return 0;

static unsafe byte[] Halved(string path)
{
    var image = Raylib.LoadImage(path);
    if (image.Width == 0) throw new InvalidDataException($"{path} does not decode");
    if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
    int w = image.Width / 2, h = image.Height / 2;
    var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    using var bitmap = new SKBitmap(info);
    PixelHalving.HalveRgba(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height,
        new Span<byte>((void*)bitmap.GetPixels(), w * h * 4));
    Raylib.UnloadImage(image);
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

static (int, int) PngSize(string path)
{
    // the IHDR chunk follows the 8-byte signature: length, type, then width and height, big-endian
    Span<byte> head = stackalloc byte[24];
    using var f = File.OpenRead(path);
    f.ReadExactly(head);
    return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]));
}

static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Korvanta.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run inside the repository or name the assets folder");
}
