using SkiaSharp;

namespace ArtBoards;

/// <summary>
/// The colour-blind marks: one shape per seat colour (red circle, green square, yellow triangle,
/// blue diamond), dark with a white rim, so they read on a token, a tile and in greyscale alike.
/// </summary>
public static class MarkArt
{
    public const int Size = 32;
    private static readonly SKColor Ink = Gfx.Hex("#1B2340");

    public static SKPath Shape(Palette p)
    {
        var path = new SKPath();
        const float c = Size / 2f;
        switch (p.Name)
        {
            case "red":
                path.AddCircle(c, c, 10.5f);
                break;
            case "green":
                path.AddRoundRect(new SKRect(c - 9.5f, c - 9.5f, c + 9.5f, c + 9.5f), 1.5f, 1.5f);
                break;
            case "yellow":
                path.MoveTo(c, c - 12); path.LineTo(c + 12, c + 9.5f); path.LineTo(c - 12, c + 9.5f); path.Close();
                break;
            default:
                path.MoveTo(c, c - 13); path.LineTo(c + 12, c); path.LineTo(c, c + 13); path.LineTo(c - 12, c); path.Close();
                break;
        }
        return path;
    }

    public static void Draw(SKCanvas k, Palette p)
    {
        using var shape = Shape(p);
        using (var rim = Gfx.Stroke(SKColors.White, 5)) { rim.StrokeJoin = SKStrokeJoin.Round; k.DrawPath(shape, rim); }
        using (var fill = Gfx.Fill(Ink)) k.DrawPath(shape, fill);
    }
}
