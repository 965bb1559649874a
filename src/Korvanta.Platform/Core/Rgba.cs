/*
 * Holds an immutable colour, built from floats, bytes or hex text, and combines colours channel by
 * channel without clamping.
 */
namespace Korvanta.Platform;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    /// <summary>
    /// White at zero alpha, so a Lerp to White changes only the alpha.
    /// </summary>
    public static readonly Rgba Clear = new(1, 1, 1, 0);

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Rgba FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"Colour '{hex}' is not RRGGBB or RRGGBBAA");
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        // "FFD54F" gives the bytes 255, 213 and 79; with no fourth pair, alpha is 255.
        return FromBytes(P(0), P(2), P(4), h.Length == 8 ? P(6) : (byte)255);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public static Rgba operator *(Rgba x, Rgba y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0.2 to 0.6, t = 1.5 gives 0.8.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
