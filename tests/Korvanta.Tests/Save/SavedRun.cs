using System.Text.Json.Nodes;
using Korvanta.Game.Save;

namespace Korvanta.Tests.Save;

/// <summary>A scratch data folder, deleted with it; it may hold the save and preferences of an earlier run, changed as a test needs.</summary>
public sealed class SavedRun : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "korvanta-run-" + Guid.NewGuid().ToString("N"));

    public SavedRun() => Directory.CreateDirectory(DataDir);

    /// <summary>Copies a fixture of an earlier run ("ludo-computer", "ludo-friends", "snl") in, with its coin entry and its people's names set when given.</summary>
    public SavedRun WithSave(string fixture, int coinEntry = 0, string? names = null)
    {
        var from = Path.Combine(AppContext.BaseDirectory, "Fixtures", "BeforeTypedMatches", fixture);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(DataDir, Path.GetFileName(f)), overwrite: true);
        if (coinEntry == 0 && names == null) return this;
        var path = Path.Combine(DataDir, MatchSaveStore.FileName);
        var save = JsonNode.Parse(File.ReadAllText(path))!;
        if (coinEntry > 0) save["setup"]!["coinEntry"] = coinEntry;
        if (names != null)
            foreach (var key in save["names"]!.AsObject().Select(p => p.Key).ToList()) save["names"]![key] = names;
        File.WriteAllText(path, save.ToJsonString());
        return this;
    }

    public void Dispose()
    {
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
