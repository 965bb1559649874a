/*
 * Covers what is kept on disk between runs and where it is looked for: preferences, the data
 * directory and the assets folder. The preference tests open a second FilePreferenceStore on the
 * same path to stand for a restart, so what they read has come from the file. The directory theory
 * works on strings alone, and the resource test builds a small assets tree and reads it through
 * AssetFolderResources.
 */
using Korvanta.Hosting;

namespace Korvanta.Tests.Hosting;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// The path is just chosen here, not created. The preference store has to create the folder on
    /// its first write, and Dispose checks for it because the directory theory never makes one.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "korvanta-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Preferences_survive_a_restart_with_their_types()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var first = new FilePreferenceStore(path);
        first.SetInt("coins", 250);
        first.SetFloat("volume", 0.75f);
        first.SetString("name", "Ludo-42 \"quoted\" ünï");
        first.SetString("gone", "x");
        first.DeleteKey("gone");

        // No save call comes before this, so the setters and DeleteKey must already have written
        // their changes.
        var second = new FilePreferenceStore(path);
        Assert.Equal(250, second.GetInt("coins"));
        Assert.Equal(0.75f, second.GetFloat("volume"));
        Assert.Equal("Ludo-42 \"quoted\" ünï", second.GetString("name"));
        Assert.False(second.HasKey("gone"));
        // a key read with another type gives the default, as on the original store
        Assert.Equal(7, second.GetInt("name", 7));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_previous_file_and_a_broken_file_is_kept_aside()
    {
        var path = Path.Combine(_dir, "prefs.json");
        new FilePreferenceStore(path).SetInt("coins", 10);
        // a crash between writing the temp file and the rename leaves only a stale temp
        File.WriteAllText(Path.Combine(_dir, ".prefs.json.deadbeef.tmp"), "{\"coins\": {\"i\": 99");
        // The stale temp file holds 99 in cut-off JSON; reading 10 without trouble shows that it
        // is ignored.
        Assert.Equal(10, new FilePreferenceStore(path).GetInt("coins"));

        File.WriteAllText(path, "{not json");
        // Opening a broken file doesn't throw: the store starts empty, reports LoadError and
        // leaves the old text under a numbered name, so later writes can't destroy it.
        var store = new FilePreferenceStore(path);
        Assert.NotNull(store.LoadError);
        Assert.Equal("{not json", File.ReadAllText(path + ".unreadable-1"));
        Assert.Equal(0, store.GetInt("coins"));
    }

    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/explicit")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/korvanta")]
    [InlineData(null, null, null, "/home/player/.local/share/korvanta")]
    public void The_data_directory_follows_option_then_environment_then_xdg(string? option, string? env, string? xdg, string expected)
    {
        // The lookup is passed in as a function, so the real environment is neither read nor
        // changed. An explicit option or KORVANTA_DATA_DIR is used as it stands, while "korvanta"
        // is appended below XDG_DATA_HOME or the home folder: "/xdg" gives "/xdg/korvanta".
        var vars = new Dictionary<string, string?> { ["KORVANTA_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/player" };
        Assert.Equal(expected, DataDirectory.Resolve(option, k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void Resources_are_found_by_exact_name_and_never_outside_the_assets_folder()
    {
        var assets = Path.Combine(_dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "resources"));
        Directory.CreateDirectory(Path.Combine(assets, "sprites", "ui"));
        Directory.CreateDirectory(Path.Combine(assets, "Sounds", "Audio"));
        File.WriteAllText(Path.Combine(assets, "resources", "Avatar.json"), "{\"avataritems\": []}");
        File.WriteAllText(Path.Combine(_dir, "secret.txt"), "no");
        File.WriteAllBytes(Path.Combine(assets, "Sounds", "Audio", "Roll_Dice.wav"), new byte[] { 1 });
        // Dice_2 comes first so that the ordered result of SpritesWithPrefix can't come from file
        // order. The pictures themselves are never written, so the size 60 x 62 has to come from
        // the manifest.
        File.WriteAllText(Path.Combine(assets, "sprites", "ui.manifest.json"),
            "{\"Dice_2\": {\"file\": \"ui/d2.png\", \"w\": 60, \"h\": 62}, \"Dice_1\": {\"file\": \"ui/d1.png\", \"w\": 60, \"h\": 62}}");

        var res = new AssetFolderResources(assets);
        Assert.Equal("{\"avataritems\": []}", res.LoadText("Avatar"));
        Assert.Null(res.LoadText("avatar"));
        Assert.Null(res.LoadText("../secret"));
        Assert.True(res.HasClip("Sounds/Audio/Roll_Dice"));
        Assert.False(res.HasClip("Sounds/Audio/Missing"));
        Assert.Equal(new System.Numerics.Vector2(60, 62), res.SpriteSize("Dice_1"));
        Assert.Equal(new[] { "Dice_1", "Dice_2" }, res.SpritesWithPrefix("Dice_"));

        // a broken manifest costs only its own sprites
        File.WriteAllText(Path.Combine(assets, "sprites", "boards.manifest.json"), "{\"LudoBoard\": {\"w\": 720");
        // A new instance is needed to load the manifest written above. Its one error is the broken
        // manifest; the missing pictures add none.
        var again = new AssetFolderResources(assets);
        Assert.True(again.HasSprite("Dice_1"));
        Assert.Single(again.LoadErrors);
    }
}
