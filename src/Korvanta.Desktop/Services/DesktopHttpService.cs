using System.Net.NetworkInformation;
using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// HTTP over one shared HttpClient. Each request runs on a background task and completes its
/// <see cref="HttpRequest"/>, which the game polls from the frame loop; no callback enters game code
/// off the main thread.
/// </summary>
public sealed class DesktopHttpService : IHttpService, IDisposable
{
    private const int PingTimeoutMs = 3000;
    // made on the first request: the HTTP stack costs start-up time that most sessions never need
    private readonly Lazy<HttpClient> _lazyClient;
    private HttpClient Client => _lazyClient.Value;

    public DesktopHttpService(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        _lazyClient = new Lazy<HttpClient>(() =>
        {
            var client = handler == null ? new HttpClient() : new HttpClient(handler);
            client.Timeout = timeout ?? TimeSpan.FromSeconds(30);
            client.DefaultRequestHeaders.UserAgent.ParseAdd("Korvanta/1.0");
            return client;
        });
    }

    public HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(url, HttpMethod.Get, null, headers);

    public HttpRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(url, HttpMethod.Post, body, headers);

    private HttpRequest Send(string url, HttpMethod method, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        var request = new HttpRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Complete(0, Array.Empty<byte>(), "not an http(s) address");
            return request;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                using var message = new HttpRequestMessage(method, uri);
                if (body != null) message.Content = new ByteArrayContent(body);
                foreach (var (k, v) in headers ?? new Dictionary<string, string>())
                {
                    if (message.Headers.TryAddWithoutValidation(k, v)) continue;
                    message.Content ??= new ByteArrayContent(Array.Empty<byte>());
                    message.Content.Headers.Remove(k);
                    message.Content.Headers.TryAddWithoutValidation(k, v);
                }
                using var response = await Client.SendAsync(message).ConfigureAwait(false);
                var bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                var status = (int)response.StatusCode;
                request.Complete(status, bytes, response.IsSuccessStatusCode ? "" : $"HTTP {status} {response.ReasonPhrase}");
            }
            catch (Exception e)
            {
                request.Complete(0, Array.Empty<byte>(), e is TaskCanceledException ? "timed out" : e.Message);
            }
        });
        return request;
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
        if (_lazyClient.IsValueCreated) _lazyClient.Value.Dispose();
    }
}
