using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Korvanta.Server.Tests.Server;

/// <summary>A redis-server of the test's own on a free loopback port, keeping nothing on disk; stopped on dispose.</summary>
public sealed class RedisServer : IDisposable
{
    private readonly Process _process;

    public int Port { get; }
    public string Address => "127.0.0.1:" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private RedisServer(Process process, int port)
    {
        _process = process;
        Port = port;
    }

    private static readonly SemaphoreSlim Installing = new(1, 1);
    private static bool _installTried;

    public static async Task<RedisServer> StartAsync()
    {
        await EnsureInstalledAsync();
        int port;
        using (var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
        {
            probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            port = ((IPEndPoint)probe.LocalEndPoint!).Port;
        }
        var start = new ProcessStartInfo("redis-server")
        {
            ArgumentList = { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("the cluster tests need redis-server, which could not be installed here: run sudo apt-get install redis-server", e);
        }
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var redis = new RedisServer(process, port);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            if (await redis.AnswersAsync()) return redis;
            await Task.Yield();
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMilliseconds(50)).ContinueWith(_ => { }, TaskScheduler.Default);
            if (process.HasExited) break;
        }
        redis.Dispose();
        throw new InvalidOperationException("redis-server did not answer on port " + port);
    }

    /// <summary>
    /// A fresh machine may not have redis-server: it is installed from the system's packages once per run, as root or
    /// through sudo without a password. When that cannot be done the tests that need it fail with the line to run.
    /// </summary>
    private static async Task EnsureInstalledAsync()
    {
        if (OnPath("redis-server")) return;
        await Installing.WaitAsync();
        try
        {
            if (_installTried || OnPath("redis-server")) return;
            _installTried = true;
            var root = Environment.UserName == "root";
            if (!root && !OnPath("sudo")) return;
            var apt = (root ? "" : "sudo -n ") + "env DEBIAN_FRONTEND=noninteractive apt-get";
            var install = new ProcessStartInfo("sh")
            {
                ArgumentList = { "-c", $"{apt} install -y -qq --no-install-recommends redis-server || ({apt} update -qq && {apt} install -y -qq --no-install-recommends redis-server)" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(install)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            await Task.WhenAll(output, errors);
        }
        finally
        {
            Installing.Release();
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, program)));

    private async Task<bool> AnswersAsync()
    {
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync(IPAddress.Loopback, Port);
            var stream = client.GetStream();
            await stream.WriteAsync("PING\r\n"u8.ToArray());
            var buffer = new byte[16];
            var n = await stream.ReadAsync(buffer);
            return n >= 5 && buffer[0] == (byte)'+';
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
