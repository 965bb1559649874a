namespace Korvanta.Game.CrossPromo;

/// <summary>One app of the list: title, icon, details line and store link ("ttl", "iconUrl", "det", "gpsUrl" in the list JSON).</summary>
public sealed class CrossPromoApp
{
    public string Title { get; set; } = "";
    public string IconUrl { get; set; } = "";
    public string Details { get; set; } = "";
    public string StoreUrl { get; set; } = "";

    public CrossPromoApp Copy() => (CrossPromoApp)MemberwiseClone();
}
