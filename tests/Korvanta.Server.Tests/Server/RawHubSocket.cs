using System.Net.WebSockets;
using System.Text;

namespace Korvanta.Server.Tests.Server;

/// <summary>A WebSocket that speaks the SignalR JSON protocol by hand, to send what the client library never would.</summary>
public sealed class RawHubSocket : IAsyncDisposable
{
    private const char Separator = '\u001e';
    private readonly ClientWebSocket _socket = new();
    private string _pending = "";

    public WebSocketState State => _socket.State;

    public static async Task<RawHubSocket> ConnectAsync(Uri server)
    {
        var raw = new RawHubSocket();
        var ws = new UriBuilder(new Uri(server, "/play")) { Scheme = "ws" }.Uri;
        await raw._socket.ConnectAsync(ws, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(GameServer.Wait));
        await raw.SendAsync("{\"protocol\":\"json\",\"version\":1}");
        Assert.Equal("{}", await raw.ReceiveAsync());
        return raw;
    }

    public Task SendAsync(string message) => SendBytesAsync(Encoding.UTF8.GetBytes(message + Separator));

    public async Task SendBytesAsync(byte[] bytes) =>
        await _socket.SendAsync(bytes, WebSocketMessageType.Text, true, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(GameServer.Wait));

    /// <summary>Calls a hub method with raw JSON arguments and returns the completion message (pings skipped).</summary>
    public async Task<string> InvokeAsync(string target, string argumentsJson, int id = 1)
    {
        await SendAsync($"{{\"type\":1,\"invocationId\":\"{id}\",\"target\":\"{target}\",\"arguments\":{argumentsJson}}}");
        while (true)
        {
            var message = await ReceiveAsync();
            if (message is null || message.Contains("\"type\":3", StringComparison.Ordinal) || message.Contains("\"type\":7", StringComparison.Ordinal)) return message ?? "closed";
        }
    }

    /// <summary>The next message, or null when the server closed the connection.</summary>
    public async Task<string?> ReceiveAsync()
    {
        var buffer = new byte[64 * 1024];
        var text = new StringBuilder(_pending);
        while (true)
        {
            var held = text.ToString();
            var at = held.IndexOf(Separator, StringComparison.Ordinal);
            if (at >= 0)
            {
                _pending = held[(at + 1)..];
                return held[..at];
            }
            WebSocketReceiveResult r;
            try
            {
                r = await _socket.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(GameServer.Wait));
            }
            catch (WebSocketException)
            {
                return null;
            }
            if (r.MessageType == WebSocketMessageType.Close) return null;
            text.Append(Encoding.UTF8.GetString(buffer, 0, r.Count));
        }
    }

    public async ValueTask DisposeAsync()
    {
        _socket.Abort();
        _socket.Dispose();
        await Task.CompletedTask;
    }
}
