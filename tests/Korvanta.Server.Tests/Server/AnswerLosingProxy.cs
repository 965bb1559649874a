using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korvanta.Server.Tests.Server;

/// <summary>
/// A TCP relay in front of a Redis on loopback that can lose one answer: armed, it passes the next script call on to
/// Redis, waits for Redis to carry it out, and then closes the client's connection instead of passing the answer back,
/// as a Redis that goes down right after a write does. Every later connection is relayed as it is.
/// </summary>
public sealed class AnswerLosingProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _target;
    private readonly CancellationTokenSource _stop = new();
    private int _armed;

    public AnswerLosingProxy(int targetPort)
    {
        _target = targetPort;
        _listener.Start();
        _ = AcceptAsync();
    }

    public string Address => "127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How many script calls were carried out with their answer lost.</summary>
    public int Lost { get; private set; }

    public void LoseNextScriptAnswer() => Volatile.Write(ref _armed, 1);

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = RelayAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // stopped
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        using var _ = client;
        using var server = new TcpClient();
        try
        {
            await server.ConnectAsync(IPAddress.Loopback, _target, _stop.Token);
            var sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var toClient = Pump(server.GetStream(), client.GetStream(), sent, answered);
            var toServer = Pump(client.GetStream(), server.GetStream(), sent, null);
            await Task.WhenAny(toClient, toServer, answered.Task);
            if (answered.Task.IsCompleted)
            {
                // Redis has carried the script out and answered: the connection goes, and the answer with it
                Lost++;
                client.Client.Close(0);
                server.Client.Close(0);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
        {
            // a side went away
        }
    }

    /// <summary>Relays one way; toward Redis it marks the armed script call sent, toward the client it keeps back what follows.</summary>
    private async Task Pump(NetworkStream from, NetworkStream to, TaskCompletionSource sent, TaskCompletionSource? answered)
    {
        var buffer = new byte[16384];
        while (true)
        {
            var n = await from.ReadAsync(buffer, _stop.Token);
            if (n == 0) return;
            if (answered is not null && sent.Task.IsCompleted)
            {
                answered.TrySetResult();
                return;
            }
            if (answered is null && Encoding.ASCII.GetString(buffer, 0, n).Contains("EVAL", StringComparison.OrdinalIgnoreCase)
                && Interlocked.Exchange(ref _armed, 0) == 1)
                sent.TrySetResult();
            await to.WriteAsync(buffer.AsMemory(0, n), _stop.Token);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _listener.Dispose();
        _stop.Dispose();
    }
}
