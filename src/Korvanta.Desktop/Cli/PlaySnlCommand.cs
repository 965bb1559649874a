using Korvanta.Game;
using Korvanta.Game.Scenes;
using Korvanta.Game.Snl;
using Korvanta.Game.State;

namespace Korvanta.Desktop;

/// <summary>
/// `play snl --seats red=person,yellow=computer,green=computer`: fills the match set-up exactly as
/// the game-mode screen does (seat order red, yellow, green, blue; names from the stored seat names;
/// the next board variant and background) and opens the match in a window. `--variant V` and
/// `--background B` pick the board the advance lands on (for looking at each board).
/// </summary>
public static class PlaySnlCommand
{
    public const string DefaultSeats = "red=person,yellow=computer";

    public static int Run(string[] args)
    {
        var seats = DefaultSeats;
        int? variant = null, background = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seats")
            {
                if (i + 1 >= args.Length) throw new UsageError("--seats needs a list such as red=person,yellow=computer");
                seats = args[++i];
            }
            else if (args[i].StartsWith("--seats=", StringComparison.Ordinal)) seats = args[i]["--seats=".Length..];
            else if (args[i] == "--variant") variant = Index(args, ++i, "--variant", SnlBoard.MAX_TYPE_OF_SL);
            else if (args[i] == "--background") background = Index(args, ++i, "--background", SnlBoard.MAX_TYPE_OF_BG);
            else rest.Add(args[i]);
        }
        Dictionary<string, SnlMatchSetup.Seat> plan;
        try { plan = SnlMatchSetup.Parse(seats); }
        catch (FormatException e) { throw new UsageError(e.Message); }
        var refusal = SnlMatchSetup.Check(plan);
        if (refusal != "") throw new UsageError($"the game-mode screen would not start this match: {refusal}");

        var o = GlobalOptions.Parse(rest).NoPositional();
        return new DesktopHost(o).Run(GameApp.Register, SnakesLaddersInGameScene.Name, _ =>
        {
            // a chosen board: start one step before it, so the usual advance lands on it
            var s = Settings.get;
            if (variant is { } v) s.iTypeOFSLIndex = (v + SnlBoard.MAX_TYPE_OF_SL - 1) % SnlBoard.MAX_TYPE_OF_SL;
            if (background is { } b) s.iTextureBgindex = (b + SnlBoard.MAX_TYPE_OF_BG - 1) % SnlBoard.MAX_TYPE_OF_BG;
            SnlMatchSetup.Apply(plan);
        });
    }

    private static int Index(string[] args, int i, string name, int count)
    {
        if (i >= args.Length || !int.TryParse(args[i], out var v) || v < 0 || v >= count)
            throw new UsageError($"{name} needs a number from 0 to {count - 1}");
        return v;
    }
}
