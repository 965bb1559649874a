/*
 * Drives DesktopHttpService against a LoopbackServer that is told to fail in a chosen way, and
 * checks how the HttpRequest ends. Transfers run in the background, so tests wait through Done or
 * SpinWait; requests refused up front are checked without waiting. The two tests about time limits
 * make their own service with a limit that suits them and share the server.
 */
using Korvanta.Desktop;
using Korvanta.Platform;

namespace Korvanta.Tests.Http;

/// <summary>What the desktop HTTP service does with a server that misbehaves, against a real server on 127.0.0.1.</summary>
public sealed class DesktopHttpFaultTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    // generous, so a loopback answer on a busy machine (test classes run side by side) never runs out of time
    private readonly DesktopHttpService _http = new(timeout: TimeSpan.FromSeconds(20));

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Fails the test if the request isn't done in time. The default 10 seconds is shorter than the
    /// shared service's 20, so a request that hangs fails here instead of ending as "timed out".
    /// </summary>
    private static HttpRequest Done(HttpRequest r, double seconds = 10)
    {
        // bounds the wait for a background transfer; nothing is timed by it
        Assert.True(SpinWait.SpinUntil(() => r.IsDone, TimeSpan.FromSeconds(seconds)), "request never completed");
        return r;
    }

    /// <summary>
    /// Covers CR, LF and both together in the value, a line break in the name, and names that are
    /// not valid header tokens: with a space, with a colon, or empty.
    /// </summary>
    [Theory]
    [InlineData("X-Player", "ann\r\nX-Admin: yes")]
    [InlineData("X-Player", "ann\nX-Admin: yes")]
    [InlineData("X-Player", "ann\rX-Admin: yes")]
    [InlineData("X-Player\r\nX-Admin", "yes")]
    [InlineData("X-Bad Name", "v")]
    [InlineData("X-Bad:Name", "v")]
    [InlineData("", "v")]
    public void A_header_that_would_add_a_line_on_the_wire_is_refused_before_sending(string name, string value)
    {
        var headers = new Dictionary<string, string> { [name] = value };
        var get = _http.Get(_server.Url + "/x", headers);
        var post = _http.Post(_server.Url + "/x", "{}"u8.ToArray(), headers);
        // Both are done as soon as the calls return, with no wait, and the empty request list
        // below confirms that nothing reached the server.
        Assert.True(get.IsDone && post.IsDone);
        Assert.Contains("refused", get.Error);
        Assert.Contains("refused", post.Error);
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    public void Only_web_addresses_are_fetched(string url)
    {
        var r = _http.Get(url);
        Assert.True(r.IsDone);
        Assert.False(r.Succeeded);
        // A refused address must not be counted as in flight, since NetworkPump.Settle waits for
        // that count to reach zero.
        Assert.Equal(0, _http.InFlight);
    }

    [Fact]
    public void An_error_status_keeps_its_status_and_body_and_counts_as_failed()
    {
        _server.Status("/boom", 500, "oops");
        var r = Done(_http.Get(_server.Url + "/boom"));
        Assert.Equal(500, r.StatusCode);
        Assert.Equal("oops", r.Text);
        Assert.Contains("500", r.Error);
    }

    [Fact]
    public void A_connection_closed_mid_body_fails_with_no_body()
    {
        // CutOff sends the start of a body and announces 5000 bytes more; the part that did arrive
        // must not be handed out as if it were whole.
        _server.CutOff("/half");
        var r = Done(_http.Get(_server.Url + "/half"));
        Assert.False(r.Succeeded);
        Assert.Empty(r.Bytes);
    }

    [Theory]
    [InlineData(2L * 1024 * 1024)]
    [InlineData(HttpRequest.DefaultMaxBytes)]
    public void A_body_past_the_cap_fails_without_being_kept_and_the_transfer_stops(long cap)
    {
        // 50 MiB has to stay above both caps, or the body would end normally and the test would
        // prove nothing. No length is announced, so the cap must be applied while reading.
        _server.Endless("/huge", 50L * 1024 * 1024);
        var r = Done(_http.Get(_server.Url + "/huge", maxBytes: cap));
        Assert.Contains("larger than", r.Error);
        Assert.Empty(r.Bytes);
        // ClientsGone rises when a server write fails, which tells a dropped connection from a
        // body read to its end and thrown away.
        Assert.True(SpinWait.SpinUntil(() => _server.ClientsGone > 0, TimeSpan.FromSeconds(10)), "the server kept sending");
    }

    [Fact]
    public void A_server_that_never_answers_ends_at_the_time_limit()
    {
        using var hasty = new DesktopHttpService(timeout: TimeSpan.FromSeconds(1));
        _server.Silent("/stall");
        var r = Done(hasty.Get(_server.Url + "/stall"));
        Assert.Equal("timed out", r.Error);
        Assert.Equal(0, hasty.InFlight);
    }

    [Fact]
    public void Releasing_a_stalled_request_cancels_it_well_before_its_limit()
    {
        // The limit of 30 seconds lies far beyond the 5 allowed after Release, so a timeout can't
        // be what ends the request.
        using var patient = new DesktopHttpService(timeout: TimeSpan.FromSeconds(30));
        _server.Silent("/stall");
        var r = patient.Get(_server.Url + "/stall");
        // Waits until the server has the request, so that Release hits a transfer under way and
        // not one still to be sent.
        Assert.True(SpinWait.SpinUntil(() => _server.Requests.Count == 1, TimeSpan.FromSeconds(10)));
        r.Release();
        Done(r, 5);
        Assert.Equal("released", r.Error);
        // Polled apart from IsDone, because the count may drop a moment after the request is
        // marked done.
        Assert.True(SpinWait.SpinUntil(() => patient.InFlight == 0, TimeSpan.FromSeconds(5)));
    }
}
