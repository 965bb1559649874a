using Korvanta.Game;
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.State;

public sealed class SharedInstanceTests
{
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
                var game = first.Engine.Game;
                Assert.Same(first.Prefs, ((DefaultLocalStorage)game.Store).Store);
                game.Settings.IsGameSoundFx = false;
                game.Settings.Players.Add("RedPlayer");
                game.Profile.Coins = 650;
            }

            using var second = new HeadlessHost(prefs: new FilePreferenceStore(prefsPath), dataDir: dir);
            var again = second.Engine.Game;
            Assert.Same(second.Prefs, ((DefaultLocalStorage)again.Store).Store);
            Assert.False(again.Settings.IsGameSoundFx);
            Assert.Empty(again.Settings.Players);   // in-memory state is per run
            Assert.Equal(650, again.Profile.Coins);
            Assert.StartsWith("IS_GAME_MUSIC:int,IS_GAME_SOUND_FX:int,AUTO_PLAY_MODE:int,COINS:int", second.Prefs.GetString("__KEYS"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
