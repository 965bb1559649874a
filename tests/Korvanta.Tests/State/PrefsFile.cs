using Korvanta.Hosting;

namespace Korvanta.Tests.State;

/// <summary>A preference file in a temp folder; <see cref="Open"/> again is the app after a restart.</summary>
internal sealed class PrefsFile : IDisposable
{
    private readonly string _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "korvanta-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefsFile() => Directory.CreateDirectory(_dir);

    public string FilePath => System.IO.Path.Combine(_dir, "prefs.json");

    public FilePreferenceStore Open() => new(FilePath);

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
