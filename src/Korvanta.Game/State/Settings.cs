using System.Globalization;

namespace Korvanta.Game.State;

/// <summary>
/// The persisted switches, names and tournament state (read from and written to the local store on every access),
/// one per game context, and the set-up members the set-up screens have always written: a match is set up as a
/// <c>MatchSetup</c> (<see cref="GameContext.Match"/>) and these are written from it (<c>MatchSetups.WriteTo</c>), so a
/// saved match stores them as before. What a match leaves (its result, its finishing order) is in the match and
/// <see cref="GameContext.LastResult"/>, not here.
/// </summary>
public sealed partial class Settings
{
    /// <summary>Coin-match values of this run, never stored: the match being set up is a coin match, and its entry.</summary>
    public bool IsCoinMatch { get; set; }
    public int PlayerBetAmounts { get; set; }
    public int MaxOnlinePlayers { get; set; }

    private readonly LocalStorage _store;

    private Settings(LocalStorage store) { _store = store; }

    /// <summary>Settings over <paramref name="store"/>, loaded from it (the game's own are the context's <see cref="GameContext.Settings"/>).</summary>
    public static Settings LoadFrom(LocalStorage store)
    {
        var settings = new Settings(store);
        settings.RetrieveSettings();
        return settings;
    }

    // ---- in-memory match set-up ----

    public List<string> Players { get; set; } = new();
    public List<string> PlayerNames { get; set; } = new();
    public List<string> PlayerNamesInAiMode { get; set; } = new();
    public string? PlayerNameInAiMode { get; set; }
    public int ComputerCount { get; set; } = 1;
    public bool IsAiMode { get; set; }
    public int SnlBoardIndex { get; set; }
    public int BackgroundIndex { get; set; }

    // learning-content fields kept from the maker's other apps
    public bool IsCapsLockOn { get; set; }
    public bool ShowsDotsLine { get; set; }
    public int MaxPointInAlphabet { get; set; } = 8;
    public int CollectPointCountInAlphabet { get; set; }

    private void RetrieveSettings()
    {
        IsGameMusic = !_store.HasKey(Keys.IsGameMusic) || _store.GetBool(Keys.IsGameMusic);
        IsGameSoundFx = !_store.HasKey(Keys.IsGameSoundFx) || _store.GetBool(Keys.IsGameSoundFx);
        AutoPlay = !_store.HasKey(Keys.AutoPlayMode) || _store.GetBool(Keys.AutoPlayMode);
        TournamentPlayers = GetTournamentPlayers();
        FinalMatchPlayer = GetFinalMatchPlayer();
        SetPlayerPointsFromSave();
    }

    // ---- persisted switches and names ----

    public bool IsGameMusic { get => _store.GetBool(Keys.IsGameMusic); set => _store.SetBool(Keys.IsGameMusic, value); }
    public bool IsGameSoundFx { get => _store.GetBool(Keys.IsGameSoundFx); set => _store.SetBool(Keys.IsGameSoundFx, value); }
    public bool AutoPlay { get => _store.GetBool(Keys.AutoPlayMode); set => _store.SetBool(Keys.AutoPlayMode, value); }

    public string RedPlayerName { get => SeatName(Keys.RedPlayer, "Red"); set => _store.SetString(Keys.RedPlayer, value); }
    public string GreenPlayerName { get => SeatName(Keys.GreenPlayer, "Green"); set => _store.SetString(Keys.GreenPlayer, value); }
    public string YellowPlayerName { get => SeatName(Keys.YellowPlayer, "Yellow"); set => _store.SetString(Keys.YellowPlayer, value); }
    public string BluePlayerName { get => SeatName(Keys.BluePlayer, "Blue"); set => _store.SetString(Keys.BluePlayer, value); }

    private string SeatName(string key, string fallback)
    {
        if (!_store.HasKey(key)) _store.SetString(key, fallback);
        return _store.GetString(key);
    }

    /// <summary>The stored name of a seat by its seat key ("RedPlayer" ...), or null for another key.</summary>
    public string? SeatDisplayName(string seatKey) => seatKey switch
    {
        Keys.RedPlayer => RedPlayerName,
        Keys.GreenPlayer => GreenPlayerName,
        Keys.YellowPlayer => YellowPlayerName,
        Keys.BluePlayer => BluePlayerName,
        _ => null,
    };

    public void SetTextureId(string avatarName, int avatarIndex) => _store.SetInt(avatarName + "AvtarId", avatarIndex);

    public int GetTextureId(string avatarName) =>
        _store.HasKey(avatarName + "AvtarId") ? _store.GetInt(avatarName + "AvtarId") : -1;

    // ---- stored counters and flags that drive nothing in the two games ----

    public bool HasThreeStars { get => _store.GetBool(Keys.HasAllStars); set => _store.SetBool(Keys.HasAllStars, value); }
    public int ActiveReadLetter { get => _store.GetInt("NUM_ACTIVE_READ_LETTER"); set => _store.SetInt("NUM_ACTIVE_READ_LETTER", value); }
    public int ActiveWriteLetter { get => _store.GetInt("NUM_ACTIVE_WRITE_LETTER"); set => _store.SetInt("NUM_ACTIVE_WRITE_LETTER", value); }
    public int ActiveSpellLetter { get => _store.GetInt("NUM_ACTIVE_SPELL_LETTER"); set => _store.SetInt("NUM_ACTIVE_SPELL_LETTER", value); }
    public int CardsPerPlayer { get => _store.GetInt("NUM_OF_CARD_PER_PLAYER"); set => _store.SetInt("NUM_OF_CARD_PER_PLAYER", value); }
    public int UserPlayedCount { get => _store.GetInt("NUM_OF_USER_PLAYED"); set => _store.SetInt("NUM_OF_USER_PLAYED", value); }
    public int DifficultyLevel { get => _store.GetInt("DIFFICULTY_LEVEL"); set => _store.SetInt("DIFFICULTY_LEVEL", value); }

    /// <summary>Writing stores the flag; reading always answers true.</summary>
    public bool IsDebugOn { get => true; set => _store.SetBool("isDebugOn", value); }

    private static string MatchKey(int level, int match) =>
        "L" + level.ToString(CultureInfo.InvariantCulture) + "M" + match.ToString(CultureInfo.InvariantCulture);

    public void SetMatchInfo(IEnumerable<string> info, int level, int match) => _store.SetStringArray(MatchKey(level, match), info);

    public List<string> GetMatchInfo(int level, int match) => ReadList(MatchKey(level, match));

    public void DeletedKey(int level, int match) => _store.DeleteKey(MatchKey(level, match));

    private List<string> ReadList(string key) => _store.GetStringArray(key)?.ToList() ?? new List<string>();

    /// <summary>The stored keys, named as in the store.</summary>
    public static class Keys
    {
        public const string IsGameMusic = "IS_GAME_MUSIC";
        public const string IsGameSoundFx = "IS_GAME_SOUND_FX";
        public const string AutoPlayMode = "AUTO_PLAY_MODE";
        public const string RedPlayer = "RedPlayer";
        public const string GreenPlayer = "GreenPlayer";
        public const string YellowPlayer = "YellowPlayer";
        public const string BluePlayer = "BluePlayer";
        public const string IsTournamentModeOn = "IsTournamentModeOn";
        public const string IsTournament3PlayerOn = "IsTournament3PlayerOn";
        public const string IsTournament4PlayerOn = "IsTournament4PlayerOn";
        public const string IsTournamentCompleted = "IsTournamentCompleted";
        public const string IsTournamentProgressSaved = "IsTournamentProgresSaved";
        public const string CurrentLevel = "iCurrLevel";
        public const string CurrentMatch = "iCurrMatch";
        public const string TournamentPlayers = "arrTrnPlayers";
        public const string FinalMatchPlayer = "FinalMatchPlayer";
        public const string PlayerPointsKeys = "DicPlayerpointsKeys";
        public const string PlayerPointsValues = "DicPlayerpointsValues";
        public const string HasAllStars = "IS_GOT_ALL_STARS";
    }
}
