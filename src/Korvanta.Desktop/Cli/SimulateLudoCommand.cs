using Korvanta.Desktop.Simulation;

namespace Korvanta.Desktop;

/// <summary>
/// `simulate ludo --matches N --seed S [--opponents 1|2|3] [--colour C] [--jobs N] [--via-scene] [--json]`:
/// plays whole matches on the rules model (or through the real match scene on the headless host),
/// every seat played by the computer. The same seed gives the same figures for any --jobs.
/// </summary>
public static class SimulateLudoCommand
{
    public static int Run(string[] args)
    {
        var o = GlobalOptions.Parse(args, new[] { "--matches", "--opponents", "--colour", "--color", "--jobs" }, new[] { "--json", "--via-scene" }).NoPositional();
        var matches = int.TryParse(o.Extra.GetValueOrDefault("--matches") ?? "100", out var n) && n >= 1
            ? n : throw new UsageError("--matches takes a whole number of at least 1");
        var opponents = PlayLudoCommand.Opponents(o.Extra.GetValueOrDefault("--opponents") ?? "3");
        var colour = o.Extra.GetValueOrDefault("--colour") ?? o.Extra.GetValueOrDefault("--color") ?? "blue";
        var key = PlayLudoCommand.SeatKeyOf(colour) ?? throw new UsageError($"unknown colour '{colour}' (red, green, yellow or blue)");
        var options = new SimulationOptions
        {
            Game = "ludo", Matches = matches, Seed = o.Seed ?? 1, Opponents = opponents, PersonSeatKey = key,
            Jobs = SimulateSnlCommand.Jobs(o.Extra.GetValueOrDefault("--jobs")), ViaScene = o.Extra.ContainsKey("--via-scene"),
        };
        return SimulateSnlCommand.RunAndPrint(options, o.Extra.ContainsKey("--json"), Console.Out, Console.Error);
    }
}
