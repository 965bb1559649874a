using Korvanta.Game;
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.State;

public sealed class SettingsTests : IDisposable
{
    private readonly PrefsFile _file = new();
    private FilePreferenceStore _prefs = null!;
    private HeadlessHost? _host;

    public SettingsTests() => Restart();

    public void Dispose()
    {
        _host?.Dispose();
        _file.Dispose();
    }

    /// <summary>A new process over the same preference file.</summary>
    private void Restart()
    {
        _host?.Dispose();
        _prefs = _file.Open();
        _host = new HeadlessHost(prefs: _prefs);
    }

    private GameContext Game => _host!.Engine.Game;

    private object? Raw(string key) => _prefs.Snapshot.GetValueOrDefault(key);

    [Fact]
    public void First_load_on_empty_store_writes_the_three_switches_in_order()
    {
        var s = Game.Settings;
        Assert.Same(s, Game.Settings);
        Assert.Equal("IS_GAME_MUSIC:int,IS_GAME_SOUND_FX:int,AUTO_PLAY_MODE:int", _prefs.GetString("__KEYS"));
        Assert.Equal(1, Raw("IS_GAME_MUSIC"));
        Assert.Equal(1, Raw("IS_GAME_SOUND_FX"));
        Assert.Equal(1, Raw("AUTO_PLAY_MODE"));
        Assert.True(s.IsGameMusic && s.IsGameSoundFx && s.AutoPlay);

        Assert.False(_prefs.HasKey("RedPlayer"));
        Assert.Equal("Red", s.RedPlayerName);
        Assert.Equal("Red", Raw("RedPlayer"));
        Assert.Equal(new[] { "Green", "Yellow", "Blue" }, new[] { s.GreenPlayerName, s.YellowPlayerName, s.BluePlayerName });
    }

    [Fact]
    public void Switch_off_survives_restart_and_names_are_stored_as_given()
    {
        Game.Settings.IsGameMusic = false;
        Game.Settings.BluePlayerName = "";
        Restart();
        var s = Game.Settings;
        Assert.False(s.IsGameMusic);
        Assert.Equal(0, _prefs.GetInt("IS_GAME_MUSIC"));
        Assert.True(s.IsGameSoundFx);
        Assert.Equal("", s.BluePlayerName);
    }

    [Fact]
    public void Points_move_to_the_end_when_added_and_order_by_points()
    {
        var s = Game.Settings;
        s.SetPointForKey("A", 5);
        s.SetPointForKey("B", 7);
        s.SetPointForKey("A", 3);
        Assert.Equal("B,A", Raw("DicPlayerpointsKeys"));
        Assert.Equal("7,8", Raw("DicPlayerpointsValues"));

        var ordered = s.RankedPoints()!;
        Assert.Equal(new[] { "A", "B" }, ordered.Keys);
        Assert.Same(ordered, s.PlayerPoints);
        Assert.Equal("B,A", Raw("DicPlayerpointsKeys")); // ordering is not written back
    }

    [Fact]
    public void Equal_points_keep_their_order_and_empty_gives_nothing()
    {
        var s = Game.Settings;
        Assert.Null(s.RankedPoints());
        s.SetPointForKey("B", 5);
        s.SetPointForKey("A", 5);
        s.SetPointForKey("C", 6);
        Assert.Equal(new[] { "C", "B", "A" }, s.RankedPoints()!.Keys);
    }

    [Fact]
    public void Points_reload_after_restart_and_clear_deletes_both_lists()
    {
        Game.Settings.SetPointForKey("Ann", 4);
        Game.Settings.SetPointForKey("Bob", -2);
        Restart();
        Assert.Equal(new[] { KeyValuePair.Create("Ann", 4), KeyValuePair.Create("Bob", -2) }, Game.Settings.PlayerPoints);

        Game.Settings.ClearPlayerPoints();
        Assert.Empty(Game.Settings.PlayerPoints);
        Assert.False(_prefs.HasKey("DicPlayerpointsKeys"));
        Assert.False(_prefs.HasKey("DicPlayerpointsValues"));
    }

    [Theory]
    [InlineData("a,b,c", "1,2", "a=1,b=2")]           // unequal lengths: the shorter decides
    [InlineData("a,b", "1,x", "a=1")]                  // a value that is no integer is skipped
    [InlineData("a,a,b", "1,2,3", "a=1,b=3")]          // a repeated key keeps its first value
    [InlineData("a", "", "")]
    public void Foreign_points_lists_load_what_can_be_read(string keys, string values, string expected)
    {
        _prefs.SetString("DicPlayerpointsKeys", keys);
        _prefs.SetString("DicPlayerpointsValues", values);
        var s = Game.Settings;
        Assert.Equal(expected, string.Join(",", s.PlayerPoints.Select(kv => kv.Key + "=" + kv.Value)));
        Assert.Equal(keys, _prefs.GetString("DicPlayerpointsKeys"));
        Assert.Equal(values, _prefs.GetString("DicPlayerpointsValues"));
    }

    [Fact]
    public void Tournament_lists_load_once_and_an_empty_update_keeps_the_stored_list()
    {
        _prefs.SetString("arrTrnPlayers", "Ann,Bob");
        var s = Game.Settings;
        Assert.Equal(new[] { "Ann", "Bob" }, s.TournamentPlayers);
        Assert.Empty(s.FinalMatchPlayer);

        s.TournamentPlayers.Clear();
        s.UpdateTournamentPlayers();
        Assert.Equal("Ann,Bob", _prefs.GetString("arrTrnPlayers"));

        s.FinalMatchPlayer.AddRange(new[] { "Cy", "Di" });
        s.UpdateFinalMatchPlayer();
        Assert.Equal(new[] { "Cy", "Di" }, s.GetFinalMatchPlayer());

        s.DeleteTournamentPlayers();
        Assert.Empty(s.GetTournamentPlayers());
        Assert.False(_prefs.HasKey("arrTrnPlayers"));
    }

    [Fact]
    public void Match_info_keys_are_decimal_level_and_match()
    {
        var s = Game.Settings;
        s.SetMatchInfo(new[] { "x", "y" }, 1, 100);
        Assert.Equal("x,y", Raw("L1M100"));
        Assert.Equal(new[] { "x", "y" }, s.GetMatchInfo(1, 100));
        Assert.Empty(s.GetMatchInfo(2, 2));
        s.SetMatchInfo(new[] { "z" }, 0, 1);
        Assert.True(_prefs.HasKey("L0M1"));
        s.DeletedKey(1, 100);
        Assert.False(_prefs.HasKey("L1M100"));
    }

    [Fact]
    public void Texture_id_is_minus_one_until_set()
    {
        var s = Game.Settings;
        Assert.Equal(-1, s.GetTextureId("Red"));
        Assert.False(_prefs.HasKey("RedAvtarId"));
        s.SetTextureId("Red", 3);
        Assert.Equal(3, s.GetTextureId("Red"));
        Assert.Equal(3, Raw("RedAvtarId"));
    }

    [Fact]
    public void Tournament_flags_counters_and_debug_flag()
    {
        var s = Game.Settings;
        Assert.False(s.IsTournamentModeOn);
        Assert.Equal(0, s.CurrentLevel);
        s.IsTournament4PlayerOn = true;
        s.CurrentMatch = 3;
        s.IsDebugOn = false;
        Assert.Equal(1, Raw("IsTournament4PlayerOn"));
        Assert.Equal(3, Raw("iCurrMatch"));
        Assert.Equal(0, Raw("isDebugOn"));
        Assert.True(s.IsDebugOn);
    }

    [Fact]
    public void In_memory_state_starts_at_its_initial_values_and_is_not_stored()
    {
        var s = Game.Settings;
        Assert.Equal(1, s.ComputerCount);
        Assert.Equal(8, s.MaxPointInAlphabet);
        Assert.Null(s.PlayerNameInAiMode);
        Assert.Empty(s.Players);
        s.Players.Add("RedPlayer");
        s.SnlBoardIndex = 1;
        Game.Settings.IsCoinMatch = true;
        Assert.Equal(4, _prefs.Snapshot.Count); // the index and the three switches

        Game.ReloadSettings();
        Assert.Empty(Game.Settings.Players);
        Assert.Equal(0, Game.Settings.SnlBoardIndex);
        Assert.False(Game.Settings.IsCoinMatch);
    }

    [Fact]
    public void Typed_names_with_separators_in_avatar_keys_never_break_the_next_start()
    {
        var s = Game.Settings;
        s.RedPlayerName = "Ann";
        s.SetTextureId("Bo:b", 2);
        s.SetTextureId("Cy,Di", 4);
        Restart();
        var again = Game.Settings;
        Assert.Equal("Ann", again.RedPlayerName);
        Assert.Equal(2, again.GetTextureId("Bo:b"));
        Assert.Equal(4, again.GetTextureId("Cy,Di"));
        var data = ((DefaultLocalStorage)Game.Store).GetSerializedData();
        Assert.Equal(2, data["Bo:bAvtarId"]);
        Assert.Equal("Ann", data["RedPlayer"]);
    }
}
