using Korvanta.Game;
using System.Text;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Tests.Screens;
using Korvanta.Game.App;
using Korvanta.Game.Menu;

namespace Korvanta.Tests.Robustness;

/// <summary>Bad preference files through the real file store and the real app, on a temporary data folder.</summary>
public sealed class PreferenceFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "korvanta-badprefs-" + Guid.NewGuid().ToString("N"));
    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    public PreferenceFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    // case name, kept aside, coins after start, name after start
    public static TheoryData<string, bool, int, string> BadFiles() => new()
    {
        { "duplicate key, the last wins", true, 2, "Maya" },
        { "float beyond range", false, 55, "Maya" },
        { "wrong types", false, 0, "Maya" },
        { "lone surrogate", false, 55, "" },
        { "two fields in one entry", false, 0, "Maya" },
        { "truncated", true, PlayerProfile.DefaultCoins, PlayerProfile.DefaultName },
        { "empty", true, PlayerProfile.DefaultCoins, PlayerProfile.DefaultName },
        { "binary", true, PlayerProfile.DefaultCoins, PlayerProfile.DefaultName },
        { "top level array", true, PlayerProfile.DefaultCoins, PlayerProfile.DefaultName },
        { "100,000-deep nesting", true, PlayerProfile.DefaultCoins, PlayerProfile.DefaultName },
        { "50 MB of garbage", true, PlayerProfile.DefaultCoins, PlayerProfile.DefaultName },
    };

    private static byte[] FileFor(string name)
    {
        static byte[] T(string s) => Encoding.UTF8.GetBytes(s);
        var random = new Random(19);
        byte[] Random(int n) { var b = new byte[n]; random.NextBytes(b); return b; }
        return name switch
        {
            "duplicate key, the last wins" => T("{\"COINS\":{\"i\":1},\"COINS\":{\"i\":2},\"PLAYER_NAME\":{\"s\":\"Maya\"}}"),
            "float beyond range" => T("{\"MUSIC_VOLUME\":{\"f\":1e39},\"COINS\":{\"i\":55},\"PLAYER_NAME\":{\"s\":\"Maya\"}}"),
            "wrong types" => T("{\"COINS\":{\"i\":\"lots\"},\"X\":null,\"Y\":{\"i\":12.5},\"Z\":{\"i\":1e12},\"PLAYER_NAME\":{\"s\":\"Maya\"}}"),
            "lone surrogate" => T("{\"PLAYER_NAME\":{\"s\":\"Ma\\ud800ya\"},\"COINS\":{\"i\":55}}"),
            "two fields in one entry" => T("{\"COINS\":{\"i\":3,\"s\":\"x\"},\"PLAYER_NAME\":{\"s\":\"Maya\"}}"),
            "truncated" => T("{\"COINS\":{\"i\":5},\"PLAYER_NA"),
            "empty" => Array.Empty<byte>(),
            "binary" => Random(4096),
            "top level array" => T("[1,2,3]"),
            "100,000-deep nesting" => T(new string('[', 100_000) + new string(']', 100_000)),
            "50 MB of garbage" => Random(50 * 1024 * 1024),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_still_reaches_the_menu_keeps_what_it_could_not_use_and_the_good_values(string name, bool keptAside, int coins, string playerName)
    {
        var file = FileFor(name);
        File.WriteAllBytes(PrefsPath, file);
        var rawBefore = Encoding.UTF8.GetString(file);
        var log = new CollectingLog();
        var store = new FilePreferenceStore(PrefsPath, log);
        var unusable = store.UnusableKeys.ToList();

        using (var app = new MenuHost(store).ToMenu())
        {
            Assert.Equal("MainMenu", app.Scene);
            Assert.Equal(coins, app.Game.Profile.Coins);
            Assert.Equal(playerName, app.Game.Profile.PlayerName);
            var notices = app.Host.Alerts.Shown.Where(a => a.Title == GameManager.StorageNoticeTitle).ToList();
            if (keptAside)
            {
                var aside = PrefsPath + ".unreadable-1";
                Assert.Equal(file, File.ReadAllBytes(aside));
                // an unreadable file is told on screen with where its copy is; a readable one with a duplicate is only logged
                if (store.LoadError != null) Assert.Contains(aside, Assert.Single(notices).Message);
                else Assert.Empty(notices);
            }
            else
            {
                Assert.Empty(notices);
                Assert.False(File.Exists(PrefsPath + ".unreadable-1"));
            }
            Assert.NotEmpty(log.Lines);
        }

        // what was written since parses, and each unusable entry is in it as it was
        var reloaded = new FilePreferenceStore(PrefsPath);
        Assert.Null(reloaded.LoadError);
        Assert.Equal(coins, reloaded.GetInt("COINS"));
        Assert.True(reloaded.GetInt("IS_PROFILE_INIT") == 1);
        Assert.Equal(unusable.Order(), reloaded.UnusableKeys.Order());
        var written = File.ReadAllText(PrefsPath);
        foreach (var key in unusable)
        {
            var at = rawBefore.LastIndexOf("\"" + key + "\":", StringComparison.Ordinal);
            var raw = rawBefore[(at + key.Length + 3)..].Split(",\"")[0].TrimEnd('}');
            Assert.Contains(raw, written);
        }
        Assert.Empty(Directory.GetFiles(_dir, ".*.tmp"));
    }

    [Fact]
    public void An_unusable_entry_is_replaced_only_when_its_value_is_set()
    {
        File.WriteAllText(PrefsPath, "{\"COINS\":{\"i\":\"lots\"},\"VOL\":{\"f\":1e39}}");
        var store = new FilePreferenceStore(PrefsPath);
        Assert.True(store.HasKey("COINS"));
        Assert.Equal(0, store.GetInt("COINS"));
        store.SetString("other", "x");
        Assert.Contains("\"lots\"", File.ReadAllText(PrefsPath));
        store.SetInt("COINS", 900);
        store.DeleteKey("VOL");
        var again = new FilePreferenceStore(PrefsPath);
        Assert.Equal(900, again.GetInt("COINS"));
        Assert.Empty(again.UnusableKeys);
        Assert.DoesNotContain("1e39", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Every_unreadable_file_gets_its_own_numbered_copy()
    {
        for (var i = 1; i <= 3; i++)
        {
            File.WriteAllText(PrefsPath, "{broken " + i);
            var store = new FilePreferenceStore(PrefsPath);
            Assert.Equal(PrefsPath + ".unreadable-" + i, store.KeptAsidePath);
            store.SetInt("COINS", i);
        }
        for (var i = 1; i <= 3; i++) Assert.Equal("{broken " + i, File.ReadAllText(PrefsPath + ".unreadable-" + i));
        Assert.Equal(3, new FilePreferenceStore(PrefsPath).GetInt("COINS"));
    }

    [Fact]
    public void A_file_that_cannot_be_copied_aside_is_never_overwritten()
    {
        File.WriteAllText(PrefsPath, "{\"COINS\":{\"i\":5");
        Directory.CreateDirectory(PrefsPath + ".unreadable-1"); // the copy cannot be made there
        var store = new FilePreferenceStore(PrefsPath);
        using (var app = new MenuHost(store).ToMenu())
        {
            Assert.Equal("MainMenu", app.Scene);
            Assert.Contains("not be saved", Assert.Single(app.Host.Alerts.Shown, a => a.Title == GameManager.StorageNoticeTitle).Message);
        }
        Assert.Equal("{\"COINS\":{\"i\":5", File.ReadAllText(PrefsPath));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_and_change_nothing(float value)
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetFloat("VOL", 0.5f);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("VOL", value));
        Assert.Contains("finite", e.Message);
        Assert.Equal(0.5f, new FilePreferenceStore(PrefsPath).GetFloat("VOL"));
    }

    [Fact]
    public void Temporary_files_left_by_a_kill_are_removed_at_start_and_others_are_left()
    {
        File.WriteAllText(Path.Combine(_dir, ".preferences.json." + Guid.NewGuid().ToString("N") + ".tmp"), "{\"COINS\":");
        File.WriteAllText(Path.Combine(_dir, ".Avatar." + Guid.NewGuid().ToString("N") + ".tmp"), "x");
        File.WriteAllText(Path.Combine(_dir, ".mine.tmp"), "not ours");
        _ = new FilePreferenceStore(PrefsPath);
        Assert.Equal(new[] { ".mine.tmp" }, Directory.GetFiles(_dir, ".*").Select(Path.GetFileName));
    }
}
