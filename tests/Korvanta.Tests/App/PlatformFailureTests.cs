using Korvanta.Game;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Menu;

namespace Korvanta.Tests.Screens;

public sealed class PlatformFailureTests
{
    private sealed class BrokenDevice : IDeviceService
    {
        public bool IsInternetReachable => false;
        public string DeviceId => "";
        public string DeviceModel => "";
        public bool OpenUrl(string url) => throw new InvalidOperationException("no opener");
        public bool CopyToClipboard(string text) => throw new InvalidOperationException("no clipboard");
        public void Quit() { }
        public bool KeepScreenAwake { get; set; }
        public bool IsPackageInstalled(string packageId) => throw new InvalidOperationException("package manager gone");
        public int TimeZoneOffsetMinutes => 0;
    }

    [Fact]
    public void A_failing_package_query_or_link_opener_answers_false_and_logs_only_the_query()
    {
        using var host = new HeadlessHost();
        var s = host.Engine.Services;
        var engine = new Engine(new Services
        {
            Audio = s.Audio, Preferences = s.Preferences, Files = s.Files, Resources = s.Resources, Http = s.Http,
            Alerts = s.Alerts, Ads = s.Ads, Device = new BrokenDevice(), Log = s.Log, Text = s.Text,
        });
        Assert.False(Constants.IsAppInstalled(engine.Services, "com.example.other"));
        Assert.Contains("exception : package manager gone", host.Log.Lines);
        Assert.False(engine.Game.Links.Open(ShareLink.Build(engine.Game.Links)));
    }
}
