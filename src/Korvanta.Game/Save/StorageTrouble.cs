using Korvanta.Platform;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Save;

/// <summary>
/// What this run knows of writes that failed: the match save and the preferences. A failed write keeps
/// the last good file and costs nothing else; the player is told once per run when the disk is full,
/// each failing file is logged once until it saves again, and the next hand-over simply tries again.
/// </summary>
public sealed class StorageTrouble
{
    public static string DiskFullTitle => SaveTexts.DiskFullTitle;
    public static string DiskFullMessage => SaveTexts.DiskFullMessage;

    private readonly Engine _engine;
    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);

    private StorageTrouble(Engine engine) { _engine = engine; }

    public static StorageTrouble For(Engine engine) => engine.Shared(static e => new StorageTrouble(e));

    /// <summary>True once the player has been told that the disk is full.</summary>
    public bool Told { get; private set; }

    /// <summary>The files whose last write failed.</summary>
    public IReadOnlyCollection<string> Failing => _failing;

    /// <summary>ENOSPC or EDQUOT on Unix, ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL on Windows.</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException && (e.HResult is 28 or 122 || (e.HResult & 0xFFFF) is 0x70 or 0x27
                             || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase));

    public void Failed(string file, Exception e)
    {
        if (_failing.Add(file)) _engine.Services.Log.Log($"[Save] could not write {file}: {e.Message}; the last good copy stays, and the next hand-over tries again");
        if (!IsDiskFull(e) || Told) return;
        Told = true;
        _engine.Services.Alerts.Show(DiskFullTitle, DiskFullMessage, CommonTexts.Ok);
    }

    public void Saved(string file)
    {
        if (_failing.Remove(file)) _engine.Services.Log.Log($"[Save] {file} saved again");
    }
}
