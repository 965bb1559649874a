using Korvanta.Game.State;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Options;

/// <summary>Hands the player's options to a match's rules model when the match scene starts it.</summary>
public static class MatchOptions
{
    /// <summary>
    /// The fair-die switch, and the chosen level for every computer seat (a person's seat keeps
    /// Normal, used only when the computer plays it for them); <paramref name="seatLevels"/> overrides per seat key.
    /// </summary>
    public static void Apply(Settings settings, LudoGame game, IReadOnlyDictionary<string, ComputerLevel>? seatLevels = null)
    {
        game.FairDie = settings.FairDie;
        var level = settings.ComputerLevel;
        foreach (var seat in game.Seats)
            seat.Level = seatLevels != null && seatLevels.TryGetValue(seat.Key, out var chosen) ? chosen
                : seat.IsComputer ? level : ComputerLevel.Normal;
    }

    public static void Apply(Settings settings, SnlGame game) => game.FairDie = settings.FairDie;
}
