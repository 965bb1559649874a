/*
 * Answers requests from the prefixes given to Respond. Get and Post both go through Queue, which
 * picks the answer at once but parks it in _pending until HeadlessHost calls CompletePending ahead
 * of the next engine frame. Pings bypass that queue: they complete inside the call, or not at all
 * for an address in SilentPings.
 */
using System.Text;
using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>HTTP answered from a script; anything unscripted fails as if offline. Answers arrive on the next frame.</summary>
public sealed class ScriptedHttp : IHttpService
{
    private readonly List<(string Prefix, int Status, byte[] Body)> _answers = new();
    private readonly List<(HttpRequest Request, int Status, byte[] Body, string Error)> _pending = new();

    public List<HttpRequest> Requests { get; } = new();
    public Dictionary<string, int> Pings { get; } = new(StringComparer.Ordinal);
    /// <summary>Addresses whose pings never answer.</summary>
    public HashSet<string> SilentPings { get; } = new(StringComparer.Ordinal);

    public void Respond(string urlPrefix, int status, string body) => _answers.Add((urlPrefix, status, Encoding.UTF8.GetBytes(body)));
    public void Respond(string urlPrefix, int status, byte[] body) => _answers.Add((urlPrefix, status, body));

    public HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, long maxBytes = HttpRequest.DefaultMaxBytes) =>
        Queue(url, headers, maxBytes);
    public HttpRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, long maxBytes = HttpRequest.DefaultMaxBytes) =>
        Queue(url, headers, maxBytes);

    public HttpRequest Ping(string address)
    {
        var r = new HttpRequest(address);
        Requests.Add(r);
        if (SilentPings.Contains(address)) return r;
        // An address without an entry in Pings completes with -1.
        r.CompletePing(Pings.TryGetValue(address, out var ms) ? ms : -1);
        return r;
    }

    private HttpRequest Queue(string url, IReadOnlyDictionary<string, string>? headers, long maxBytes)
    {
        var r = new HttpRequest(url);
        Requests.Add(r);
        // A bad header completes the request right here with status 0, without waiting for a frame
        // or consulting the script.
        if (HttpRequest.FindBadHeader(headers) is { } refused)
        {
            r.Complete(0, Array.Empty<byte>(), refused);
            return r;
        }
        // The latest matching Respond wins, even over a longer prefix, so a test can override an
        // earlier answer. No match yields a default tuple, recognised by its null Prefix.
        var answer = _answers.LastOrDefault(a => url.StartsWith(a.Prefix, StringComparison.Ordinal));
        // The limit is inclusive: with maxBytes 10, a 10-byte body arrives whole, while 11 bytes
        // give an empty body, the scripted status and an error.
        if (answer.Prefix == null) _pending.Add((r, 0, Array.Empty<byte>(), "no network"));
        else if (answer.Body.Length > maxBytes) _pending.Add((r, answer.Status, Array.Empty<byte>(), $"body larger than {maxBytes} bytes"));
        else _pending.Add((r, answer.Status, answer.Body, answer.Status is >= 200 and < 300 ? "" : $"HTTP {answer.Status}"));
        return r;
    }

    /// <summary>Completes every request issued before this call.</summary>
    public void CompletePending()
    {
        // Copying and clearing first leaves requests queued during completion for the next call.
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var (r, s, b, e) in batch) r.Complete(s, b, e);
    }
}
