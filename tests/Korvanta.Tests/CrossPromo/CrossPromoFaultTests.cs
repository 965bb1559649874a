using System.Net;
using System.Text;
using Korvanta.Game.CrossPromo;
using Korvanta.Game.Promotion;

namespace Korvanta.Tests.CrossPromo;

/// <summary>
/// A promotion server that misbehaves on one file while a new version is announced: the panel ends up
/// in a sane state, no good cache file is replaced, and nothing is written outside the data directory.
/// </summary>
public sealed class CrossPromoFaultTests : IDisposable
{
    private readonly PromoFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, string> Faults()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { "settings", "main", "icon", "list" })
            foreach (var fault in new[] { "500", "cut", "huge", "silent", "garbage", "notpng" })
                data.Add(file, fault);
        return data;
    }

    private void Break(string path, string fault)
    {
        switch (fault)
        {
            case "500": _f.Server.Status(path, 500); break;
            case "cut": _f.Server.CutOff(path); break;
            case "huge": _f.Server.Endless(path, 50L * 1024 * 1024); break;
            case "silent": _f.Server.Silent(path); break;
            case "garbage": _f.Server.Text(path, "{\"isShow\": tru, \"CrossPromoAppObjects\": [ <html>"); break;
            case "notpng": _f.Server.Bytes(path, Encoding.ASCII.GetBytes("GIF89a this is not a PNG at all")); break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_leaves_the_panel_sane_and_the_good_cache_in_place(string file, string fault)
    {
        _f.Start();
        _f.Tap("CrossPromoButton");
        _f.Tap("CrossPromoCloseButton");
        var cached = _f.Snapshot();
        Assert.Contains("apps.json", cached.Keys);

        _f.Site(version: "2");
        Break(file switch
        {
            "settings" => "/crosspromo/sandl/settings.json",
            "main" => "/promo/main.json",
            "icon" => "/promo/icons/button.png",
            _ => "/promo/apps.json",
        }, fault);
        if (fault == "silent") _f.SetTimeLimit(0.4); // the stalled request ends at its limit
        _f.Start(frames: 40);
        if (file == "list") _f.Tap("CrossPromoButton");

        foreach (var (name, bytes) in cached)
            if (name != "preferences.json") Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(_f.CacheFile(name))), $"{name} was replaced");
        _f.AssertOnlyDataDirWritten();

        var m = _f.Manager;
        Assert.False(m.IsListShown && file == "list");
        Assert.True(_f.ButtonEnabled);
        switch (file)
        {
            case "settings":
                // a settings file that does not read is as if there were none; the stored version stays
                Assert.False(_f.ButtonShown);
                Assert.Equal("1", _f.Prefs.GetString(CrossPromoSettings.VersionKey));
                break;
            case "main":
                Assert.False(_f.ButtonShown);
                break;
            case "icon":
                Assert.True(_f.ButtonShown);
                Assert.Null(m.Icon!.Image);
                Assert.Equal(CrossPromoPanel.LoadingSprite, m.Icon.SpriteName);
                break;
            case "list":
                Assert.True(_f.ButtonShown);
                Assert.Empty(m.ShownApps);
                Assert.False(m.TransparentBackground!.ActiveSelf);
                break;
        }
    }

    [Theory]
    [InlineData("..")]
    [InlineData("%2e%2e")]
    [InlineData("%2E%2E")]
    [InlineData("a%2Fb")]
    [InlineData("a%5Cb")]
    [InlineData("a%00b")]
    [InlineData("preferences.json")]
    [InlineData("x.tmp")]
    [InlineData("LONG")]
    public void An_icon_named_dangerously_is_cached_under_a_derived_name_inside_the_data_directory(string segment)
    {
        if (segment == "LONG") segment = new string('i', 296) + ".png";
        var icon = TestPng.Make(256, 256);
        _f.Server.Fallback = ctx =>
        {
            ctx.Response.ContentLength64 = icon.Length;
            ctx.Response.OutputStream.Write(icon);
            ctx.Response.Close();
        };
        var url = _f.Server.Url + "/promo/icons/" + segment;
        _f.Server.Text("/promo/main.json", $"{{\"iconUrl\": \"{url}\", \"ttl\": \"T\", \"openList\": false}}");
        _f.Start();

        _f.AssertOnlyDataDirWritten();
        var name = CrossPromoCache.CacheName(url);
        Assert.StartsWith("crosspromo-", name);
        Assert.True(name.Length < 80);
        var files = Directory.GetFiles(_f.DataDir).Select(Path.GetFileName).ToList();
        Assert.Contains(name, files);
        Assert.Contains("main.json", files);
        Assert.True(_f.ButtonShown);
        Assert.NotNull(_f.Manager.Icon!.Image);
        // the preference store of the data directory is untouched by a download named like it
        Assert.DoesNotContain("preferences.json", files);
    }
}
