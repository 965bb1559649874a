using Korvanta.Game.Framework;

namespace Korvanta.Game.CrossPromo;

/// <summary>
/// The app list the list JSON is read into. Fields the JSON leaves out keep their values; an array
/// in the JSON replaces the whole list.
/// </summary>
public sealed class CrossPromoAppDatabase
{
    public const string AppsKey = "CrossPromoAppObjects";

    public List<CrossPromoApp> Apps { get; set; } = new();

    /// <summary>Reads a list JSON object into this list; false (nothing changed) when the text is not one.</summary>
    public bool Read(string? json)
    {
        if (string.IsNullOrEmpty(json) || !JsonDoc.TryParse(json, out var parsed) || parsed is not Dictionary<string, object?> doc) return false;
        if (!doc.TryGetValue(AppsKey, out var value)) return true;
        if (value is not List<object?> items) return true; // a field of the wrong kind is left alone
        var apps = new List<CrossPromoApp>();
        foreach (var item in items)
        {
            var app = new CrossPromoApp();
            if (item is Dictionary<string, object?> fields)
            {
                app.Title = Text(fields, "ttl", app.Title);
                app.IconUrl = Text(fields, "iconUrl", app.IconUrl);
                app.Details = Text(fields, "det", app.Details);
                app.StoreUrl = Text(fields, "gpsUrl", app.StoreUrl);
            }
            apps.Add(app);
        }
        Apps = apps;
        return true;
    }

    private static string Text(Dictionary<string, object?> fields, string key, string current) =>
        fields.TryGetValue(key, out var v) && v is string s ? s : current;
}
