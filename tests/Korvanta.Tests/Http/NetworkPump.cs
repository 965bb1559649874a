using Korvanta.Desktop;
using Korvanta.Hosting;

namespace Korvanta.Tests.Http;

/// <summary>Runs a headless host whose HTTP goes to a real loopback server.</summary>
public static class NetworkPump
{
    /// <summary>
    /// Before each frame the requests in flight get up to a few seconds of wall time to land, so on the
    /// game clock a loopback answer arrives by the next frame, the same way on every run. The wall-time
    /// bound only keeps a broken test from hanging; nothing here measures time.
    /// </summary>
    public static bool RunUntil(HeadlessHost host, DesktopHttpService http, Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Settle(http);
            host.Frame();
        }
        return condition();
    }

    /// <summary>Runs a number of frames, letting the network settle before each.</summary>
    public static void RunFrames(HeadlessHost host, DesktopHttpService http, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Settle(http);
            host.Frame();
        }
    }

    public static void Settle(DesktopHttpService http) =>
        Assert.True(SpinWait.SpinUntil(() => http.InFlight == 0, TimeSpan.FromSeconds(30)), "a request never completed");
}
