/*
 * Combines match choices held in one lazily created object with sound switches and colour names
 * kept in the preference store. Reset drops the object, so the next read of get starts with empty
 * lists and cleared flags, while the static isOnLineMode and the stored preferences keep their
 * values.
 */
using Korvanta.Platform;

namespace Korvanta.Game.State;

// Temporary stand-in so the overlays and profile screens build before the shared state lands; deleted on merge.
public sealed class Settings
{
    private static Settings? _get;
    /// <summary>
    /// A reference taken before Reset still points to the old object, so read get again afterwards.
    /// </summary>
    public static Settings get => _get ??= new Settings();
    public static void Reset() => _get = null;
    public static bool isOnLineMode;

    private static IPreferenceStore Prefs => Engine.Current!.Services.Preferences;

    public List<string> arrOfPlayers = new();
    public List<string> arrOfPlayerName = new();
    public List<string> arrWinnerList = new();
    public bool IsAiMode;
    public bool IsSnakeAndLadderMode;
    public bool isComeToHomeByGameOver;
    public int iTextureBgindex;
    public int iTypeOFSLIndex;

    /// <summary>
    /// A missing key counts as 1, so sound starts switched on; a stored value other than 1 reads as
    /// off.
    /// </summary>
    public bool isGameSoundFX { get => Prefs.GetInt("IS_GAME_SOUND_FX", 1) == 1; set => Prefs.SetInt("IS_GAME_SOUND_FX", value ? 1 : 0); }
    public bool isGameMusic { get => Prefs.GetInt("IS_GAME_MUSIC", 1) == 1; set => Prefs.SetInt("IS_GAME_MUSIC", value ? 1 : 0); }
    public string RedPlayerName { get => Name("RedPlayer", "Red"); set => Prefs.SetString("RedPlayer", value); }
    public string GreenPlayerName { get => Name("GreenPlayer", "Green"); set => Prefs.SetString("GreenPlayer", value); }
    public string YellowPlayerName { get => Name("YellowPlayer", "Yellow"); set => Prefs.SetString("YellowPlayer", value); }
    public string BluePlayerName { get => Name("BluePlayer", "Blue"); set => Prefs.SetString("BluePlayer", value); }

    /// <summary>
    /// Stores the default on the first read, so a colour name getter can write to the preferences.
    /// </summary>
    private static string Name(string key, string def)
    {
        if (!Prefs.HasKey(key)) Prefs.SetString(key, def);
        return Prefs.GetString(key);
    }
}
