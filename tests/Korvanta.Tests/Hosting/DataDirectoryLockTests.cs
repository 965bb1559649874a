using Korvanta.Hosting;

namespace Korvanta.Tests.Hosting;

/// <summary>The data directory's lock: one holder at a time, and free again as soon as the holder lets go.</summary>
public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        using (var first = DataDirectoryLock.TryTake(_dir, out var problem))
        {
            Assert.NotNull(first);
            Assert.Null(problem);
            Assert.Null(DataDirectoryLock.TryTake(_dir, out _));
        }
        using var again = DataDirectoryLock.TryTake(_dir, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_directory_where_no_lock_file_can_be_made_runs_unlocked_and_says_why()
    {
        var missing = Path.Combine(_dir, "not-there");
        using var held = DataDirectoryLock.TryTake(missing, out var problem);
        Assert.NotNull(held);
        Assert.NotNull(problem);
    }
}
