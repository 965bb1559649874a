using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Korvanta.Platform;

namespace Korvanta.Game.CrossPromo;

/// <summary>
/// Fetch-or-cache of the cross-promotion files and icons. A file is cached in the data directory under
/// the last segment of its URL (query included), so two URLs ending alike share one file. A fetch that
/// fails, answers with an error status or passes its size cap hands over nothing and leaves the cache
/// as it was, and so does a picture that does not decode or a text that is not JSON; a cache write
/// replaces the file whole.
/// </summary>
public static class CrossPromoCache
{
    public const long MaxJsonBytes = 2L * 1024 * 1024;
    public const long MaxImageBytes = 4L * 1024 * 1024;
    /// <summary>Cached icons are shown as this square from their lower-left corner.</summary>
    public const int CachedIconSize = 256;

    private const int MaxNameBytes = 200; // well inside the 255 bytes file systems allow
    private static readonly HashSet<string> AppFiles = new(StringComparer.OrdinalIgnoreCase)
    {
        // what the app itself keeps in the data directory
        "preferences.json", "device-id", "fullscreen",
        Db.Database.FileName, Db.Database.FileName + "-journal", Db.Database.FileName + "-wal", Db.Database.FileName + "-shm",
    };

    /// <summary>
    /// The sequence that hands over an image or a text: from the cache when it holds the file and no new
    /// version came, else from the server (saved when <paramref name="canSave"/>). The request in flight is
    /// kept in <paramref name="inFlight"/> so that its owner can release it when it goes away.
    /// </summary>
    public static IEnumerator LoadDataByUrl(Services services, string url, bool isImage, bool canSave, bool isNewVersionComing,
        Action<LoadedImage?, string?>? callback, ICollection<HttpRequest>? inFlight = null)
    {
        var files = services.Files;
        var path = CachePath(files, url);
        yield return null;

        if (!isNewVersionComing && files.Exists(path))
        {
            if (isImage) callback?.Invoke(LoadPng(files, path)?.Crop(0, 0, CachedIconSize, CachedIconSize), null);
            else callback?.Invoke(null, LoadFile(files, path));
            yield break;
        }

        if (!IsWebAddress(url))
        {
            callback?.Invoke(null, null);
            yield break;
        }
        var request = services.Http.Get(url, maxBytes: isImage ? MaxImageBytes : MaxJsonBytes);
        inFlight?.Add(request);
        try
        {
            while (!request.IsDone) yield return null;
            if (!request.Succeeded)
            {
                if (!request.IsReleased) services.Log.Log($"[CrossPromo] {url}: {request.Error}");
                callback?.Invoke(null, null);
                yield break;
            }
            var bytes = request.Bytes;
            if (isImage)
            {
                var image = LoadedImage.TryDecode(bytes);
                callback?.Invoke(image, null);
                if (canSave && image != null) Save(path, () => files.WriteAllBytes(path, bytes));
            }
            else
            {
                var text = request.Text;
                callback?.Invoke(null, text);
                // a document that does not read as JSON is handed over (the reader ends quietly) but never cached
                if (canSave && Framework.JsonDoc.TryParse(text, out _)) Save(path, () => files.WriteAllText(path, text));
            }
        }
        finally
        {
            inFlight?.Remove(request);
            request.Release();
        }
    }

    /// <summary>The whole text of a file, or "" when there is none or it cannot be read.</summary>
    public static string LoadFile(IFileService files, string filePath)
    {
        try
        {
            return files.Exists(filePath) ? files.ReadAllText(filePath) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>The picture in a file, or null when there is none or it is not a PNG that decodes.</summary>
    public static LoadedImage? LoadPng(IFileService files, string filePath)
    {
        try
        {
            return files.Exists(filePath) ? LoadedImage.TryDecode(files.ReadAllBytes(filePath)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string CachePath(IFileService files, string url) => files.PersistentDataPath + "/" + CacheName(url);

    /// <summary>
    /// The part of the URL after its last "/", used as it is unless it could leave the data directory or
    /// land on a special name: empty, "." or "..", a separator or NUL once decoded, one of the app's own
    /// files, or too long. Those get a name derived from the whole URL: a hash and a short readable stem.
    /// </summary>
    public static string CacheName(string url)
    {
        var segment = url[(url.LastIndexOf('/') + 1)..];
        return IsPlainName(segment) ? segment : DerivedName(url, segment);
    }

    private static bool IsPlainName(string segment)
    {
        if (segment.Length == 0 || Encoding.UTF8.GetByteCount(segment) > MaxNameBytes) return false;
        if (segment.IndexOfAny(['\\', '\0']) >= 0 || segment.Any(char.IsControl)) return false;
        string decoded;
        try { decoded = Uri.UnescapeDataString(segment); }
        catch (UriFormatException) { return false; }
        if (decoded is "." or ".." || decoded.Trim().Length == 0) return false;
        if (decoded.IndexOfAny(['/', '\\', '\0']) >= 0) return false;
        if (AppFiles.Contains(segment) || AppFiles.Contains(decoded)) return false;
        // temporary and kept-aside files of the atomic writes
        return !segment.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase) && !segment.EndsWith(".unreadable", StringComparison.OrdinalIgnoreCase);
    }

    private static string DerivedName(string url, string segment)
    {
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..16].ToLowerInvariant();
        var stem = new string(segment.Where(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_').Take(40).ToArray()).Trim('.');
        return stem.Length == 0 ? "crosspromo-" + hash : "crosspromo-" + hash + "-" + stem;
    }

    /// <summary>Only web addresses are fetched.</summary>
    public static bool IsWebAddress(string url) =>
        HasScheme(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Only web and store links are handed to the platform's opener.</summary>
    public static bool IsOpenableLink(string url) =>
        HasScheme(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "market";

    /// <summary>A reference in a fetched document, read against the address of that document.</summary>
    public static string Resolve(string baseUrl, string reference)
    {
        if (reference.Length == 0 || HasScheme(reference)) return reference;
        return Uri.TryCreate(baseUrl, UriKind.Absolute, out var b) && Uri.TryCreate(b, reference, out var r) ? r.AbsoluteUri : reference;
    }

    private static bool HasScheme(string url)
    {
        var colon = url.IndexOf(':');
        return colon > 0 && char.IsAsciiLetter(url[0]) && url[..colon].All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.');
    }

    private static void Save(string path, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a cache that cannot be written costs a fetch next time, nothing more
        }
    }
}
