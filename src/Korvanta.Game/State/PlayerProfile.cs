using System.Globalization;

namespace Korvanta.Game.State;

/// <summary>The player's name, coins and avatar, kept in the local store. Defaults are stored on first read.</summary>
public static class PlayerProfile
{
    public const string DefaultName = "Korvanta";
    public const int DefaultCoins = 700;
    public const int DefaultAvatarIndex = 1;

    private static LocalStorage Store => LocalStorage.Instance;

    public static string PlayerName
    {
        get
        {
            if (!Store.HasKey(LocalStorageKeys.PLAYER_NAME)) Store.SetString(LocalStorageKeys.PLAYER_NAME, DefaultName);
            return Store.GetString(LocalStorageKeys.PLAYER_NAME);
        }
        set => Store.SetString(LocalStorageKeys.PLAYER_NAME, value);
    }

    public static int Coins
    {
        get
        {
            if (!Store.HasKey(LocalStorageKeys.COINS)) Store.SetInt(LocalStorageKeys.COINS, DefaultCoins);
            return Store.GetInt(LocalStorageKeys.COINS);
        }
        set => Store.SetInt(LocalStorageKeys.COINS, value);
    }

    public static int AvatarIndex
    {
        get
        {
            if (!Store.HasKey(LocalStorageKeys.AVATAR_INDEX)) Store.SetInt(LocalStorageKeys.AVATAR_INDEX, DefaultAvatarIndex);
            return Store.GetInt(LocalStorageKeys.AVATAR_INDEX);
        }
        set => Store.SetInt(LocalStorageKeys.AVATAR_INDEX, value);
    }

    public static bool isProfileInit
    {
        get => Store.GetBool(LocalStorageKeys.IS_PROFILE_INIT);
        set => Store.SetBool(LocalStorageKeys.IS_PROFILE_INIT, value);
    }

    /// <summary>Sprite name of the avatar: "UserIcon_" and the index with at least two digits.</summary>
    public static string AvatarName => AvatarNameFor(AvatarIndex);

    public static string AvatarNameFor(int index) => "UserIcon_" + (index < 10 ? "0" + index : index.ToString(CultureInfo.InvariantCulture));
}
