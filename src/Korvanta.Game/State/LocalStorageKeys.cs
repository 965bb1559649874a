namespace Korvanta.Game.State;

public static class LocalStorageKeys
{
    public const string COINS = "COINS";
    public const string PLAYER_NAME = "PLAYER_NAME";
    public const string AVATAR_INDEX = "AVATAR_INDEX";
    public const string IS_PROFILE_INIT = "IS_PROFILE_INIT";
}
