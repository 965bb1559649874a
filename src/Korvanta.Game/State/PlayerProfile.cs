/*
 * Exposes the profile as properties over the given LocalStorage and holds no copy, so each read
 * reflects the store at that moment. The getters for name, coins and avatar index save a default
 * when the key is missing, so reading them can write.
 */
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
            if (!Store.HasKey(LocalStorageKeys.PlayerName)) Store.SetString(LocalStorageKeys.PlayerName, DefaultName);
            return Store.GetString(LocalStorageKeys.PlayerName);
        }
        set => Store.SetString(LocalStorageKeys.PlayerName, value);
    }

    public int Coins
    {
        get
        {
            // Once 700 has been stored, a later change to DefaultCoins no longer affects this
            // player; 0 coins is a stored value and is not refilled.
            if (!Store.HasKey(LocalStorageKeys.Coins)) Store.SetInt(LocalStorageKeys.Coins, DefaultCoins);
            return Store.GetInt(LocalStorageKeys.Coins);
        }
        set => Store.SetInt(LocalStorageKeys.Coins, value);
    }

    public int AvatarIndex
    {
        get
        {
            if (!Store.HasKey(LocalStorageKeys.AvatarIndex)) Store.SetInt(LocalStorageKeys.AvatarIndex, DefaultAvatarIndex);
            return Store.GetInt(LocalStorageKeys.AvatarIndex);
        }
        set => Store.SetInt(LocalStorageKeys.AvatarIndex, value);
    }

    public bool IsInitialised
    {
        // Unlike the other getters this one stores nothing, and only a stored 1 reads as true.
        get => Store.GetBool(LocalStorageKeys.IsProfileInitialised);
        set => Store.SetBool(LocalStorageKeys.IsProfileInitialised, value);
    }

    /// <summary>Sprite name of the avatar: "UserIcon_" and the index with at least two digits.</summary>
    public string AvatarName => AvatarNameFor(AvatarIndex);

    /// <summary>
    /// Index 7 gives "UserIcon_07", 12 gives "UserIcon_12" and 100 gives "UserIcon_100".
    /// </summary>
    public static string AvatarNameFor(int index) => "UserIcon_" + (index < 10 ? "0" + index : index.ToString(CultureInfo.InvariantCulture));
}
