using Korvanta.Game;
using Korvanta.Game.Scenes;
using Korvanta.Game.Snl;

namespace Korvanta.Desktop.Cli;

/// <summary>
/// `play snl --seats red=person,yellow=computer,green=computer`: fills the match set-up exactly as
/// the game-mode screen does (seat order red, yellow, green, blue; names from the stored seat names;
/// the next board variant and background) and opens the match in a window.
/// </summary>
public static class PlaySnlCommand
{
    public const string DefaultSeats = "red=person,yellow=computer";

    public static int Run(string[] args)
    {
        var seats = DefaultSeats;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "snl" && i == 0) continue;
            if (args[i] == "--seats")
            {
                if (i + 1 >= args.Length) throw new UsageError("--seats needs a list such as red=person,yellow=computer");
                seats = args[++i];
            }
            else if (args[i].StartsWith("--seats=", StringComparison.Ordinal)) seats = args[i]["--seats=".Length..];
            else rest.Add(args[i]);
        }
        Dictionary<string, SlMatchSetup.Seat> plan;
        try { plan = SlMatchSetup.Parse(seats); }
        catch (FormatException e) { throw new UsageError(e.Message); }
        var refusal = SlMatchSetup.Check(plan);
        if (refusal != "") throw new UsageError($"the game-mode screen would not start this match: {refusal}");

        var o = GlobalOptions.Parse(rest).NoPositional();
        return new DesktopHost(o).Run(engine =>
        {
            GameApp.Register(engine);
            SlMatchSetup.Apply(plan);
        }, SnakesLaddersInGameScene.Name);
    }
}
