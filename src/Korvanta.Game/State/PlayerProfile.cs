using System.Globalization;

namespace Korvanta.Game.State;

/// <summary>The player's name, coins and avatar, kept in the local store. Defaults are stored on first read.</summary>
public sealed class PlayerProfile(LocalStorage store)
{
    public const string DefaultName = "Korvanta";
    public const int DefaultCoins = 700;
    public const int DefaultAvatarIndex = 1;

    private LocalStorage Store { get; } = store;

    public string PlayerName
    {
        get
        {
            if (!Store.HasKey(LocalStorageKeys.PLAYER_NAME)) Store.SetString(LocalStorageKeys.PLAYER_NAME, DefaultName);
            return Store.GetString(LocalStorageKeys.PLAYER_NAME);
        }
        set => Store.SetString(LocalStorageKeys.PLAYER_NAME, value);
    }

    public int Coins
    {
        get
        {
            if (!Store.HasKey(LocalStorageKeys.COINS)) Store.SetInt(LocalStorageKeys.COINS, DefaultCoins);
            return Store.GetInt(LocalStorageKeys.COINS);
        }
        set => Store.SetInt(LocalStorageKeys.COINS, value);
    }

    public int AvatarIndex
    {
        get
        {
            if (!Store.HasKey(LocalStorageKeys.AVATAR_INDEX)) Store.SetInt(LocalStorageKeys.AVATAR_INDEX, DefaultAvatarIndex);
            return Store.GetInt(LocalStorageKeys.AVATAR_INDEX);
        }
        set => Store.SetInt(LocalStorageKeys.AVATAR_INDEX, value);
    }

    public bool isProfileInit
    {
        get => Store.GetBool(LocalStorageKeys.IS_PROFILE_INIT);
        set => Store.SetBool(LocalStorageKeys.IS_PROFILE_INIT, value);
    }

    /// <summary>Sprite name of the avatar: "UserIcon_" and the index with at least two digits.</summary>
    public string AvatarName => AvatarNameFor(AvatarIndex);

    public static string AvatarNameFor(int index) => "UserIcon_" + (index < 10 ? "0" + index : index.ToString(CultureInfo.InvariantCulture));
}
