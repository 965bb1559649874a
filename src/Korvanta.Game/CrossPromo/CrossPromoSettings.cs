using Korvanta.Game.State;

namespace Korvanta.Game.CrossPromo;

/// <summary>Where the cross-promotion files live, and the two values kept between runs.</summary>
public sealed class CrossPromoSettings(GameContext game)
{
    public const string VersionKey = "crsPrm_version";
    public const string ShowKey = "crsPrm_show";

    /// <summary>No server: a deployment names its own (the settings file is HomeUrl/GameName/settings.json), and until
    /// it does the panel stays hidden and nothing is asked of the network.</summary>
    public const string DefaultHomeUrl = "";

    /// <summary>The environment variable a deployment may set the server with; --promo-url wins over it.</summary>
    public const string EnvironmentVariable = "KORVANTA_PROMO_URL";

    /// <summary>The server the panel asks ("" for none); the command line or the environment sets it.</summary>
    public string HomeUrl { get; set; } = DefaultHomeUrl;

    /// <summary>The version the settings file announced last ("" before the first).</summary>
    public string VersionNumber
    {
        get => game.Store.GetStringOrDefault(VersionKey);
        set => game.Store.SetString(VersionKey, value);
    }

    /// <summary>Set whenever the settings file says to show the promotion; never cleared.</summary>
    public bool IsCrossPromoShow
    {
        get => game.Store.GetBoolOrDefault(ShowKey);
        set => game.Store.SetBool(ShowKey, value);
    }
}
