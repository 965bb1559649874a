namespace Korvanta.Platform;

/// <summary>One request in flight. The host completes it; game code polls <see cref="IsDone"/> from a timed sequence.</summary>
public sealed class HttpRequest
{
    /// <summary>Largest body any request accepts unless its caller asks for less.</summary>
    public const long DefaultMaxBytes = 16L * 1024 * 1024;
    /// <summary>Seconds a request may take from sending to the last byte of its body.</summary>
    public const double DefaultTimeLimitSeconds = 10;

    private volatile bool _done;
    private volatile bool _released;
    private Action? _cancel;
    private readonly object _gate = new();

    public HttpRequest(string url) { Url = url; }

    public string Url { get; }
    public bool IsDone => _done;
    /// <summary>True once the caller let go of the request; a released request completes as cancelled and keeps no body.</summary>
    public bool IsReleased => _released;
    public int StatusCode { get; private set; }
    /// <summary>Empty when the request succeeded: sent, answered with a 2xx status and read whole within its limits.</summary>
    public string Error { get; private set; } = "";
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
    public int PingMilliseconds { get; private set; } = -1;
    public bool Succeeded => IsDone && Error.Length == 0;

    public void Complete(int status, byte[] body, string error = "")
    {
        lock (_gate)
        {
            if (_done) return;
            StatusCode = status;
            Bytes = _released ? Array.Empty<byte>() : body;
            Error = _released && error.Length == 0 ? "released" : error;
            _done = true;
            _cancel = null;
        }
    }

    public void CompletePing(int milliseconds)
    {
        lock (_gate)
        {
            if (_done) return;
            PingMilliseconds = milliseconds;
            Error = milliseconds < 0 ? "unreachable" : "";
            _done = true;
            _cancel = null;
        }
    }

    /// <summary>The host's way to stop the transfer when the caller releases the request early.</summary>
    public void OnRelease(Action cancel)
    {
        bool runNow;
        lock (_gate)
        {
            runNow = _released && !_done;
            if (!runNow) _cancel = cancel;
        }
        if (runNow) cancel();
    }

    /// <summary>Lets go of the request: a transfer still running is cancelled and the body is dropped.</summary>
    public void Release()
    {
        Action? cancel;
        lock (_gate)
        {
            if (_released) return;
            _released = true;
            cancel = _done ? null : _cancel;
            _cancel = null;
            Bytes = Array.Empty<byte>();
        }
        cancel?.Invoke();
    }

    /// <summary>
    /// Why a header cannot be sent, or null when every name is a plain token and no value holds a
    /// line break or other control character (which would start another header on the wire).
    /// </summary>
    public static string? FindBadHeader(IReadOnlyDictionary<string, string>? headers)
    {
        if (headers == null) return null;
        foreach (var (name, value) in headers)
        {
            if (name.Length == 0 || name.Any(c => c <= ' ' || c >= 127 || "()<>@,;:\\\"/[]?={}".Contains(c)))
                return $"header name '{Printable(name)}' refused";
            if (value.Any(c => (c < ' ' && c != '\t') || c == 127))
                return $"header '{name}' refused: its value holds a control character";
        }
        return null;
    }

    private static string Printable(string s) => new(s.Select(c => c < ' ' || c == 127 ? '?' : c).ToArray());
}
