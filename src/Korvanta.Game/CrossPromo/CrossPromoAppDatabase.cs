using Korvanta.Game.Framework;

namespace Korvanta.Game.CrossPromo;

/// <summary>
/// The app list the list JSON is read into. Fields the JSON leaves out keep their values; an array
/// in the JSON replaces the whole list.
/// </summary>
public sealed class CrossPromoAppDatabase
{
    public const string AppsKey = "CrossPromoAppObjects";

    /// <summary>More apps than any real promotion lists; a longer list is refused rather than laid out.</summary>
    public const int MaxApps = 500;

    public List<CrossPromoApp> Apps { get; set; } = new();

    /// <summary>Why the last <see cref="Read"/> refused a list that did parse; null otherwise.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Reads a list JSON object into this list; false (nothing changed) when the text is not one, or lists too many apps.</summary>
    public bool Read(string? json)
    {
        Refusal = null;
        if (string.IsNullOrEmpty(json) || !JsonDoc.TryParse(json, out var parsed) || parsed is not Dictionary<string, object?> doc) return false;
        if (!doc.TryGetValue(AppsKey, out var value)) return true;
        if (value is not List<object?> items) return true; // a field of the wrong kind is left alone
        if (items.Count > MaxApps)
        {
            Refusal = $"{items.Count} apps, more than {MaxApps}";
            return false;
        }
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
