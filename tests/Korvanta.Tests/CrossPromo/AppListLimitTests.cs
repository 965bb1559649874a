using Korvanta.Game.CrossPromo;

namespace Korvanta.Tests.CrossPromo;

/// <summary>An app list too long to be real, too large, or too slow: refused or cut, with a log line, and the button stays usable.</summary>
public sealed class AppListLimitTests : IDisposable
{
    private readonly PromoFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(CrossPromoAppDatabase.MaxApps, true)]
    [InlineData(CrossPromoAppDatabase.MaxApps + 1, false)]
    public void A_list_of_more_than_five_hundred_apps_is_refused_with_a_log_line(int apps, bool opens)
    {
        _f.Site(apps: apps);
        _f.Start();
        _f.Tap("CrossPromoButton");
        Assert.Equal(opens, _f.Manager.IsListShown);
        Assert.True(_f.ButtonEnabled);
        Assert.Equal(!opens, _f.Host.Log.Lines.Any(l => l.Contains("[CrossPromo]") && l.Contains($"{apps} apps, more than {CrossPromoAppDatabase.MaxApps}")));
    }

    [Theory]
    [InlineData("huge")]
    [InlineData("slow")]
    public void A_list_over_its_size_cap_or_with_a_body_that_trickles_ends_with_a_log_line(string fault)
    {
        _f.Start();
        if (fault == "huge") _f.Server.Endless("/promo/apps.json", 12L * 1024 * 1024);
        else
        {
            _f.Server.Map("/promo/apps.json", ctx =>
            {
                // headers and the start of the body at once, then nothing more: only the whole-request limit ends it
                ctx.Response.ContentLength64 = 4096;
                ctx.Response.OutputStream.Write("{\"CrossPromoAppObjects\": ["u8);
                ctx.Response.OutputStream.Flush();
            });
            _f.SetTimeLimit(0.5);
            _f.Start();
        }
        _f.Tap("CrossPromoButton");
        Assert.False(_f.Manager.IsListShown);
        Assert.True(_f.ButtonEnabled);
        Assert.Contains(_f.Host.Log.Lines, l => l.Contains("[CrossPromo]") && l.Contains("apps.json") && l.Contains(fault == "huge" ? "larger than" : "timed out"));
    }
}
