using Microsoft.Data.Sqlite;

namespace Korvanta.Game.Db;

// Reads of the per-test statistics an earlier version of the quiz apps kept in "tStatsPerTest".
public sealed partial class Database
{
    /// <summary>
    /// For worlds 1 to 4, the highest level reached at difficulty 1, 2 and 3 (0 when none), in that
    /// order; null when the old table cannot be read.
    /// </summary>
    public Dictionary<int, int[]>? MigrateDatabase()
    {
        try
        {
            var result = new Dictionary<int, int[]>();
            for (var world = 1; world <= 4; world++)
            {
                var levels = new int[3];
                for (var difficulty = 1; difficulty <= 3; difficulty++)
                {
                    using var command = GetCommand(
                        "SELECT MAX(nLevelId) FROM tStatsPerTest WHERE nWorldId = $world AND nDifficultyType = $difficulty",
                        ("$world", world), ("$difficulty", difficulty));
                    levels[difficulty - 1] = ResultTable.ToInt(ExecuteScalar(command));
                }
                result[world] = levels;
            }
            return result;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>
    /// Best stars per world (1-4), difficulty (1-3) and level (1-7), keyed by their digits one after
    /// another ("123"); -1 where no test was recorded; null when the old table cannot be read.
    /// </summary>
    public Dictionary<string, int>? GetStarsForLevel()
    {
        try
        {
            var result = new Dictionary<string, int>();
            for (var world = 1; world <= 4; world++)
            for (var difficulty = 1; difficulty <= 3; difficulty++)
            for (var level = 1; level <= 7; level++)
            {
                using var command = GetCommand(
                    "SELECT MAX(nStars) FROM tStatsPerTest WHERE nWorldId = $world AND nLevelId = $level AND nDifficultyType = $difficulty",
                    ("$world", world), ("$level", level), ("$difficulty", difficulty));
                var stars = ExecuteScalar(command);
                result[$"{world}{difficulty}{level}"] = stars == null ? -1 : ResultTable.ToInt(stars);
            }
            return result;
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
