using System.Globalization;

namespace Korvanta.Game.State;

/// <summary>
/// The object the menus, match scenes and result screens share (one per game context): persisted switches, names and
/// tournament state (read from and written to the local store on every access), and the in-memory
/// set-up of the current match.
/// </summary>
public sealed partial class Settings
{
    /// <summary>Coin-match values of this run, never stored.</summary>
    public bool isOnLineMode;
    public int PlayerBetAmounts;
    public int MaxOnLinePlayers;

    private readonly LocalStorage _store;

    private Settings(LocalStorage store) { _store = store; }

    /// <summary>Settings over <paramref name="store"/>, loaded from it (the game's own are the context's <see cref="GameContext.Settings"/>).</summary>
    public static Settings LoadFrom(LocalStorage store)
    {
        var settings = new Settings(store);
        settings.retrieveSettings();
        return settings;
    }

    // ---- in-memory match set-up ----

    public List<string> arrOfPlayers = new();
    public List<string> arrOfPlayerName = new();
    public List<string> listPlayerNameInAiMode = new();
    public string? PlayerNameInAiMode;
    public int iAiCounrt = 1;
    public bool IsAiMode;
    public bool IsSnakeAndLadderMode;
    public int iWinnerPos;
    public List<string> arrWinnerList = new();
    public int iTypeOFSLIndex;
    public int iTextureBgindex;
    public bool isComeToHomeByGameOver;
    public bool isShowVeryFristTimeAd;
    public int iAdShowCounterOnMainMemu;

    // learning-content fields kept from the maker's other apps
    public bool isCapLockOn;
    public bool isShowDotsLine;
    public int iMaxPointInAlph = 8;
    public int iCollectPointCountInAlph;

    private void retrieveSettings()
    {
        isGameMusic = !_store.HasKey(Keys.IS_GAME_MUSIC) || _store.GetBool(Keys.IS_GAME_MUSIC);
        isGameSoundFX = !_store.HasKey(Keys.IS_GAME_SOUND_FX) || _store.GetBool(Keys.IS_GAME_SOUND_FX);
        bAutoPlay = !_store.HasKey(Keys.AUTO_PLAY_MODE) || _store.GetBool(Keys.AUTO_PLAY_MODE);
        arrTrnPlayers = GetArrTrnPlayers();
        FinalMatchPlayer = GetFinalMatchPlayer();
        SetDicPlayerpointsFromSave();
    }

    // ---- persisted switches and names ----

    public bool isGameMusic { get => _store.GetBool(Keys.IS_GAME_MUSIC); set => _store.SetBool(Keys.IS_GAME_MUSIC, value); }
    public bool isGameSoundFX { get => _store.GetBool(Keys.IS_GAME_SOUND_FX); set => _store.SetBool(Keys.IS_GAME_SOUND_FX, value); }
    public bool bAutoPlay { get => _store.GetBool(Keys.AUTO_PLAY_MODE); set => _store.SetBool(Keys.AUTO_PLAY_MODE, value); }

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

    public void SetTextureId(string avatarName, int AvtarIndex) => _store.SetInt(avatarName + "AvtarId", AvtarIndex);

    public int GetTextureId(string avatarName) =>
        _store.HasKey(avatarName + "AvtarId") ? _store.GetInt(avatarName + "AvtarId") : -1;

    // ---- stored counters and flags that drive nothing in the two games ----

    public bool isGotThreeStars { get => _store.GetBool(Keys.IS_GOT_ALL_STARS); set => _store.SetBool(Keys.IS_GOT_ALL_STARS, value); }
    public int iActiveReadLetter { get => _store.GetInt("NUM_ACTIVE_READ_LETTER"); set => _store.SetInt("NUM_ACTIVE_READ_LETTER", value); }
    public int iActiveWriteLetter { get => _store.GetInt("NUM_ACTIVE_WRITE_LETTER"); set => _store.SetInt("NUM_ACTIVE_WRITE_LETTER", value); }
    public int iActiveSpellLetter { get => _store.GetInt("NUM_ACTIVE_SPELL_LETTER"); set => _store.SetInt("NUM_ACTIVE_SPELL_LETTER", value); }
    public int iCardPerPlayer { get => _store.GetInt("NUM_OF_CARD_PER_PLAYER"); set => _store.SetInt("NUM_OF_CARD_PER_PLAYER", value); }
    public int iNoUserPlayed { get => _store.GetInt("NUM_OF_USER_PLAYED"); set => _store.SetInt("NUM_OF_USER_PLAYED", value); }
    public int iDiffiCutltyLevel { get => _store.GetInt("DIFFICULTY_LEVEL"); set => _store.SetInt("DIFFICULTY_LEVEL", value); }

    /// <summary>Writing stores the flag; reading always answers true.</summary>
    public bool isDebugOn { get => true; set => _store.SetBool("isDebugOn", value); }

    private static string MatchKey(int level, int match) =>
        "L" + level.ToString(CultureInfo.InvariantCulture) + "M" + match.ToString(CultureInfo.InvariantCulture);

    public void SetMatchInfo(IEnumerable<string> arrInfo, int level, int match) => _store.SetStringArray(MatchKey(level, match), arrInfo);

    public List<string> GetMatchInfo(int level, int match) => ReadList(MatchKey(level, match));

    public void DeletedKey(int level, int match) => _store.DeleteKey(MatchKey(level, match));

    private List<string> ReadList(string key) => _store.GetStringArray(key)?.ToList() ?? new List<string>();

    /// <summary>The stored keys, named as in the store.</summary>
    public static class Keys
    {
        public const string IS_GAME_MUSIC = "IS_GAME_MUSIC";
        public const string IS_GAME_SOUND_FX = "IS_GAME_SOUND_FX";
        public const string AUTO_PLAY_MODE = "AUTO_PLAY_MODE";
        public const string RedPlayer = "RedPlayer";
        public const string GreenPlayer = "GreenPlayer";
        public const string YellowPlayer = "YellowPlayer";
        public const string BluePlayer = "BluePlayer";
        public const string IsTournamentModeOn = "IsTournamentModeOn";
        public const string IsTournament3PlayerOn = "IsTournament3PlayerOn";
        public const string IsTournament4PlayerOn = "IsTournament4PlayerOn";
        public const string IsTournamentCompleted = "IsTournamentCompleted";
        public const string IsTournamentProgresSaved = "IsTournamentProgresSaved";
        public const string iCurrLevel = "iCurrLevel";
        public const string iCurrMatch = "iCurrMatch";
        public const string arrTrnPlayers = "arrTrnPlayers";
        public const string FinalMatchPlayer = "FinalMatchPlayer";
        public const string DicPlayerpointsKeys = "DicPlayerpointsKeys";
        public const string DicPlayerpointsValues = "DicPlayerpointsValues";
        public const string IS_GOT_ALL_STARS = "IS_GOT_ALL_STARS";
    }
}
