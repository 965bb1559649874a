using Korvanta.Rules;

namespace Korvanta.Desktop.Simulation;

/// <summary>What to simulate. Ludo uses <see cref="Opponents"/> and <see cref="PersonSeatKey"/>, Snakes and Ladders <see cref="Seats"/>.</summary>
public sealed record SimulationOptions
{
    public required string Game { get; init; }
    public int Matches { get; init; } = 100;
    public long Seed { get; init; } = 1;
    /// <summary>Matches played at once; 0 means one per core. Scene runs always use one.</summary>
    public int Jobs { get; init; }
    /// <summary>Play through the real match scenes on the headless host instead of the rules model.</summary>
    public bool ViaScene { get; init; }
    public int Opponents { get; init; } = 3;
    public string PersonSeatKey { get; init; } = "BluePlayer";
    public string Seats { get; init; } = "red=computer,yellow=computer,green=computer,blue=computer";
    /// <summary>
    /// Ludo: the computer level of each seat in the colour screen's order (the person's seat first);
    /// one level applies to every seat, none means Normal everywhere.
    /// </summary>
    public IReadOnlyList<Korvanta.Rules.ComputerLevel> Levels { get; init; } = Array.Empty<Korvanta.Rules.ComputerLevel>();
    /// <summary>Every roll uniform from 1 to 6 instead of the shaped die.</summary>
    public bool FairDie { get; init; }
    /// <summary>Ludo only: every match is a coin match with this entry for the person's seat (0: none).</summary>
    public int Entry { get; init; }
    /// <summary>The house rules every match is played by (only the game's own).</summary>
    public Korvanta.Rules.Matches.HouseRules Rules { get; init; }
    /// <summary>Scene runs only: run every 1/60 s frame instead of skipping idle time between waits.</summary>
    public bool EveryFrame { get; init; }
}
