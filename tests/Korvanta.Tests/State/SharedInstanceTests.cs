using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.State;

[Collection("Shared state")]
public sealed class SharedInstanceTests : IDisposable
{
    public void Dispose()
    {
        Settings.Reset();
        LocalStorage.Reset();
    }

    [Fact]
    public void Store_and_settings_follow_the_running_engine_and_persist_through_its_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "korvanta-restart-" + Guid.NewGuid().ToString("N"));
        var prefsPath = Path.Combine(dir, "prefs.json");
        Directory.CreateDirectory(dir);
        try
        {
            using (var first = new HeadlessHost(prefs: new FilePreferenceStore(prefsPath), dataDir: dir))
            {
                Assert.Same(first.Prefs, ((DefaultLocalStorage)LocalStorage.Instance).Store);
                Settings.get.isGameSoundFX = false;
                Settings.get.arrWinnerList.Add("Red");
                PlayerProfile.Coins = 650;
            }

            using var second = new HeadlessHost(prefs: new FilePreferenceStore(prefsPath), dataDir: dir);
            Assert.Same(second.Prefs, ((DefaultLocalStorage)LocalStorage.Instance).Store);
            Assert.False(Settings.get.isGameSoundFX);
            Assert.Empty(Settings.get.arrWinnerList);   // in-memory state is per process
            Assert.Equal(650, PlayerProfile.Coins);
            Assert.StartsWith("IS_GAME_MUSIC:int,IS_GAME_SOUND_FX:int,AUTO_PLAY_MODE:int,COINS:int", second.Prefs.GetString("__KEYS"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
