namespace Korvanta.Platform;

/// <summary>HTTP requests completed on the network's time and polled from the frame loop.</summary>
public interface IHttpService
{
    HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null);
    HttpRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null);
    /// <summary>Pings an address; the request completes with the round trip in milliseconds in <see cref="HttpRequest.PingMilliseconds"/>, or -1.</summary>
    HttpRequest Ping(string address);
}
