using Korvanta.Game.History;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Desktop.Simulation;

/// <summary>
/// The last match of a simulation run as a match file: match number <see cref="SimulationOptions.Matches"/>, set up and
/// seeded as the run played it, played again on the model with every step written down. The computer plays it the
/// same way each time, so it is the very match the run counted.
/// </summary>
public static class LastMatchRecord
{
    public static MatchRecord Of(SimulationOptions options, DateTimeOffset played)
    {
        var number = options.Matches;
        var seed = MatchRandom.MatchSeed(options.Seed, number);
        if (options.Game == "ludo")
        {
            var (seats, twoSeat) = ModelMatches.LudoSeats(options.PersonSeatKey, options.Opponents);
            var levels = ModelMatches.LudoLevels(options.PersonSeatKey, options.Opponents, options.Levels);
            var setup = new MatchSetup(GameKind.Ludo, MatchMode.AgainstComputer, seats.Select(s => Seat(s.Key, levels[s.Key])).ToList(), options.FairDie,
                Rules: options.Rules);
            return MatchRecorder.PlayRecorded(setup, seed, twoSeat, played);
        }
        var snl = new MatchSetup(GameKind.SnakesAndLadders, MatchMode.Friends,
            ModelMatches.SnlSeats(options.Seats).Select(s => Seat(s.Key, ComputerLevel.Normal)).ToList(), options.FairDie, ModelMatches.SnlVariant(number),
            Rules: options.Rules);
        return MatchRecorder.PlayRecorded(snl, seed, shuffleSeats: false, played);
    }

    private static SeatSetup Seat(string key, ComputerLevel level)
    {
        var colour = SeatColours.Parse(key) ?? throw new ArgumentException($"unknown seat '{key}'", nameof(key));
        return new SeatSetup(colour, SeatKind.Computer, colour.Title(), "", level);
    }

    /// <summary>Writes the file whole (through a file beside it); an error reaches the caller.</summary>
    public static void Write(SimulationOptions options, string path, DateTimeOffset played)
    {
        var full = Path.GetFullPath(path);
        var temp = full + ".part";
        File.WriteAllText(temp, Of(options, played).ToJson());
        File.Move(temp, full, overwrite: true);
    }
}
