/*
 * Reads and writes the player's profile straight through the current engine's preference store and
 * caches nothing, so Engine.Current must be set before any member is used.
 */
using Korvanta.Platform;

namespace Korvanta.Game.State;

// Temporary stand-in so the profile screens build before the shared state lands; deleted on merge.
public static class PlayerProfile
{
    private static IPreferenceStore Prefs => Engine.Current!.Services.Preferences;

    public static string PlayerName
    {
        // The first read stores the default, so this getter can write; afterwards the key exists
        // and the stored name is returned.
        get { if (!Prefs.HasKey("PLAYER_NAME")) Prefs.SetString("PLAYER_NAME", "Korvanta"); return Prefs.GetString("PLAYER_NAME"); }
        set => Prefs.SetString("PLAYER_NAME", value);
    }

    public static int Coins
    {
        get { if (!Prefs.HasKey("COINS")) Prefs.SetInt("COINS", 700); return Prefs.GetInt("COINS"); }
        set => Prefs.SetInt("COINS", value);
    }

    public static int AvatarIndex
    {
        get { if (!Prefs.HasKey("AVATAR_INDEX")) Prefs.SetInt("AVATAR_INDEX", 1); return Prefs.GetInt("AVATAR_INDEX"); }
        set => Prefs.SetInt("AVATAR_INDEX", value);
    }

    public static bool isProfileInit
    {
        get => Prefs.GetInt("IS_PROFILE_INIT") == 1;
        set => Prefs.SetInt("IS_PROFILE_INIT", value ? 1 : 0);
    }

    /// <summary>
    /// Pads to two digits: index 7 gives "UserIcon_07", index 12 gives "UserIcon_12".
    /// </summary>
    public static string AvatarName => "UserIcon_" + (AvatarIndex < 10 ? "0" : "") + AvatarIndex;
}
