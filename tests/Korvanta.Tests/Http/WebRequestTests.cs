/*
 * Runs the game's WebRequests sequences in a HeadlessHost whose HTTP is the real desktop service
 * talking to a LoopbackServer. Run starts a sequence on the Holder component, NetworkPump then
 * alternates between letting transfers land and advancing a frame, and the callback hands over the
 * result. What was sent is read from the server's record, and what was received from the callback.
 * The ping test differs: it uses a host with scripted HTTP, so its waits pass on the game clock.
 */
using System.Text;
using Korvanta.Desktop;
using Korvanta.Game;
using Korvanta.Game.Framework;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Http;

/// <summary>The request sequences over the desktop HTTP service, against a real server on 127.0.0.1.</summary>
public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    // generous, so a loopback answer on a busy machine (test classes run side by side) never runs out of time
    private readonly DesktopHttpService _http = new(timeout: TimeSpan.FromSeconds(20));
    private readonly HeadlessHost _host;
    private readonly Node _owner;

    public WebRequestTests()
    {
        _host = new HeadlessHost(http: _http);
        _owner = _host.Engine.SceneRoot.CreateChild("Owner");
        _owner.AddComponent<Holder>();
        _server.Text("/echo", "{\"ok\":true}");
    }

    public void Dispose()
    {
        // Taken down from user to used: the host runs on the HTTP service, which talks to the
        // server.
        _host.Dispose();
        _http.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Empty on purpose: a sequence needs a component to run on.
    /// </summary>
    private sealed class Holder : Component { }

    private WebRequests Web => _host.Engine.Game.Web;

    /// <summary>
    /// The sequence runs up to its first wait inside this call, which is why tests can check
    /// request numbers and some callbacks before any frame.
    /// </summary>
    private Sequence Run(System.Collections.IEnumerator routine) => _owner.GetComponent<Holder>()!.StartSequence(routine);

    [Fact]
    public void Requests_are_numbered_from_one_and_each_kind_sends_its_headers_and_body()
    {
        var got = new List<(int Status, string Text)>();
        HttpRequest? kept = null;
        // Status and text are copied inside the callback because the request is released right
        // after it and its bytes are then gone; kept is there to prove that.
        void Keep(HttpRequest? r) { kept = r; got.Add((r!.StatusCode, r.Text)); }

        Assert.Equal(0, Web.LastRequestNumber);
        Run(Web.ExecuteGetCommand(_server.Url + "/echo", Keep));
        // No frame has run yet, so the number is taken in the first step and not when the answer
        // comes.
        Assert.Equal(1, Web.LastRequestNumber);
        Run(Web.ExecutePostCommand(_server.Url + "/echo", "{\"name\":\"Zoë\"}", Keep));
        Assert.Equal(2, Web.LastRequestNumber);
        Run(Web.ExecutePostCommandWithBasicAuth(_server.Url + "/echo", "player", "", "{}", Keep));
        Assert.Equal(3, Web.LastRequestNumber);

        Assert.True(NetworkPump.RunUntil(_host, _http, () => got.Count == 3));
        Assert.All(got, g => Assert.Equal((200, "{\"ok\":true}"), g));
        Assert.True(kept!.IsReleased); // let go of right after its callback
        Assert.Empty(kept.Bytes);

        // The server handles requests side by side, so their recorded order isn't fixed; they are
        // told apart by method and by the Authorization header instead of by position.
        var seen = _server.Requests.OrderBy(r => r.Method).ThenBy(r => r.Body.Length).ToList();
        var get = seen.Single(r => r.Method == "GET");
        Assert.Empty(get.Body);
        Assert.False(get.Headers.ContainsKey("Authorization"));
        var posts = seen.Where(r => r.Method == "POST").ToList();
        Assert.All(posts, p => Assert.StartsWith("application/json", p.Headers["Content-Type"]));
        var plain = posts.Single(p => !p.Headers.ContainsKey("Authorization"));
        Assert.Equal("{\"name\":\"Zoë\"}", Encoding.UTF8.GetString(plain.Body));
        // Compares raw bytes, so a byte order mark or another encoding would show: the 14
        // characters must arrive as 15 bytes, since ë takes two in UTF-8.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"name\":\"Zoë\"}"), plain.Body);
        var auth = posts.Single(p => p.Headers.ContainsKey("Authorization"));
        // an empty password still sends the user name and the colon
        Assert.Equal("Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes("player:")), auth.Headers["Authorization"]);
        // A written-out value beside the computed one, so the test doesn't rest on its own
        // encoding step alone.
        Assert.Equal("cGxheWVyOg==", auth.Headers["Authorization"]["Basic ".Length..]);
    }

    [Fact]
    public void The_password_reaches_the_wire_but_no_log_line()
    {
        HttpRequest? done = null;
        Run(Web.ExecutePostCommandWithBasicAuth(_server.Url + "/echo", "ann", "s3cret-Pw", "{\"a\":1}", r => done = r));
        Assert.True(NetworkPump.RunUntil(_host, _http, () => done != null));
        // Single also checks that one command leads to exactly one request.
        var header = _server.Requests.Single().Headers["Authorization"];
        Assert.Equal("ann:s3cret-Pw", Encoding.ASCII.GetString(Convert.FromBase64String(header["Basic ".Length..])));
        // Looks for a part of the password, so a log line holding it cut short would be caught
        // too.
        Assert.DoesNotContain(_host.Log.Lines, l => l.Contains("s3cret", StringComparison.Ordinal));
    }

    [Fact]
    public void With_reachability_off_a_get_answers_null_at_once_and_sends_nothing_while_a_post_still_goes()
    {
        Web.IsInternetReachable = false;
        var answers = new List<HttpRequest?>();
        Run(Web.ExecuteGetCommand(_server.Url + "/echo", r => answers.Add(r)));
        // The caller gets its null inside the call to Run, so a callback must be ready to run
        // before Run returns.
        Assert.Single(answers); // in the same step, before any frame
        Assert.Null(answers[0]);

        HttpRequest? posted = null;
        Run(Web.ExecutePostCommand(_server.Url + "/echo", "{}", r => posted = r));
        Assert.True(NetworkPump.RunUntil(_host, _http, () => posted != null));
        Assert.Equal(200, posted!.StatusCode);
        // The server's record proves that the GET was never sent, not merely that its answer was
        // dropped.
        Assert.Equal(new[] { "POST" }, _server.Requests.Select(r => r.Method));
        Assert.Equal(2, Web.LastRequestNumber); // the skipped GET still took its number
    }

    [Fact]
    public void A_failed_request_still_reaches_the_callback_for_the_caller_to_inspect()
    {
        // A 500 isn't turned into null: null stands for a GET that was not sent, and a failed one
        // arrives as a request with its status and error.
        _server.Status("/fail", 500);
        HttpRequest? failed = null;
        Run(Web.ExecuteGetCommand(_server.Url + "/fail", r => failed = r));
        Assert.True(NetworkPump.RunUntil(_host, _http, () => failed != null));
        Assert.Equal(500, failed!.StatusCode);
        Assert.False(failed.Succeeded);
        Assert.Contains("500", failed.Error);
    }

    [Fact]
    public void A_ping_that_never_answers_calls_back_after_ten_waits_of_a_tenth()
    {
        // Built without the desktop service, so pings follow the script below and no real network
        // is touched. It is separate from _host and needs its own owner for the sequences.
        var scripted = new HeadlessHost();
        scripted.Http.SilentPings.Add("10.255.255.1");
        scripted.Http.Pings["127.0.0.1"] = 1;
        var owner = scripted.Engine.SceneRoot.CreateChild("Pinger").AddComponent<Holder>();
        float? silent = null, answered = null;
        owner.StartSequence(scripted.Engine.Game.Web.ExecutePingCommand("10.255.255.1", 1f, t => silent = t));
        owner.StartSequence(scripted.Engine.Game.Web.ExecutePingCommand("127.0.0.1", 1f, t => answered = t));
        // The callback receives the time waited; an answer already there at the first look means
        // 0, before any frame.
        Assert.Equal(0f, answered); // done at the first look

        var start = scripted.Time;
        Assert.True(scripted.RunUntil(() => silent != null, 3));
        Assert.Equal(1.0f, silent!.Value, 3);
        // Checks the host's clock as well as the reported value, so a callback that claimed 1.0
        // without waiting would fail.
        Assert.InRange(scripted.Time - start, 0.99, 1.05);
        // A ping given up on must be released too, although it never completed.
        Assert.True(scripted.Http.Requests.Single(r => r.Url == "10.255.255.1").IsReleased);
        scripted.Dispose();
    }
}
