using System.Security.Cryptography;

namespace Korvanta.Platform;

/// <summary>
/// A picture that came from outside the packaged sprites (a download or a cache file): its PNG bytes,
/// its size in pixels and the part of it to show, measured from the lower-left corner. Made only by
/// <see cref="TryDecode"/>, so every instance holds a PNG that decodes.
/// </summary>
public sealed class LoadedImage
{
    private LoadedImage(byte[] png, int width, int height, string key, int x, int y, int w, int h)
    {
        Png = png;
        Width = width;
        Height = height;
        Key = key;
        RegionX = x;
        RegionY = y;
        RegionWidth = w;
        RegionHeight = h;
    }

    public byte[] Png { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Identifies the picture's content, so a host can share one texture between equal pictures.</summary>
    public string Key { get; }
    public int RegionX { get; }
    public int RegionY { get; }
    public int RegionWidth { get; }
    public int RegionHeight { get; }

    /// <summary>The picture, showing the whole of it, or null when the bytes are not a PNG that decodes.</summary>
    public static LoadedImage? TryDecode(byte[]? bytes)
    {
        if (bytes == null || !PngCheck.TryRead(bytes, out var w, out var h)) return null;
        return new LoadedImage(bytes, w, h, Convert.ToHexString(SHA256.HashData(bytes)), 0, 0, w, h);
    }

    /// <summary>The same picture showing a rectangle from its lower-left corner, cut to the picture.</summary>
    public LoadedImage Crop(int x, int y, int w, int h)
    {
        x = Math.Clamp(x, 0, Width);
        y = Math.Clamp(y, 0, Height);
        return new LoadedImage(Png, Width, Height, Key, x, y, Math.Clamp(w, 0, Width - x), Math.Clamp(h, 0, Height - y));
    }
}
