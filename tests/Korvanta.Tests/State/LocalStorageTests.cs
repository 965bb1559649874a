/*
 * Covers DefaultLocalStorage, which adds typed access and a key index on top of a plain preference
 * store, and PlayerProfile, which sits on top of that. The index is itself a preference, __KEYS,
 * holding name:type pairs joined by commas, and it is rewritten as keys come and go. Tests write
 * through _store and inspect the layer below through _prefs or Raw. Opening the same PrefsFile
 * again and wrapping it in new objects stands for a restart.
 */
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.State;

public sealed class LocalStorageTests : IDisposable
{
    private readonly PrefsFile _file = new();
    private readonly FilePreferenceStore _prefs;
    private readonly DefaultLocalStorage _store;
    /// <summary>
    /// Not readonly, because the restart test replaces it with a profile over a reopened file.
    /// </summary>
    private PlayerProfile _profile;

    public LocalStorageTests()
    {
        _prefs = _file.Open();
        _store = new DefaultLocalStorage(_prefs);
        _profile = new PlayerProfile(_store);
    }

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// Returns the stored object with its own type, past any conversion by the storage layer, or
    /// null when the key is absent.
    /// </summary>
    private object? Raw(string key) => _prefs.Snapshot.GetValueOrDefault(key);

    [Fact]
    public void Absent_keys_read_as_type_defaults()
    {
        Assert.Equal(0, _store.GetInt("X"));
        Assert.Equal(0f, _store.GetFloat("X"));
        Assert.Equal("", _store.GetString("X"));
        Assert.False(_store.GetBool("X"));
        Assert.Null(_store.GetStringArray("X"));
        Assert.False(_store.HasKey("X"));
        // Reading absent keys must not create the index; only writes do.
        Assert.False(_prefs.HasKey(DefaultLocalStorage.KeysKey));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Booleans_are_integers_true_only_at_one(int stored, bool expected)
    {
        _store.SetInt("F", stored);
        // The comparison is with exactly 1, so 2 and -1 read as false, unlike the usual non-zero
        // rule.
        Assert.Equal(expected, _store.GetBool("F"));
    }

    [Fact]
    public void Bool_is_stored_as_int_and_indexed_as_int()
    {
        _store.SetBool("F", true);
        Assert.Equal(1, Raw("F"));
        Assert.Equal(1, _store.GetInt("F"));
        // No bool type name exists in the index, so a reader of it cannot tell a flag from a
        // number.
        Assert.Equal("F:int", _prefs.GetString("__KEYS"));
    }

    [Fact]
    public void String_list_is_one_joined_string_and_empty_reads_as_nothing()
    {
        _store.SetStringArray("L", new[] { "a", "b" });
        Assert.Equal("a,b", Raw("L"));
        Assert.Equal(new[] { "a", "b" }, _store.GetStringArray("L"));
        Assert.Equal("L:string", _prefs.GetString("__KEYS"));
        // An empty stored string gives a null array, the same as an absent key, so callers cannot
        // tell an empty list from none.
        _store.SetString("L", "");
        Assert.Null(_store.GetStringArray("L"));
    }

    [Fact]
    public void Index_lists_keys_in_order_with_first_type_and_drops_deleted_ones()
    {
        _store.SetInt("A", 1);
        _store.SetFloat("B", 2.5f);
        _store.SetString("C", "c");
        _store.SetString("A", "now text");  // keeps its first type name
        // Overwriting A changes neither its place nor its recorded type: the entry still says int
        // although the value is now text.
        Assert.Equal("A:int,B:float,C:string", _prefs.GetString("__KEYS"));

        _store.DeleteKey("B");
        Assert.Equal("A:int,C:string", _prefs.GetString("__KEYS"));
        Assert.False(_prefs.HasKey("B"));
    }

    [Fact]
    public void Every_set_and_delete_is_flushed_at_once()
    {
        var prefs = new MemoryPreferenceStore();
        var store = new DefaultLocalStorage(prefs);
        store.SetInt("A", 5);
        // A set writes both the value and the index but flushes once, so the count rises by one
        // per operation.
        Assert.Equal(1, prefs.FlushCount);
        store.DeleteKey("A");
        Assert.Equal(2, prefs.FlushCount);
        Assert.Equal("", prefs.GetString("__KEYS"));
    }

    [Fact]
    public void Restart_rebuilds_the_index_and_serialises_typed_values()
    {
        _store.SetInt("n", 7);
        _store.SetFloat("f", 1.5f);
        _store.SetString("s", "say \"hi\"");
        _store.SetBool("gone", true);
        // Deleting below the storage layer leaves the index entry in place, which sets up an entry
        // without a value.
        _prefs.DeleteKey("gone"); // indexed but no longer present

        var again = new DefaultLocalStorage(_file.Open());
        // Index order is kept on reload, and the stale name is still listed since loading does not
        // check for values.
        Assert.Equal(new[] { "n", "f", "s", "gone" }, again.Keys.Keys);
        var data = again.GetSerializedData();
        // Serialising goes through the index but drops names whose value is missing: four entries,
        // three results.
        Assert.Equal(3, data.Count);
        Assert.Equal(7, data["n"]);
        Assert.Equal(1.5f, data["f"]);
        Assert.Equal("say \"hi\"", data["s"]);
        // Numbers are written bare, strings are quoted, and inner quotes are escaped.
        Assert.Equal("{ \"n\":7, \"f\":1.5, \"s\":\"say \\\"hi\\\"\" }", again.GetSerializedDataJson());
        // Indexed keys alone do not put anything into the data meant for hashing, so it is empty
        // here.
        Assert.Equal("{  }", again.GetSerializeDataForHashJson());
    }

    [Fact]
    public void Unreadable_index_entries_are_skipped_and_values_kept()
    {
        var prefs = new MemoryPreferenceStore();
        // Just good:int and the first dup entry are usable. The others lack a colon, a name or a
        // type, or repeat a name already taken.
        prefs.SetString("__KEYS", "good:int,broken,:string,dup:int,dup:float,x:");
        prefs.SetInt("good", 3);
        prefs.SetInt("broken", 9);
        var store = new DefaultLocalStorage(prefs);
        Assert.Equal(new[] { "good", "dup" }, store.Keys.Keys);
        Assert.Equal("int", store.Keys["dup"]);
        store.SetInt("new", 1);
        // The first write after loading saves the parsed index, so the malformed entries vanish
        // from it while the value stored under broken stays readable.
        Assert.Equal("good:int,dup:int,new:int", prefs.GetString("__KEYS"));
        Assert.Equal(9, prefs.GetInt("broken"));
    }

    [Fact]
    public void Increment_decrement_and_delete_all()
    {
        // A missing counter starts from 0, so two increments give 2 and one decrement gives -1.
        _store.Increment("c");
        _store.Increment("c");
        _store.Decrement("d");
        Assert.Equal(2, _store.GetInt("c"));
        Assert.Equal(-1, _store.GetInt("d"));
        _store.DeleteAll();
        Assert.False(_prefs.HasKey("__KEYS"));
        Assert.False(_store.HasKey("c"));
        _store.SetInt("e", 1);
        // The index held in memory must be cleared along with the stored one, or c and d would
        // come back with this write.
        Assert.Equal("e:int", _prefs.GetString("__KEYS"));
    }

    [Fact]
    public void Or_default_reads_check_presence()
    {
        Assert.Equal("", _store.GetStringOrDefault("s"));
        Assert.False(_store.GetBoolOrDefault("b"));
        _store.SetString("s", "v");
        _store.SetInt("b", 1);
        Assert.Equal("v", _store.GetStringOrDefault("s"));
        Assert.True(_store.GetBoolOrDefault("b"));
    }

    [Fact]
    public void Profile_defaults_are_stored_on_first_read_and_survive_restart()
    {
        Assert.False(_profile.IsInitialised);
        // Reading this flag does not store it, unlike the three properties read next.
        Assert.False(_prefs.HasKey(LocalStorageKeys.IsProfileInitialised));
        Assert.Equal(700, _profile.Coins);
        Assert.Equal("Korvanta", _profile.PlayerName);
        Assert.Equal(1, _profile.AvatarIndex);
        // Each first read saves its default, so the index lists the keys in the order they were
        // read.
        Assert.Equal("COINS:int,PLAYER_NAME:string,AVATAR_INDEX:int", _prefs.GetString("__KEYS"));
        _profile.Coins = 650;
        _profile.IsInitialised = true;

        _profile = new PlayerProfile(new DefaultLocalStorage(_file.Open()));
        Assert.Equal(650, _profile.Coins);
        Assert.True(_profile.IsInitialised);
    }

    [Theory]
    [InlineData(1, "UserIcon_01")]
    [InlineData(9, "UserIcon_09")]
    [InlineData(10, "UserIcon_10")]
    [InlineData(16, "UserIcon_16")]
    public void Avatar_name_has_two_digits(int index, string name)
    {
        // The number is padded to two digits: 9 gives 09, while 10 is left as it is.
        _profile.AvatarIndex = index;
        Assert.Equal(name, _profile.AvatarName);
    }
}
