using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Plain glossy push buttons; the game writes the caption on top.</summary>
internal static class Buttons
{
    public static readonly SKColor Green = Hex("#3CC14E"), Orange = Hex("#FF9800"), Blue = Hex("#2E8BEF"), Red = Hex("#EF4444"), Grey = Hex("#9AA5B8"), Purple = Hex("#8E5CF0"), Gold = Hex("#FFC21A");

    public static void Draw(Sheet s)
    {
        s.Section = "Buttons";
        foreach (var (n, col) in new[] { ("Green", Green), ("Orange", Orange), ("Blue", Blue), ("Red", Red), ("Grey", Grey) })
            s.Add("Btn_" + n, 320, 96, $"Large {n.ToLowerInvariant()} push button, no caption (game draws the text centred, about 4 units above the middle). {Use(n)}", (c, w, h) => Pill(c, w, h, col));
        s.Add("Btn_Small_Green", 160, 72, "Small green button (Yes / Ok / Done), no caption.", (c, w, h) => Pill(c, w, h, Green));
        s.Add("Btn_Small_Red", 160, 72, "Small red button (No / Cancel), no caption.", (c, w, h) => Pill(c, w, h, Red));
    }

    private static string Use(string n) => n switch
    {
        "Green" => "Main action: Play, Start, Replay.",
        "Orange" => "Secondary action: Snakes and Ladders, Vs Computer.",
        "Blue" => "Neutral action: Profile, Rules, Continue.",
        "Red" => "Leave / quit actions: Main Menu, Exit.",
        _ => "Disabled state of any large button.",
    };

    /// <summary>Rounded candy button that leaves room for its lip and shadow inside the sprite.</summary>
    public static void Pill(SKCanvas c, float w, float h, SKColor col)
    {
        float lip = h * 0.075f;
        var r = new SKRect(3, 2, w - 3, h - lip - 5);
        using var p = RRect(r, r.Height * 0.46f);
        Candy(c, p, col, lip, 2.5f);
        // Small highlight dots at the left end: the gloss of a real candy button.
        using var dot = Fill(new SKColor(255, 255, 255, 170));
        c.DrawOval(new SKRect(r.Left + r.Height * 0.22f, r.Top + r.Height * 0.16f, r.Left + r.Height * 0.42f, r.Top + r.Height * 0.3f), dot);
    }
}
