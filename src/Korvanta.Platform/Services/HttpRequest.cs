namespace Korvanta.Platform;

/// <summary>One request in flight. The host completes it; game code polls <see cref="IsDone"/> from a timed sequence.</summary>
public sealed class HttpRequest
{
    private volatile bool _done;

    public HttpRequest(string url) { Url = url; }

    public string Url { get; }
    public bool IsDone => _done;
    public int StatusCode { get; private set; }
    /// <summary>Empty when the request succeeded.</summary>
    public string Error { get; private set; } = "";
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
    public int PingMilliseconds { get; private set; } = -1;
    public bool Succeeded => IsDone && Error.Length == 0;

    public void Complete(int status, byte[] body, string error = "")
    {
        StatusCode = status;
        Bytes = body;
        Error = error;
        _done = true;
    }

    public void CompletePing(int milliseconds)
    {
        PingMilliseconds = milliseconds;
        Error = milliseconds < 0 ? "unreachable" : "";
        _done = true;
    }
}
