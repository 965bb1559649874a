/*
 * Runs the sprite generation from start to finish as a console tool. Main locates the repository,
 * creates one SpriteSink and passes it a name, size, description and drawing callback for each
 * picture, grouped by the section set beforehand. Order matters: pictures are drawn before aliases
 * refer to them, the two Snakes and Ladders boards before their thumbnails, and the manifest and
 * document come after the last sprite. Besides sprites, the run writes a C# source file with the
 * snakes and ladders data.
 */
using SkiaSharp;

namespace ArtBoards;

/// <summary>Generates the board and game-piece sprites into assets/sprites/boards.</summary>
public static class Program
{
    /// <summary>
    /// Returns 0 when the run reaches its end; the one optional argument is a folder for debug
    /// images.
    /// </summary>
    public static int Main(string[] args)
    {
        var root = FindRepoRoot();
        string? debugDir = null;
        // The loop stops one short of the end so that args[i + 1] exists. A trailing --debug
        // without a folder is therefore ignored, and if the option is repeated the last folder
        // wins.
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--debug") debugDir = args[i + 1];
        }

        var spritesRoot = Path.Combine(root, "assets", "sprites");
        var sink = new SpriteSink(spritesRoot, "boards");

        sink.Section = "Ludo board";
        // By the numbering in the text, tile 1 is column 0, row 0, and tile 17 is column 1, row 1.
        sink.Draw("LudoBoard", LudoBoardArt.Size, LudoBoardArt.Size,
            "Full 15 x 15 board picture, tile side 48; tile i at column (i-1) mod 15, row (i-1) div 15 from the top-left corner.",
            LudoBoardArt.Draw);

        sink.Section = "Tokens and tile effects";
        foreach (var p in Palette.All)
        {
            // The offset in the text is computed from the PieceArt constants, 42 - 52 / 2 = 16, so
            // it follows if the pawn changes. The plain lower-case name is also the source of the
            // later aliases.
            sink.Draw(p.Name, PieceArt.TokenW, PieceArt.TokenH,
                $"Pawn with a white outline. Foot (anchor) at ({PieceArt.TokenFoot.X:0}, {PieceArt.TokenFoot.Y:0}) from the top-left: draw the sprite centre {PieceArt.TokenFoot.Y - PieceArt.TokenH / 2f:0} units above the tile centre.",
                k => PieceArt.Token(k, p));
        }
        foreach (var p in Palette.All)
        {
            // Title capitalises the name, so red yields RedGotu.
            sink.Alias(p.Title + "Gotu", p.Name, $"Same picture as \"{p.Name}\" (the seat's token sprite name).");
        }
        // The sizes 52, 48 and 56 of these three markers are twice the centre constants 26, 24 and
        // 28 in their drawing methods. Changing one without the other moves the picture off
        // centre.
        sink.Draw("GotuRing", 52, 52, "Gold choice ring, outlined dark, drawn under a token that may be moved; centre on the tile centre (the token's foot).", PieceArt.Ring);
        sink.Draw("LandingMarker", 48, 48, "Faint marker on the tile an offered token would reach; centre on the tile centre.", PieceArt.Landing);
        sink.Draw("CaptureMarker", 56, 56, "Red sight ring on the token an offered move would capture; centre on the token's foot.", PieceArt.Capture);
        foreach (var p in Palette.All)
        {
            sink.Draw(p.Name + "Glow", 48, 48, "Soft glowing tile square, centred on the tile; stretch to the tile side (70 on the Snakes and Ladders board).", k => PieceArt.Glow(k, p));
        }
        foreach (var p in Palette.All)
        {
            // Hud names start with a capital (RedHud) whereas glow names do not (redGlow); keep
            // the difference, since names identify the sprites.
            sink.Draw(p.Title + "Hud", 64, 64, "Round seat icon (token on a coloured disc) for seat panels and results rows.", k => PieceArt.Hud(k, p));
        }

        sink.Section = "Colour-blind marks";
        foreach (var p in Palette.All)
        {
            // This only words the description; MarkArt.Draw paints the shape, so the two must
            // agree. Blue falls into the default case, as would any palette added later.
            var shape = p.Name switch { "red" => "circle", "green" => "square", "yellow" => "triangle", _ => "diamond" };
            sink.Draw("Mark_" + p.Name, MarkArt.Size, MarkArt.Size,
                $"Colour-blind mark of {p.Name} seats: a dark {shape} with a white rim, centred; on tokens, yards, home columns and seat panels.",
                k => MarkArt.Draw(k, p));
        }

        sink.Section = "Dice";
        for (var v = 1; v <= 6; v++)
        {
            // A for loop has a single variable shared by the lambdas created in it, so the copy
            // gives each callback its own value. The loops below do the same; foreach variables
            // are already fresh on each pass.
            var value = v;
            sink.Draw($"Dice_{v}", 64, 64, $"Die face showing {v}; centre on the die position.", k => DiceArt.Die(k, value));
        }
        for (var f = 1; f <= 8; f++)
        {
            var frame = f;
            sink.Draw($"DiceRoll_{f:00}", 64, 64, "Tumbling die roll frame (play 01..08 in a loop, about 16 fps).", k => DiceArt.RollFrame(k, frame));
        }
        for (var f = 1; f <= 8; f++)
        {
            // The alias number is not padded but the source name is: Dice_Animation_1 points to
            // DiceRoll_01.
            sink.Alias($"Dice_Animation_{f}", $"DiceRoll_{f:00}", $"Same picture as \"DiceRoll_{f:00}\" (the die animation's frame prefix).");
        }
        sink.Draw("RollButton", 110, 110, "Round pad the die sits on; the die (64) is centred on it.", DiceArt.RollButton);

        sink.Section = "Seats";
        sink.Draw("SeatArrow", 40, 40, "Pointer aimed down at the active seat; the game bobs it.", SeatArt.Arrow);
        sink.Draw("SeatHighlight", 220, 120, "Glow drawn behind the active seat panel, same centre as the panel.", SeatArt.Highlight);
        sink.Draw("Crown", 56, 44, "Gold crown shown on a seat that brought all tokens home.", SeatArt.Crown);
        for (var i = 1; i <= 3; i++)
        {
            var place = i;
            // The loop bound matches the three entries of SeatArt.Places, and the description
            // takes its text from the same entry that the ribbon draws.
            sink.Draw($"WinnerText_{i}", 90, 36, $"Ribbon badge reading \"{SeatArt.Places[i - 1].Text}\".", k => SeatArt.Ribbon(k, place));
        }
        sink.Draw("TurnMarker", 120, 28, "Two-seat board turn marker: gold bar with a notch pointing up, slid under the active seat's panel.", SeatArt.TurnMarker);
        foreach (var p in Palette.All)
        {
            // These measurements are typed out by hand and repeat PanelAvatar, PanelAvatarRadius,
            // PanelName and PanelInfo in SeatArt, so a change there needs the same change here.
            sink.Draw("SeatPanel_" + p.Name, 220, 110,
                "Seat panel. Avatar circle centre (56, 55) radius 36; name plate x 102..206, y 24..58; info plate x 102..206, y 64..88 (units from the top-left).",
                k => SeatArt.Panel(k, p));
        }

        sink.Section = "Effects";
        for (var f = 1; f <= FxArt.BurstFrames; f++)
        {
            // File names count from 1 but the drawing code counts from 0, so fx_ludo_stars_01
            // shows frame 0. The confetti loop converts its index in the same way.
            var frame = f - 1;
            sink.Draw($"fx_ludo_stars_{f:00}", 160, 160, "Gold star burst frame (01..10 over about 0.6 s, then hide); centre on the burst point.", k => FxArt.Burst(k, frame));
        }
        for (var i = 1; i <= 8; i++)
        {
            var index = i - 1;
            sink.Draw($"Confetti_{i:00}", 24, 24, "Confetti piece for the results screen.", k => FxArt.Confetti(k, index));
        }

        sink.Section = "Snakes and Ladders";
        // The returned picture is kept because the thumbnail below is made from it.
        var board1 = sink.Draw("SL_Board_1", SnakesLayout.Size, SnakesLayout.Size,
            "Background 0 (sunny meadow): 10 x 10 checkered board, tile side 70, numbers in each square's top-left corner.",
            k => SnakesBoardArt.Draw(k, SnakesBoardArt.Meadow));
        var board2 = sink.Draw("SL_Board_2", SnakesLayout.Size, SnakesLayout.Size,
            "Background 1 (sunset over the sea, seen through translucent squares): same grid and numbering as SL_Board_1.",
            k => SnakesBoardArt.Draw(k, SnakesBoardArt.Ocean));
        sink.Draw("level-1-icon", 72, 72, "Round thumbnail of SL_Board_1 for the change-background button.", k => SnakesBoardArt.Icon(k, board1, 0, 6, 4));
        sink.Draw("level-2-icon", 72, 72, "Round thumbnail of SL_Board_2 for the change-background button.", k => SnakesBoardArt.Icon(k, board2, 4, 0, 6));
        var allDrawn = new List<IReadOnlyList<SnakesSetArt.Drawn>>();
        for (var v = 0; v < 3; v++)
        {
            var variant = v;
            var drawn = new List<SnakesSetArt.Drawn>();
            // Lists are added in variant order, so the position in allDrawn is the variant number.
            // The list is still empty here, but later readers see its contents because the same
            // object is passed to the drawing callback.
            allDrawn.Add(drawn);
            var overlay = sink.Draw($"SL_Set_{v}", SnakesLayout.Size, SnakesLayout.Size,
                $"Transparent overlay with the snakes and ladders of variant {v}; draw exactly over the board.",
                k => SnakesSetArt.Draw(k, variant, drawn));
            // The check needs both the recorded shapes and the finished overlay, so it follows the
            // Draw call.
            SetCheck.Run(variant, drawn, overlay);
        }
        // This output is source code in the game project, so a run can alter what the game
        // compiles as well as its pictures.
        SnakeLinesFile.Write(Path.Combine(root, "src", "Korvanta.Game", "Snl", "SnakeLines.cs"), allDrawn);
        foreach (var p in Palette.All)
        {
            sink.Alias("SL_Token_" + p.Name, p.Name, $"Same pawn as \"{p.Name}\"; same foot anchor.");
        }
        sink.Draw("SL_StartSpot", 160, 60, "Start pad beside the board where waiting tokens stand; token feet on the line y = 41 (centre x 80).", PanelArt.StartSpot);
        for (var i = 1; i <= 4; i++)
        {
            var place = i;
            // Four passes match the four entries in PanelArt.Medals; a fifth would throw there.
            sink.Draw($"Place_{i}", 48, 48, $"Medal badge with the number {i}; the suffix is drawn by the game.", k => PanelArt.Place(k, place));
        }

        sink.Section = "Pause and results";
        sink.Draw("PauseButton", 72, 72, "Round pause button.", PanelArt.PauseButton);
        sink.Draw("PanelBg", 600, 700, "Cream panel; the panel body is x 14..586, y 10..680 with a soft shadow in the margin.", PanelArt.PanelBg);
        sink.Draw("ResultsRow", 560, 96, "Results row: body x 6..554, y 4..88; avatar socket centre (52, 46) radius 33.", PanelArt.ResultsRow);
        sink.Draw("ResultsBanner", 600, 140, "Red ribbon banner with no text; write the title centred at (300, 62).", PanelArt.ResultsBanner);

        sink.Section = "Backgrounds";
        sink.Draw("GameBg", 720, 1280, "Warm full-canvas match background behind both boards (sunny radial glow with soft rays and a faint dice and star pattern).", PanelArt.GameBg);

        sink.WriteManifest();
        // Rows is read once the last sprite and alias have been added, so the document covers the
        // complete set.
        BoardsDoc.Write(Path.Combine(spritesRoot, "boards.md"), sink.Rows);

        if (debugDir != null) DebugImages.Write(debugDir, sink);
        Console.WriteLine($"ArtBoards: {sink.Rows.Count} sprites written to {Path.Combine(spritesRoot, "boards")}");
        return 0;
    }

    /// <summary>
    /// Walks up from the current directory, which is itself tested first. Started in
    /// tools/ArtBoards, it rejects that folder and tools, then returns their parent, the first one
    /// that contains tools/ArtBoards.
    /// </summary>
    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir != null)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "tools", "ArtBoards"))) return dir.FullName;
            dir = dir.Parent;
        }
        // Reached when the file system root has no parent left, meaning the tool was started
        // outside the repository.
        throw new DirectoryNotFoundException("run from inside the repository (tools/ArtBoards not found)");
    }
}
