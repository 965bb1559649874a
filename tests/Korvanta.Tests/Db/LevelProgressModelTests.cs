using Korvanta.Game.Db;

namespace Korvanta.Tests.Db;

/// <summary>The progress model over the packaged image in memory (a fresh start's levels).</summary>
public sealed class LevelProgressModelTests : IDisposable
{
    private readonly DbFolder _folder = new();
    private readonly Database _db;
    private readonly LevelProgressModel _model;

    public LevelProgressModelTests()
    {
        _db = _folder.Open();
        _db.CreateInMemoryDb();
        _model = new LevelProgressModel(_db);
    }

    public void Dispose() => _folder.Dispose();

    private int Column(int level, int world, int difficulty, string column)
    {
        using var command = _db.GetCommand(
            $"SELECT {column} FROM tLevelLock WHERE nQuizTypeId = $w AND ixLevelId = $l AND nDifficultyLevel = $d", ("$w", world), ("$l", level), ("$d", difficulty));
        return Korvanta.Game.Db.ResultTable.ToInt(_db.ExecuteScalar(command));
    }

    private void Complete(int world, int difficulty, int levels)
    {
        for (var l = 1; l <= levels; l++) _model.SetCompletedLevel(l, world, difficulty);
    }

    private HashSet<(int World, int Level, int Difficulty)> Unlocked() =>
        _db.ExecuteReader("SELECT nQuizTypeId, ixLevelId, nDifficultyLevel FROM tLevelLock WHERE isUnLocked = 1")
            .Rows.Select(r => ((int)r[0]!, (int)r[1]!, (int)r[2]!)).ToHashSet();

    private static HashSet<(int, int, int)> FreshStart() =>
        new[] { 1, 2, 3, 4 }.Select(w => (w, 1, 1)).Concat(new[] { 5, 6, 7 }.SelectMany(w => new[] { 1, 2, 3 }.Select(d => (w, 1, d)))).ToHashSet();

    [Fact]
    public void A_fresh_start_opens_the_first_levels_only()
    {
        Assert.Equal(FreshStart(), Unlocked());
        Assert.True(_model.IsLevelUnlocked(1, 1, 1));
        Assert.False(_model.IsLevelUnlocked(1, 1, 2));
        Assert.False(_model.IsLevelUnlocked(2, 1, 1));
        Assert.True(_model.IsLevelUnlocked(1, 6, 3));
        Assert.False(_model.IsLevelUnlocked(1, 9, 1)); // no such world
    }

    [Fact]
    public void Unlocking_the_next_level_leaves_completion_alone()
    {
        _model.UnlockNextLevel(2, 1, 1);
        Assert.True(_model.IsLevelUnlocked(2, 1, 1));
        Assert.Equal(0, Column(2, 1, 1, "isCompleted"));
        Assert.False(_model.IsLevelUnlocked(2, 1, 2));

        _model.SetCompletedLevel(2, 1, 1);
        Assert.Equal(1, Column(2, 1, 1, "isCompleted"));
    }

    [Fact]
    public void Stars_are_kept_when_better_and_written_otherwise()
    {
        Assert.Equal(-1, _model.GetStarsForLevel(1, 1, 1)); // not completed
        Assert.Equal(-1, _model.GetStarsForLevel(1, 9, 1)); // missing

        _model.SetCompletedLevel(1, 1, 1);
        _model.SetStarsForLevel(3, 1, 1, 1);
        Assert.Equal(3, _model.GetStarsForLevel(1, 1, 1));
        _model.SetStarsForLevel(2, 1, 1, 1);
        Assert.Equal(3, _model.GetStarsForLevel(1, 1, 1));

        // A level that is not completed reads -1, so the new stars are written.
        _model.SetStarsForLevel(2, 3, 1, 1);
        Assert.Equal(2, Column(3, 1, 1, "nStars"));
        Assert.Equal(-1, _model.GetStarsForLevel(3, 1, 1));
        _model.SetCompletedLevel(3, 1, 1);
        Assert.Equal(2, _model.GetStarsForLevel(3, 1, 1));
    }

    [Fact]
    public void Completion_by_difficulty_and_world()
    {
        Assert.False(_model.IsEasyLevelComplete(1));
        Complete(1, LevelProgressModel.Easy, 6);
        Assert.False(_model.IsEasyLevelComplete(1));
        Complete(1, LevelProgressModel.Easy, 7);
        Assert.True(_model.IsEasyLevelComplete(1));
        Assert.False(_model.IsMediumLevelComplete(1));
        Assert.False(_model.IsWorldComplete(1));

        Complete(1, LevelProgressModel.Medium, 7);
        Assert.True(_model.IsMediumLevelComplete(1));
        Complete(1, LevelProgressModel.Hard, 7);
        Assert.True(_model.IsWorldComplete(1));
        Assert.False(_model.IsWorldComplete(2));
    }

    [Fact]
    public void A_world_without_easy_rows_counts_as_easy_complete_and_one_without_rows_has_no_progress()
    {
        _db.ExecuteNonQuery("DELETE FROM tLevelLock WHERE nQuizTypeId = 5 AND nDifficultyLevel = 1");
        Assert.True(_model.IsEasyLevelComplete(5));
        Assert.False(_model.IsMediumLevelComplete(5));

        Assert.True(float.IsNaN(_model.GetProgressForWorld(9)));
        Assert.True(_model.IsWorldComplete(9));
    }

    [Fact]
    public void Progress_is_the_share_of_completed_levels()
    {
        Assert.Equal(0f, _model.GetProgressForWorld(1));
        Complete(1, LevelProgressModel.Easy, 3);
        Assert.Equal(3f / 21f, _model.GetProgressForWorld(1));
        Complete(6, LevelProgressModel.Hard, 5);
        Assert.Equal(5f / 15f, _model.GetProgressForWorld(6));
    }

    [Fact]
    public void Correct_answers_are_counted_per_world_and_read_as_0_without_the_table()
    {
        Assert.Equal(0, _model.GetCorrectAnswerCount(1));
        _db.ExecuteScript("INSERT INTO tQuestionStats (nQuizTypeId, nQuestionId, nAnswerStatus) VALUES (1, 1, 1), (1, 2, 0), (1, 3, 1), (2, 1, 1);");
        Assert.Equal(2, _model.GetCorrectAnswerCount(1));
        Assert.Equal(1, _model.GetCorrectAnswerCount(2));

        _model.ResetQuestionStats(7);
        Assert.Equal(0, _db.GetRecordCount("tQuestionStats"));
        _db.ExecuteNonQuery("DROP TABLE tQuestionStats");
        Assert.Equal(0, _model.GetCorrectAnswerCount(1));
    }

    [Fact]
    public void Resetting_progress_locks_everything_but_the_first_levels_and_clears_stars()
    {
        _model.UnlockAllLevels();
        Assert.Equal(129, Unlocked().Count);
        Complete(2, LevelProgressModel.Medium, 4);
        _model.SetStarsForLevel(3, 2, 2, 2);
        _db.ExecuteNonQuery("UPDATE tLevelLock SET nAttempts = 5, dUnlockDateTime = '2025-01-01 10:00:00'");

        _model.ResetLevelProgress();

        Assert.Equal(FreshStart(), Unlocked());
        var rest = _db.ExecuteReader("SELECT SUM(isCompleted), SUM(nStars), SUM(nAttempts), COUNT(*) FROM tLevelLock WHERE dUnlockDateTime = '0'");
        Assert.Equal(new object?[] { 0, 0, 0, 129 }, rest.Rows[0]);
    }

    [Fact]
    public void Counter_resets()
    {
        _db.ExecuteNonQuery("UPDATE tTallymere SET nTotalCount = 12, nCorrectCount = 9");
        _db.ExecuteNonQuery("UPDATE tDigitrun SET nTotalCount = 4, nCorrectCount = 1");
        _model.ResetCountFromTallymere(1);
        Assert.Equal(new object?[] { 0, 0 }, _db.ExecuteReader("SELECT nTotalCount, nCorrectCount FROM tTallymere").Rows[0]);
        Assert.Equal(new object?[] { 4, 1 }, _db.ExecuteReader("SELECT nTotalCount, nCorrectCount FROM tDigitrun").Rows[0]);
        _model.ResetCountFromDigitrun(1);
        Assert.Equal(new object?[] { 0, 0 }, _db.ExecuteReader("SELECT nTotalCount, nCorrectCount FROM tDigitrun").Rows[0]);
    }

    [Fact]
    public void Result_conversions()
    {
        var empty = new ResultTable(new[] { "a", "b" }, Array.Empty<object?[]>());
        var two = new ResultTable(new[] { "a", "b" }, new[] { new object?[] { 1, 2 }, new object?[] { 3, null } });
        Assert.Equal(-1, LevelProgressModel.ConvertQuestion(empty));
        Assert.Equal(-1, LevelProgressModel.ConvertQuestion(null));
        Assert.Equal(0, LevelProgressModel.ConvertLevelIsUnlocked(empty));
        Assert.Equal(3, LevelProgressModel.ConvertQuestion(two));
        Assert.Equal(new[] { 1, 2, 3, 0 }, LevelProgressModel.ConvertToIntList(two));
    }
}
