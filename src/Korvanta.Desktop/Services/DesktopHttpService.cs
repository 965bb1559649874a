using System.Net.NetworkInformation;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// HTTP over one shared HttpClient. Each request runs on a background task and completes its
/// <see cref="HttpRequest"/>, which the game polls from the frame loop; no callback enters game code
/// off the main thread. Every request ends within the time limit, reads at most its size cap (a larger
/// body fails without being kept), and stops at once when the game releases it.
/// </summary>
public sealed class DesktopHttpService : IHttpService, IDisposable
{
    private const int PingTimeoutMs = 3000;
    /// <summary>How many redirects one request follows.</summary>
    public const int MaxRedirects = 5;
    // made on the first request: the HTTP stack costs start-up time that a session may never need
    private readonly Lazy<HttpClient> _client;
    private readonly TimeSpan _timeLimit;
    private int _inFlight;

    public DesktopHttpService(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        _client = new Lazy<HttpClient>(() =>
        {
            // redirects are followed here, by the rules of FollowRedirects, never by the handler
            switch (handler)
            {
                case null: handler = new SocketsHttpHandler { AllowAutoRedirect = false }; break;
                case SocketsHttpHandler sockets: sockets.AllowAutoRedirect = false; break;
                case HttpClientHandler plain: plain.AllowAutoRedirect = false; break;
            }
            var client = new HttpClient(handler);
            // the limit below covers the whole transfer, body included; the client's own stops at the headers
            client.Timeout = Timeout.InfiniteTimeSpan;
            client.DefaultRequestHeaders.UserAgent.ParseAdd("Korvanta/1.0");
            return client;
        });
        _timeLimit = timeout ?? TimeSpan.FromSeconds(HttpRequest.DefaultTimeLimitSeconds);
    }

    /// <summary>Where refused redirects are reported; null for nowhere.</summary>
    public ILogService? Log { get; set; }

    /// <summary>Requests sent and not yet completed.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, long maxBytes = HttpRequest.DefaultMaxBytes) =>
        Send(url, HttpMethod.Get, null, headers, maxBytes);

    public HttpRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, long maxBytes = HttpRequest.DefaultMaxBytes) =>
        Send(url, HttpMethod.Post, body, headers, maxBytes);

    private HttpRequest Send(string url, HttpMethod method, byte[]? body, IReadOnlyDictionary<string, string>? headers, long maxBytes)
    {
        var request = new HttpRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Complete(0, Array.Empty<byte>(), "not an http(s) address");
            return request;
        }
        if (HttpRequest.FindBadHeader(headers) is { } refused)
        {
            request.Complete(0, Array.Empty<byte>(), refused);
            return request;
        }
        maxBytes = Math.Clamp(maxBytes, 0, HttpRequest.DefaultMaxBytes);
        var cancel = new CancellationTokenSource(_timeLimit);
        request.OnRelease(() => { try { cancel.Cancel(); } catch (ObjectDisposedException) { } });
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(async () =>
        {
            try
            {
                using var response = await FollowRedirects(uri, method, body, headers, cancel.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                var (bytes, tooLarge) = await ReadCapped(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
                if (tooLarge) request.Complete(status, Array.Empty<byte>(), $"body larger than {maxBytes} bytes");
                else request.Complete(status, bytes, response.IsSuccessStatusCode ? "" : $"HTTP {status} {response.ReasonPhrase}");
            }
            catch (Exception e)
            {
                var error = e is OperationCanceledException
                    ? (request.IsReleased ? "released" : "timed out")
                    : e.Message;
                request.Complete(0, Array.Empty<byte>(), error);
            }
            finally
            {
                cancel.Dispose();
                Interlocked.Decrement(ref _inFlight);
            }
        });
        return request;
    }

    /// <summary>
    /// The response at the end of at most <see cref="MaxRedirects"/> redirects, each to the same host and port and
    /// never from https to http. A loop, one too many, or an off-host or downgrading redirect ends the request with
    /// an error and a log line. A 303 (and a 301 or 302 after a POST) goes on as a GET without the body, as browsers do.
    /// </summary>
    private async Task<HttpResponseMessage> FollowRedirects(Uri uri, HttpMethod method, byte[]? body, IReadOnlyDictionary<string, string>? headers,
        CancellationToken ct)
    {
        var start = uri;
        var seen = new HashSet<Uri> { uri };
        for (var hops = 0; ; hops++)
        {
            using var message = Message(method, uri, body, headers);
            var response = await _client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return response;
            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            string? refusal = null;
            if (!seen.Add(next)) refusal = "a redirect loop";
            else if (hops >= MaxRedirects) refusal = $"more than {MaxRedirects} redirects";
            else if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps) refusal = $"a redirect to {next.Scheme}:";
            else if (!string.Equals(next.Host, start.Host, StringComparison.OrdinalIgnoreCase) || next.Port != start.Port)
                refusal = $"a redirect to another host ({next.Authority})";
            else if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp) refusal = "a redirect from https to http";
            if (refusal != null)
            {
                Log?.Log($"[Http] {start} stopped: {refusal}");
                throw new HttpRequestException(refusal);
            }
            if (status == 303 || (status is 301 or 302 && method == HttpMethod.Post)) (method, body) = (HttpMethod.Get, null);
            uri = next;
        }
    }

    private static HttpRequestMessage Message(HttpMethod method, Uri uri, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        var message = new HttpRequestMessage(method, uri);
        if (body != null) message.Content = new ByteArrayContent(body);
        foreach (var (k, v) in headers ?? new Dictionary<string, string>())
        {
            if (message.Headers.TryAddWithoutValidation(k, v)) continue;
            message.Content ??= new ByteArrayContent(Array.Empty<byte>());
            message.Content.Headers.Remove(k);
            message.Content.Headers.TryAddWithoutValidation(k, v);
        }
        return message;
    }

    /// <summary>The whole body, or nothing and true once it passes the cap (announced or counted).</summary>
    private static async Task<(byte[] Bytes, bool TooLarge)> ReadCapped(HttpContent content, long maxBytes, CancellationToken ct)
    {
        if (content.Headers.ContentLength is { } announced && announced > maxBytes) return (Array.Empty<byte>(), true);
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var into = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buffer, ct).ConfigureAwait(false)) > 0)
        {
            if (into.Length + n > maxBytes) return (Array.Empty<byte>(), true);
            into.Write(buffer, 0, n);
        }
        return (into.ToArray(), false);
    }

    public HttpRequest Ping(string address)
    {
        var request = new HttpRequest(address);
        _ = Task.Run(async () =>
        {
            try
            {
                using var ping = new Ping();
                var reply = await ping.SendPingAsync(address, PingTimeoutMs).ConfigureAwait(false);
                request.CompletePing(reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : -1);
            }
            catch (Exception)
            {
                request.CompletePing(-1);
            }
        });
        return request;
    }

    public void Dispose()
    {
        if (_client.IsValueCreated) _client.Value.Dispose();
    }
}
