using System.Collections;
using System.Text;
using Korvanta.Platform;
using System.Globalization;

namespace Korvanta.Game.Framework;

/// <summary>
/// Web requests as timed sequences: the caller runs the returned routine, which resumes every frame
/// until its request is done and then hands it to the callback. The request is released right after
/// the callback, or when the routine is disposed before that. One per game context, with that run's
/// request counter and reachability switch.
/// </summary>
public sealed class WebRequests(Services services)
{
    private int _requestNumber;
    private volatile bool _isInternetReachable = true;

    /// <summary>When false, GET requests are answered with null at once and never sent; POSTs still go.</summary>
    public bool IsInternetReachable
    {
        get => _isInternetReachable;
        set => _isInternetReachable = value;
    }

    /// <summary>The next request number (the first is 1); safe from any thread.</summary>
    public int GetRequestNumber() => Interlocked.Increment(ref _requestNumber);

    /// <summary>The number most recently handed out, 0 before the first request.</summary>
    public int LastRequestNumber => Volatile.Read(ref _requestNumber);

    public IEnumerator ExecuteGetCommand(string url, Action<HttpRequest?>? callback)
    {
        var n = GetRequestNumber();
        Diagnostics.Log(string.Format(CultureInfo.InvariantCulture, "[HTTP GET] Request {0} {1}", n, url));
        if (!IsInternetReachable)
        {
            callback?.Invoke(null);
            yield break;
        }
        var request = services.Http.Get(url);
        try
        {
            while (!request.IsDone) yield return null;
            callback?.Invoke(request);
        }
        finally
        {
            request.Release();
        }
    }

    public IEnumerator ExecutePostCommand(string url, string data, Action<HttpRequest?>? callback)
    {
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json" };
        return Post(url, data, headers, n => string.Format(CultureInfo.InvariantCulture, "[HTTP POST] Request {0} {1} {2}", n, url, data), callback);
    }

    public IEnumerator ExecutePostCommandWithBasicAuth(string url, string username, string password, string data, Action<HttpRequest?>? callback)
    {
        var credentials = Convert.ToBase64String(Encoding.ASCII.GetBytes(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", username, password)));
        var headers = new Dictionary<string, string>
        {
            ["Content-Type"] = "application/json",
            ["Authorization"] = "Basic " + credentials,
        };
        // the diagnostic line names the user, never the password
        return Post(url, data, headers, n => string.Format(CultureInfo.InvariantCulture, "[HTTP POST] Request {0} {1} {2} {3}", n, url, username, data), callback);
    }

    private IEnumerator Post(string url, string data, Dictionary<string, string> headers, Func<int, string> logLine, Action<HttpRequest?>? callback)
    {
        Diagnostics.Log(logLine(GetRequestNumber()));
        var request = services.Http.Post(url, Encoding.UTF8.GetBytes(data ?? ""), headers);
        try
        {
            while (!request.IsDone) yield return null;
            callback?.Invoke(request);
        }
        finally
        {
            request.Release();
        }
    }

    /// <summary>
    /// Pings an address, looking every 0.1 s; the callback gets the time waited in steps of 0.1 s
    /// (0 when the answer was there at the first look, at least <paramref name="timeOut"/> without one).
    /// </summary>
    public IEnumerator ExecutePingCommand(string address, float timeOut, Action<float>? callback)
    {
        const float step = 0.1f;
        var ping = services.Http.Ping(address);
        try
        {
            var t = 0f;
            while (!ping.IsDone)
            {
                yield return Wait.Seconds(step);
                t += step;
                if (t >= timeOut) break;
            }
            callback?.Invoke(t);
        }
        finally
        {
            ping.Release();
        }
    }
}
