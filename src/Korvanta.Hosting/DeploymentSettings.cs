using System.Text.Json;

namespace Korvanta.Hosting;

/// <summary>
/// What a deployment sets beside the shipped files, in "deployment.json" of the assets folder:
/// <c>{"promoUrl": "https://…"}</c> names its cross-promotion server. With no file, or no such key, the
/// game asks no server at all. A file that cannot be read is reported and counts as absent.
/// </summary>
public sealed record DeploymentSettings(string? PromoUrl)
{
    public const string FileName = "deployment.json";
    public const string PromoUrlKey = "promoUrl";
    private const long MaxBytes = 64 * 1024;

    public static DeploymentSettings None { get; } = new((string?)null);

    /// <summary>The settings in <paramref name="assets"/>; <paramref name="problem"/> says why a file there was not used.</summary>
    public static DeploymentSettings Read(string assets, out string? problem)
    {
        problem = null;
        var path = Path.Combine(assets, FileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return None;
            if (info.Length > MaxBytes) { problem = $"{FileName} is larger than {MaxBytes / 1024} KiB"; return None; }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = $"{FileName} is not a JSON object"; return None; }
            if (!doc.RootElement.TryGetProperty(PromoUrlKey, out var url) || url.ValueKind != JsonValueKind.String) return None;
            var text = url.GetString()!.Trim();
            if (text.Length == 0) return None;
            if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                problem = $"{FileName}: '{PromoUrlKey}' is not an http(s) address";
                return None;
            }
            return new DeploymentSettings(text.TrimEnd('/'));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"{FileName} cannot be read ({e.Message})";
            return None;
        }
    }
}
