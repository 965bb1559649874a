/*
 * Puts the given Settings back to having no tournament in one straight pass: flags off, player
 * lists emptied, match-info slots deleted, level and match at 0. Nothing is caught here, so an
 * exception part way leaves the later values as they were.
 */
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Tournament;

/// <summary>Clears every stored tournament value, in a fixed order, so no part of an old tournament survives.</summary>
public static class TournamentReset
{
    public const string LogLine = "----- ResetAllParameterForTournament------";

    /// <summary>
    /// Split in two because the level, match, player-count and points resets run between the loops;
    /// MatchInfoSlots joins both in deletion order, eight slots in all.
    /// </summary>
    private static readonly (int Level, int Match)[] FirstMatchKeys = [(0, 0), (0, 1), (0, 2), (0, 100), (1, 0), (2, 0)];
    private static readonly (int Level, int Match)[] LastMatchKeys = [(1, 1), (1, 100)];

    /// <summary>The match-info slots the reset deletes, in its order.</summary>
    public static IEnumerable<(int Level, int Match)> MatchInfoSlots => FirstMatchKeys.Concat(LastMatchKeys);

    public static void ResetAllParameters(Settings settings, ILogService? log)
    {
        // A null log skips only this line; the reset still runs.
        log?.Log(LogLine);
        settings.IsTournamentCompleted = false;
        settings.IsTournamentModeOn = false;
        settings.IsTournamentProgressSaved = false;

        settings.TournamentPlayers.Clear();
        settings.DeleteTournamentPlayers();
        settings.FinalMatchPlayer.Clear();
        settings.DeleteFinalMatchPlayer();

        foreach (var (level, match) in FirstMatchKeys) settings.DeletedKey(level, match);

        settings.CurrentLevel = 0;
        settings.CurrentMatch = 0;
        settings.IsTournament3PlayerOn = false;
        settings.IsTournament4PlayerOn = false;

        settings.ClearPlayerPoints();

        foreach (var (level, match) in LastMatchKeys) settings.DeletedKey(level, match);
    }
}
