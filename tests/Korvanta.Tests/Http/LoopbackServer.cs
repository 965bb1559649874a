/*
 * Listens on a free loopback port and answers by path with handlers that tests register through
 * Map or its shortcuts. Loop accepts connections and gives each to Handle on its own task, which
 * reads the body, records the request and then runs the route, the Fallback or a 404. Tests read
 * the record and the count of broken responses from another thread, so both live in thread-safe
 * state. Dispose ends endless and silent responses as well as the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korvanta.Tests.Http;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the tests: paths answer with fixed content or with one of the
/// faults a real server shows (an error status, a body cut off, an endless body, no answer at all).
/// Every request is recorded with its headers and body.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Path comes without the query, which is kept apart; header names are looked up without regard
    /// to case.
    /// </summary>
    public sealed record Seen(string Method, string Path, string Query, Dictionary<string, string> Headers, byte[] Body);

    private readonly HttpListener _listener = new();
    /// <summary>
    /// Paths match exactly, case included, and the query plays no part.
    /// </summary>
    private readonly ConcurrentDictionary<string, Action<HttpListenerContext>> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Seen> _seen = new();
    /// <summary>
    /// Contexts that were taken but not answered, kept so that Dispose can abort them.
    /// </summary>
    private readonly ConcurrentBag<HttpListenerContext> _held = new();
    private readonly CancellationTokenSource _stop = new();
    private int _aborted;

    public LoopbackServer()
    {
        // HttpListener needs a definite port, so a TcpListener on port 0 lets the system pick one
        // and is stopped to free it. Something else may take the port in between, so a failed
        // start is caught on attempts 0 to 4 and let out on the sixth.
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try { _listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _ = Task.Run(Loop);
    }

    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}";
    /// <summary>
    /// A copy at the moment of the call, which can be enumerated while handlers go on adding; a
    /// later request needs a new read.
    /// </summary>
    public IReadOnlyList<Seen> Requests => _seen.ToArray();
    /// <summary>Responses the client walked away from before they were complete.</summary>
    public int ClientsGone => Volatile.Read(ref _aborted);

    public IEnumerable<string> PathsSeen => Requests.Select(r => r.Path);

    public void Clear() => _seen.Clear();

    /// <summary>
    /// Mapping a path again replaces its handler, so a test can change an answer midway.
    /// </summary>
    public void Map(string path, Action<HttpListenerContext> handler) => _routes[path] = handler;

    /// <summary>Answers every path that has no route of its own.</summary>
    public Action<HttpListenerContext>? Fallback { get; set; }

    public void Text(string path, string body, string type = "application/json") => Bytes(path, Encoding.UTF8.GetBytes(body), type);

    public void Bytes(string path, byte[] body, string type = "image/png") => Map(path, ctx =>
    {
        ctx.Response.ContentType = type;
        ctx.Response.ContentLength64 = body.Length;
        ctx.Response.OutputStream.Write(body);
        ctx.Response.Close();
    });

    public void Status(string path, int status, string body = "server error") => Map(path, ctx =>
    {
        ctx.Response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        ctx.Response.OutputStream.Write(bytes);
        ctx.Response.Close();
    });

    /// <summary>Announces a body, sends part of it and drops the connection.</summary>
    public void CutOff(string path, string start = "{\"CrossPromoAppObjects\": [{\"ttl\": \"Half") => Map(path, ctx =>
    {
        var bytes = Encoding.UTF8.GetBytes(start);
        // Promising 5000 bytes more than are sent is what lets the client see the body as
        // incomplete.
        ctx.Response.ContentLength64 = bytes.Length + 5000;
        ctx.Response.OutputStream.Write(bytes);
        // Pushes the first part out before Abort drops the connection.
        ctx.Response.OutputStream.Flush();
        ctx.Response.Abort();
    });

    /// <summary>Streams a body of the given size without announcing it, until the client stops reading.</summary>
    public void Endless(string path, long totalBytes) => Map(path, ctx =>
    {
        // Chunked sending gives the client no length in advance, so it can't refuse the body by
        // its header.
        ctx.Response.SendChunked = true;
        var chunk = new byte[64 * 1024];
        try
        {
            // Goes in steps of 64 KiB, so 50 MiB takes 800 writes; a client that leaves makes one
            // of them throw, and _stop ends the loop on Dispose.
            for (long sent = 0; sent < totalBytes && !_stop.IsCancellationRequested; sent += chunk.Length)
                ctx.Response.OutputStream.Write(chunk);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // Caught here and not passed on, so Handle doesn't count the same response twice.
            Interlocked.Increment(ref _aborted);
        }
    });

    /// <summary>Takes the request and never answers it.</summary>
    public void Silent(string path) => Map(path, ctx => _held.Add(ctx));

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, which is how the loop ends on
            // Dispose.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a silent or endless route doesn't hold up the next request.
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private void Handle(HttpListenerContext ctx)
    {
        try
        {
            using var body = new MemoryStream();
            ctx.Request.InputStream.CopyTo(body);
            var headers = ctx.Request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => ctx.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
            var path = ctx.Request.Url!.AbsolutePath;
            // Recorded before the handler runs, so a client that has its answer will find its
            // request in Requests. Silent routes are recorded too.
            _seen.Enqueue(new Seen(ctx.Request.HttpMethod, path, ctx.Request.Url.Query, headers, body.ToArray()));
            if (_routes.TryGetValue(path, out var handler)) handler(ctx);
            else if (Fallback is { } fallback) fallback(ctx);
            else
            {
                ctx.Response.StatusCode = 404;
                ctx.Response.Close();
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Counts failures that escape a route, such as a write to a closed connection, and
            // keeps them from being lost in an unobserved task.
            Interlocked.Increment(ref _aborted);
        }
    }

    public void Dispose()
    {
        // Set first so that endless responses stop; the held ones are aborted next, and closing
        // the listener then releases Loop.
        _stop.Cancel();
        foreach (var ctx in _held)
        {
            try { ctx.Response.Abort(); } catch (Exception) { }
        }
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
