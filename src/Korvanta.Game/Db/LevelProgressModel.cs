using Microsoft.Data.Sqlite;

namespace Korvanta.Game.Db;

/// <summary>
/// Progress of a level-based quiz kept in the database: which levels of which world and difficulty
/// are unlocked and completed, best stars, the share of completed levels, answer counters and
/// resets. It holds no state; every call reads or writes the tables.
/// </summary>
public sealed class LevelProgressModel
{
    public const int Easy = 1;
    public const int Medium = 2;
    public const int Hard = 3;

    // The quiz worlds the reset knows: 1-4 open with their first easy level, 5-7 with every first level.
    private static readonly int[] EasyStartWorlds = { 1, 2, 3, 4 };
    private static readonly int[] AllStartWorlds = { 5, 6, 7 };

    private const string TheLevel = "nQuizTypeId = $world AND ixLevelId = $level AND nDifficultyLevel = $difficulty";

    public LevelProgressModel(Database database) { Database = database; }

    public Database Database { get; }

    private static (string, object?)[] Level(int level, int worldId, int difficulty) =>
        new (string, object?)[] { ("$level", level), ("$world", worldId), ("$difficulty", difficulty) };

    private ResultTable Read(string sql, params (string, object?)[] parameters)
    {
        using var command = Database.GetCommand(sql, parameters);
        return Database.ExecuteReader(command, t => t);
    }

    private int Write(string sql, params (string, object?)[] parameters)
    {
        using var command = Database.GetCommand(sql, parameters);
        return Database.ExecuteNonQuery(command);
    }

    // ---- result conversions ----

    /// <summary>Column 0 of the last row; -1 when there is none.</summary>
    public static int ConvertQuestion(ResultTable? table) =>
        table == null || table.Count == 0 ? -1 : table.GetInt(table.Count - 1, 0);

    /// <summary>Column 0 of the last row; 0 when there is none.</summary>
    public static int ConvertLevelIsUnlocked(ResultTable? table) =>
        table == null || table.Count == 0 ? 0 : table.GetInt(table.Count - 1, 0);

    /// <summary>Columns 0 and 1 of every row, one after the other.</summary>
    public static List<int> ConvertToIntList(ResultTable table)
    {
        var list = new List<int>(table.Count * 2);
        for (var r = 0; r < table.Count; r++)
        {
            list.Add(table.GetInt(r, 0));
            list.Add(table.GetInt(r, 1));
        }
        return list;
    }

    // ---- levels ----

    public bool IsLevelUnlocked(int level, int worldId, int difficulty) =>
        ConvertQuestion(Read($"SELECT isUnLocked FROM tLevelLock WHERE {TheLevel}", Level(level, worldId, difficulty))) == 1;

    public void SetCompletedLevel(int level, int worldId, int difficulty) =>
        Write($"UPDATE tLevelLock SET isCompleted = 1 WHERE {TheLevel}", Level(level, worldId, difficulty));

    /// <summary>Unlocks the level (despite its name it leaves "isCompleted" alone).</summary>
    public void MarkLevelAsComplete(int level, int worldId, int difficulty) =>
        Write($"UPDATE tLevelLock SET isUnLocked = 1 WHERE {TheLevel}", Level(level, worldId, difficulty));

    /// <summary>Unlocks the level given; the caller passes the next level's numbers.</summary>
    public void UnlockNextLevel(int level, int worldId, int difficulty) => MarkLevelAsComplete(level, worldId, difficulty);

    /// <summary>Best stars of a completed level; -1 when it is not completed or does not exist.</summary>
    public int GetStarsForLevel(int level, int worldId, int difficulty) =>
        ConvertQuestion(Read($"SELECT nStars FROM tLevelLock WHERE {TheLevel} AND isCompleted = 1", Level(level, worldId, difficulty)));

    /// <summary>Keeps the better of the stored and the new stars.</summary>
    public void SetStarsForLevel(int star, int level, int worldId, int difficulty)
    {
        if (GetStarsForLevel(level, worldId, difficulty) >= star) return;
        Write($"UPDATE tLevelLock SET nStars = $stars WHERE {TheLevel}", ("$stars", star), ("$level", level), ("$world", worldId), ("$difficulty", difficulty));
    }

    public bool IsEasyLevelComplete(int worldId) => AllCompleted(worldId, Easy);

    public bool IsMediumLevelComplete(int worldId) => AllCompleted(worldId, Medium);

    public bool IsWorldComplete(int worldId) => AllCompleted(worldId, null);

    // Every row counted is completed (0 of 0 counts as complete).
    private bool AllCompleted(int worldId, int? difficulty)
    {
        var filter = difficulty == null ? "" : " AND nDifficultyLevel = $difficulty";
        var counts = ConvertToIntList(Read(
            $"SELECT COUNT(*), SUM(CASE WHEN isCompleted = 1 THEN 1 ELSE 0 END) FROM tLevelLock WHERE nQuizTypeId = $world{filter}",
            ("$world", worldId), ("$difficulty", difficulty)));
        if (counts.Count < 2) throw new InvalidOperationException("The completion count returned no row");
        return counts[0] == counts[1];
    }

    /// <summary>Completed rows of the world over all its rows; not-a-number for a world with no rows.</summary>
    public float GetProgressForWorld(int worldId)
    {
        var counts = ConvertToIntList(Read(
            "SELECT SUM(CASE WHEN isCompleted = 1 THEN 1 ELSE 0 END), COUNT(*) FROM tLevelLock WHERE nQuizTypeId = $world",
            ("$world", worldId)));
        return (float)counts[0] / counts[1];
    }

    /// <summary>Correct answers recorded for the world; 0 when they cannot be read.</summary>
    public int GetCorrectAnswerCount(int worldId)
    {
        try
        {
            var count = ConvertQuestion(Read(
                "SELECT COUNT(*) FROM tQuestionStats WHERE nQuizTypeId = $world AND nAnswerStatus = 1", ("$world", worldId)));
            return count < 0 ? 0 : count;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    // ---- resets ----

    /// <summary>Locks and clears every level, then opens the first levels again, all in one transaction.</summary>
    public void ResetLevelProgress() => Database.RunInTransaction(() =>
    {
        Write("UPDATE tLevelLock SET isUnLocked = 0, dUnlockDateTime = '0', nStars = 0, nAttempts = 0, isCompleted = 0");
        foreach (var world in EasyStartWorlds)
            Write("UPDATE tLevelLock SET isUnLocked = 1 WHERE nQuizTypeId = $world AND ixLevelId = 1 AND nDifficultyLevel = $difficulty",
                ("$world", world), ("$difficulty", Easy));
        foreach (var world in AllStartWorlds)
            Write("UPDATE tLevelLock SET isUnLocked = 1 WHERE nQuizTypeId = $world AND ixLevelId = 1", ("$world", world));
        return 0;
    });

    public void UnlockAllLevels() => Write("UPDATE tLevelLock SET isUnLocked = 1");

    /// <summary>Deletes every answer record (the stats hold one player, so <paramref name="playerId"/> is not used).</summary>
    public void ResetQuestionStats(int playerId) => Write("DELETE FROM tQuestionStats");

    public void ResetCountFromTallymere(int playerId) => Write("UPDATE tTallymere SET nTotalCount = 0, nCorrectCount = 0");

    public void ResetCountFromDigitrun(int playerId) => Write("UPDATE tDigitrun SET nTotalCount = 0, nCorrectCount = 0");
}
