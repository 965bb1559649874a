/*
 * Composes three portrait screens, menu, game mode and colour choice, out of sprite PNGs on disk
 * and saves each as one PNG. Write lists what goes where in a callback per screen; Screen owns the
 * canvas, runs the callback and encodes the result. Pieces are painted in call order, so
 * backgrounds and panels come first and labels or ticks later. The sprite files have to exist
 * before this runs, and the output folder too, because File.Create makes no directories.
 */
using SkiaSharp;
using static ArtUi.Gfx;

namespace ArtUi;

/// <summary>Debug-only screen mock-ups assembled from the written PNGs, to see the pieces together at their real sizes.</summary>
internal static class Mockups
{
    public static void Write(string spritesDir, string outDir)
    {
        Screen(spritesDir, Path.Combine(outDir, "mock_menu.png"), (put, text) =>
        {
            put("MenuBg", 0, 0);
            put("ProfileBadge", 16, 24);
            put("Icon_SoundOn", 520, 40); put("Icon_MusicOn", 616, 40);
            put("KorvantaLogo", 80, 170);
            put("Card_Ludo", 44, 420); put("Card_SnakesLadders", 376, 420);
            put("Btn_Play", 250, 760);
            put("Icon_Rate", 150, 1010); put("Icon_Share", 316, 1010); put("Icon_Rules", 482, 1010);
            put("HouseBanner_01", 0, 1168);
            // A width of 96 replaces the sprite's natural size. The avatar's centre is then (30 +
            // 48, 32 + 48) = (78, 80), which is the badge corner (16, 24) plus the slot centre
            // (62, 56).
            put("UserIcon_02", 30, 32, 96);
            text("Maya", 146, 72, 26, SKColors.White); text("1250", 182, 112, 22, Hex("#FFE082"));
        });
        Screen(spritesDir, Path.Combine(outDir, "mock_gamemode.png"), (put, text) =>
        {
            put("MenuBg", 0, 0);
            put("Panel", 40, 120);
            put("Ribbon", 100, 106);
            text("GAME MODE", 360, 170, 34, SKColors.White);
            string[] avatars = { "UserIcon_01", "UserIcon_06", "UserIcon_09", "UserIcon_14" };
            string[] names = { "Red", "Green", "Yellow", "Blue" };
            for (int i = 0; i < 4; i++)
            {
                // Four rows 124 units apart, at y 250, 374, 498 and 622; the rest of the row is
                // placed relative to y.
                float y = 250 + i * 124;
                put("SeatRow", 70, y);
                put(avatars[i], 20 + 70 + 2, y + 14, 76);
                text(names[i], 70 + 208, y + 62, 26, Hex("#2A1B5E"));
                put("Chip_Person", 70 + 312, y + 20); put("Chip_Computer", 70 + 444, y + 20);
                // Seats 0 and 1 are ticked as persons and seat 2 as computer, while seat 3 stays
                // unticked, so the picture shows the three states.
                if (i < 2) put("CheckMark", 70 + 312 + 72, y + 20 + 8);
                else if (i == 2) put("CheckMark", 70 + 444 + 72, y + 20 + 8);
            }
            put("TextFieldBg", 100, 770);
            for (int k = 0; k < 9; k++) put("Key", 76 + k * 64, 870);
            put("KeyWide", 110, 944); put("KeyWide", 450, 944);
            put("Btn_Green", 200, 1040);
            text("START", 360, 1095, 34, SKColors.White);
            put("Icon_Back", 20, 20);
        });
        Screen(spritesDir, Path.Combine(outDir, "mock_colour.png"), (put, text) =>
        {
            put("MenuBg", 0, 0);
            // The 8 x 8 sprite is stretched over the screen. Its own alpha of 160 is multiplied by
            // 120/255, giving about 75.
            put("Dim", 0, 0, 720, 1280, 120);
            put("Panel", 40, 190);
            text("CHOOSE COLOUR", 360, 260, 34, SKColors.White);
            for (int i = 0; i < 4; i++) put("ColourBtn_" + new[] { "red", "green", "yellow", "blue" }[i], 70 + i * 150, 360);
            put("SelectRing", 62, 352);
            for (int i = 0; i < 3; i++) { put(i == 1 ? "CountBtnSelected" : "CountBtn", 150 + i * 150, 560); text((i + 1).ToString(), 205 + i * 150, 622, 40, i == 1 ? SKColors.White : Hex("#2A1B5E")); }
            put("Btn_Blue", 200, 720); text("LUDO", 360, 775, 34, SKColors.White);
            put("Btn_Orange", 200, 830); text("SNAKES", 360, 885, 34, SKColors.White);
            put("Icon_Close", 620, 176);
        });
    }

    /// <summary>
    /// A named delegate is needed because Action cannot carry default arguments. Zero for w or h
    /// means "work it out from the image".
    /// </summary>
    private delegate void Put(string name, float x, float y, float w = 0, float h = 0, byte alpha = 255);

    private static void Screen(string spritesDir, string file, Action<Put, Action<string, float, float, float, SKColor>> build)
    {
        using var surface = SKSurface.Create(new SKImageInfo(720, 1280));
        var c = surface.Canvas;
        c.Clear(SKColors.Black);
        // Lets a repeated sprite such as Key be decoded once per screen.
        var cache = new Dictionary<string, SKImage>();
        void PutImpl(string name, float x, float y, float w, float h, byte alpha)
        {
            if (!cache.TryGetValue(name, out var img))
            {
                using var bmp = SKBitmap.Decode(Path.Combine(spritesDir, "ui", name + ".png"));
                cache[name] = img = SKImage.FromBitmap(bmp);
            }
            // With w alone, h follows the image's proportions, so a square avatar at w 76 is drawn
            // 76 x 76. With neither, both come from the pixel size divided by Sheet.Scale.
            float dw = w > 0 ? w : img.Width / Sheet.Scale, dh = h > 0 ? h : (w > 0 ? w * img.Height / img.Width : img.Height / Sheet.Scale);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
            c.DrawImage(img, new SKRect(x, y, x + dw, y + dh), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
        build(PutImpl, (t, x, y, size, col) => Text(c, t, x, y, size, col));
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
        foreach (var i in cache.Values) i.Dispose();
    }
}
