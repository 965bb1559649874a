using Raylib_cs;

// A bare Raylib-cs window, to compare the game against on the same machine:
//   bare-window [--frames N] [--picture PNG]
// opens a 540x960 window, clears and swaps N frames (default 1), drawing the picture full size
// when one is given, and exits.
var frames = 1;
string? picture = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i]); break;
        case "--picture" when i + 1 < args.Length: picture = args[++i]; break;
        default: Console.Error.WriteLine("usage: bare-window [--frames N] [--picture PNG]"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare");
var texture = picture == null ? default : Raylib.LoadTexture(picture);
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (texture.Id != 0)
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, 540, 540), System.Numerics.Vector2.Zero, 0, Color.White);
    Raylib.EndDrawing();
}
if (texture.Id != 0) Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;
