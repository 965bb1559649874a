namespace Korvanta.Platform;

/// <summary>
/// HTTP requests completed on the network's time and polled from the frame loop. Only http and https
/// addresses are fetched; a header holding a line break is refused; every request ends within its
/// time limit (<see cref="HttpRequest.DefaultTimeLimitSeconds"/> unless the host sets another) and fails
/// when its body would pass <paramref name="maxBytes"/>. A failed request is done with a non-empty error.
/// </summary>
public interface IHttpService
{
    HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, long maxBytes = HttpRequest.DefaultMaxBytes);
    HttpRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, long maxBytes = HttpRequest.DefaultMaxBytes);
    /// <summary>Pings an address; the request completes with the round trip in milliseconds in <see cref="HttpRequest.PingMilliseconds"/>, or -1.</summary>
    HttpRequest Ping(string address);
}
