using Korvanta.Game;
using Korvanta.Game.Learning;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Learning;

/// <summary>
/// A headless host, whose game context loads the seven learning catalogues afresh: from the packaged
/// resources, or from a test's own JSON written as an override file.
/// </summary>
public sealed class LearningFixture : IDisposable
{
    public LearningFixture(IPreferenceStore? prefs = null, string? dataDir = null)
    {
        Host = new HeadlessHost(prefs: prefs, dataDir: dataDir);
    }

    public HeadlessHost Host { get; }
    public GameContext Game => Host.Engine.Game;

    /// <summary>A catalogue of this host, loaded on first use.</summary>
    public T Catalogue<T>() where T : class, ICatalogue, new() => Game.Catalogue<T>();

    /// <summary>Replaces a packaged catalogue with <paramref name="json"/> for this host.</summary>
    public LearningFixture Override(string resourceName, string json)
    {
        File.WriteAllText(Path.Combine(Host.DataDir, resourceName), json);
        return this;
    }

    public void Dispose() => Host.Dispose();
}
