using Korvanta.Game.Learning;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Learning;

/// <summary>
/// A headless host with the seven learning catalogues forgotten, so each test loads them afresh:
/// from the packaged resources, or from a test's own JSON written as an override file.
/// </summary>
public sealed class LearningFixture : IDisposable
{
    public LearningFixture(IPreferenceStore? prefs = null, string? dataDir = null)
    {
        LocalStorage.Reset();
        Host = new HeadlessHost(prefs: prefs, dataDir: dataDir);
        ForgetCatalogues();
    }

    public HeadlessHost Host { get; }

    /// <summary>Replaces a packaged catalogue with <paramref name="json"/> for this host.</summary>
    public LearningFixture Override(string resourceName, string json)
    {
        File.WriteAllText(Path.Combine(Host.DataDir, resourceName), json);
        return this;
    }

    public static void ForgetCatalogues()
    {
        ReadAlphabetManager.ResetInstance();
        WriteAlphabetManager.ResetInstance();
        SpellAlphabetManager.ResetInstance();
        CategoryManager.ResetInstance();
        CardsManager.ResetInstance();
        TransformsManager.ResetInstance();
        ItemsManager.ResetInstance();
    }

    public void Dispose()
    {
        ForgetCatalogues();
        LocalStorage.Reset();
        Host.Dispose();
    }
}
