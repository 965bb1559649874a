using Korvanta.Game.State;

namespace Korvanta.Game.CrossPromo;

/// <summary>Where the cross-promotion files live, and the two values kept between runs.</summary>
public sealed class CrossPromoSettings(GameContext game)
{
    public const string VersionKey = "crsPrm_version";
    public const string ShowKey = "crsPrm_show";

    /// <summary>The deployment's cross-promotion server; the settings file is HomeUrl/GameName/settings.json.</summary>
    public const string DefaultHomeUrl = "https://promo.korvanta.app/crosspromo";

    /// <summary>The server the panel asks; the command line can point it elsewhere (a local sample site).</summary>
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
