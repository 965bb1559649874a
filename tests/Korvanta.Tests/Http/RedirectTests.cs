using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Http;

/// <summary>Redirects against real servers on 127.0.0.1: followed a few times on the same host and port, refused otherwise, with a log line.</summary>
public sealed class RedirectTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly LoopbackServer _elsewhere = new();
    private readonly CollectingLog _log = new();
    private readonly DesktopHttpService _http;

    public RedirectTests() { _http = new DesktopHttpService(timeout: TimeSpan.FromSeconds(20)) { Log = _log }; }

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        _elsewhere.Dispose();
    }

    private void Redirect(string from, string to, int status = 302) => _server.Map(from, ctx =>
    {
        ctx.Response.StatusCode = status;
        ctx.Response.RedirectLocation = to;
        ctx.Response.Close();
    });

    private HttpRequest Get(string path)
    {
        var r = _http.Get(_server.Url + path);
        // bounds the wait for a background transfer; nothing is timed by it
        Assert.True(SpinWait.SpinUntil(() => r.IsDone, TimeSpan.FromSeconds(10)), "request never completed");
        return r;
    }

    [Theory]
    [InlineData(1, 301)]
    [InlineData(DesktopHttpService.MaxRedirects, 302)]
    [InlineData(3, 307)]
    public void Up_to_five_redirects_on_the_same_host_are_followed(int hops, int status)
    {
        for (var i = 0; i < hops; i++) Redirect($"/r{i}", $"/r{i + 1}", status);
        _server.Text($"/r{hops}", "{\"ok\": true}");
        var r = Get("/r0");
        Assert.True(r.Succeeded, r.Error);
        Assert.Equal("{\"ok\": true}", r.Text);
        Assert.Equal(hops + 1, _server.Requests.Count);
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "loop", "a redirect loop" },
        { "six", "more than 5 redirects" },
        { "port", "another host" },
        { "host", "another host" },
        { "scheme", "a redirect to file:" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_loop_one_too_many_or_an_off_host_redirect_ends_the_request_with_a_log_line(string kind, string reason)
    {
        switch (kind)
        {
            case "loop": Redirect("/start", "/start"); break;
            case "six":
                for (var i = 0; i <= DesktopHttpService.MaxRedirects; i++) Redirect(i == 0 ? "/start" : $"/r{i}", $"/r{i + 1}");
                _server.Text($"/r{DesktopHttpService.MaxRedirects + 1}", "too far");
                break;
            case "port": Redirect("/start", _elsewhere.Url + "/x"); break;
            case "host": Redirect("/start", $"http://localhost:{_server.Port}/x"); break;
            case "scheme": Redirect("/start", "file:///etc/passwd"); break;
        }
        _elsewhere.Text("/x", "should never be asked");
        var r = Get("/start");
        Assert.False(r.Succeeded);
        Assert.Contains(reason, r.Error);
        Assert.Empty(_elsewhere.Requests);
        Assert.True(_server.Requests.Count <= DesktopHttpService.MaxRedirects + 1, $"{_server.Requests.Count} requests");
        Assert.Contains(_log.Lines, l => l.StartsWith("[Http]", StringComparison.Ordinal) && l.Contains(reason));
    }
}
