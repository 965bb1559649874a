namespace Korvanta.Tests.Robustness;

/// <summary>A test that needs root (it mounts a small tmpfs to fill); skipped, and shown as skipped, otherwise.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") Skip = "needs root to mount a small tmpfs";
    }
}
