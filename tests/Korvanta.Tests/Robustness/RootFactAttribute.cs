namespace Korvanta.Tests.Robustness;

/// <summary>A test that fills a small tmpfs: it needs root and a system that lets it mount one (a container may not);
/// skipped, and shown as skipped, otherwise.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> CanMount = new(() =>
    {
        using var probe = SmallDisk.TryMount(64);
        return probe != null;
    });

    public RootFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") Skip = "needs root to mount a small tmpfs";
        else if (!CanMount.Value) Skip = "this system does not let the tests mount a tmpfs";
    }
}
