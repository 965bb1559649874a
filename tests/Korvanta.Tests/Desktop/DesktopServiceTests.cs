/*
 * Checks the desktop services through their results alone: link filtering, the device id file,
 * quitting, HTTP requests, audio and sprite lookup. HTTP requests pass through DesktopHttpService
 * into CannedHandler, which records them and answers by path, and Wait blocks until the returned
 * request is done. The device id test works in a temporary folder that it deletes itself, while
 * the quit, audio and sprite tests build on a HeadlessHost. No state is shared between the tests.
 */
using System.Net;
using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Desktop;

public class DesktopServiceTests
{
    /// <summary>
    /// A null expectation means the link is refused. A bare host gains its closing slash, and a
    /// store details link becomes the store's web page with the same id; the store search has no id
    /// to carry over and is refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=c", "https://example.com/a?b=c")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("mailto:team@example.com", "mailto:team@example.com")]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("market://search?q=x", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("example.com/page", null)]
    [InlineData("", null)]
    public void Only_web_mail_and_store_links_reach_the_opener(string url, string? expected)
    {
        Assert.Equal(expected, UrlOpener.Normalize(url));
    }

    [Fact]
    public void The_device_id_is_stable_per_data_directory_and_a_damaged_one_is_replaced()
    {
        // The GUID gives each run a folder that does not exist yet, so LoadOrCreateId has to
        // create it as well as the id.
        var dir = Path.Combine(Path.GetTempPath(), "korvanta-id-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = DesktopDevice.LoadOrCreateId(dir);
            // 32 is the length of a GUID written without hyphens.
            Assert.Equal(32, first.Length);
            Assert.Equal(first, new DesktopDevice(dir).DeviceId);
            Assert.NotEqual(first, DesktopDevice.LoadOrCreateId(dir + "-other"));

            // The name must match the file that LoadOrCreateId reads; otherwise the bad text would
            // go unnoticed and the old id would come back.
            File.WriteAllText(Path.Combine(dir, "device-id"), "not a guid");
            var replaced = DesktopDevice.LoadOrCreateId(dir);
            Assert.NotEqual(first, replaced);
            // A second load returning the same id shows that the replacement was written to disk
            // and not just made up for one call.
            Assert.Equal(replaced, DesktopDevice.LoadOrCreateId(dir));
        }
        finally
        {
            // An assertion can fail before either folder exists, so each is checked before it is
            // deleted.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
            if (Directory.Exists(dir + "-other")) Directory.Delete(dir + "-other", true);
        }
    }

    [Fact]
    public void Quit_asks_the_engine_to_end_its_loop()
    {
        using var host = new HeadlessHost();
        // Quit reaches the engine through QuitTarget and shows up as a flag, so the test process
        // keeps running.
        var device = new DesktopDevice(host.DataDir) { QuitTarget = host.Engine };
        device.Quit();
        Assert.True(host.Engine.QuitRequested);
    }

    /// <summary>
    /// Answers without a network: 200 with a body naming the path, 404 for /missing, and an
    /// exception for /boom, as when a connection fails. The tests wait for each request before
    /// sending the next, so the indexes in Seen and Bodies follow the order of the calls.
    /// </summary>
    private sealed class CannedHandler : HttpMessageHandler
    {
        public List<HttpRequestMessage> Seen { get; } = new();
        public List<string> Bodies { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            Seen.Add(request);
            // A request without content adds an empty string, which keeps Bodies in step with
            // Seen.
            Bodies.Add(request.Content == null ? "" : await request.Content.ReadAsStringAsync(ct));
            if (request.RequestUri!.AbsolutePath == "/boom") throw new HttpRequestException("connection refused");
            var status = request.RequestUri.AbsolutePath == "/missing" ? HttpStatusCode.NotFound : HttpStatusCode.OK;
            return new HttpResponseMessage(status) { Content = new StringContent("body of " + request.RequestUri.AbsolutePath) };
        }
    }

    /// <summary>
    /// Polls IsDone and hands back the same request, so a call can be wrapped in it and its result
    /// read at once.
    /// </summary>
    private static HttpRequest Wait(HttpRequest r)
    {
        // the request completes on a background task; this bounds the wait, it does not time anything
        Assert.True(SpinWait.SpinUntil(() => r.IsDone, TimeSpan.FromSeconds(10)), "request never completed");
        return r;
    }

    [Fact]
    public void Requests_complete_with_status_and_body_and_failures_carry_an_error()
    {
        var handler = new CannedHandler();
        using var http = new DesktopHttpService(handler);

        var ok = Wait(http.Get("http://files.test/settings.json", new Dictionary<string, string> { ["X-App"] = "korvanta" }));
        Assert.True(ok.Succeeded);
        Assert.Equal(200, ok.StatusCode);
        Assert.Equal("body of /settings.json", ok.Text);
        Assert.Equal("korvanta", handler.Seen[0].Headers.GetValues("X-App").Single());

        var post = Wait(http.Post("https://files.test/score", "n=1"u8.ToArray(), new Dictionary<string, string> { ["Content-Type"] = "application/x-www-form-urlencoded" }));
        Assert.True(post.Succeeded);
        Assert.Equal(HttpMethod.Post, handler.Seen[1].Method);
        Assert.Equal("n=1", handler.Bodies[1]);
        // HttpClient keeps Content-Type with the content's headers and not the request's, so the
        // service has to sort the caller's headers to get it here.
        Assert.Equal("application/x-www-form-urlencoded", handler.Seen[1].Content!.Headers.ContentType!.MediaType);

        var missing = Wait(http.Get("http://files.test/missing"));
        Assert.False(missing.Succeeded);
        Assert.Equal(404, missing.StatusCode);
        Assert.Contains("404", missing.Error);

        // The handler's exception must end up as text in Error; it must not escape, nor leave the
        // request unfinished.
        var refused = Wait(http.Get("http://files.test/boom"));
        Assert.False(refused.Succeeded);
        Assert.Contains("refused", refused.Error);

        // There is no Wait here: a link of another scheme has to come back already finished and
        // failed.
        var notWeb = http.Get("file:///etc/passwd");
        Assert.True(notWeb.IsDone);
        Assert.False(notWeb.Succeeded);
        Assert.Equal(4, handler.Seen.Count); // the file link never went out
    }

    [Fact]
    public void Without_a_sound_device_audio_is_silent_but_still_knows_its_clips()
    {
        using var host = new HeadlessHost();
        using var audio = new RaylibAudioService(host.Resources, host.Log);
        Assert.True(audio.IsSilent);
        Assert.True(audio.HasClip("Sounds/Audio/Roll_Dice"));
        Assert.False(audio.HasClip("Sounds/Audio/No_Such_Clip"));
        // The clip itself exists, but a name that climbs to a parent folder must not find it.
        Assert.False(audio.HasClip("../Sounds/Audio/Roll_Dice"));

        audio.PlayOneShot("Sounds/Audio/Roll_Dice");
        audio.PlayMusic("Sounds/Music/Track_01", loop: true, volume: 0.5f);
        audio.Update();
        Assert.Equal("Sounds/Music/Track_01", audio.CurrentMusic);
        // An unknown track clears CurrentMusic; Track_01 does not stay on as the current one.
        audio.PlayMusic("Sounds/Music/No_Such_Track", loop: true, volume: 0.5f);
        Assert.Null(audio.CurrentMusic);
        audio.PlayMusic("Sounds/Music/Track_02", loop: true, volume: 0.5f);
        audio.StopMusic();
        Assert.Null(audio.CurrentMusic);
    }

    [Fact]
    public void An_unknown_sprite_draws_nothing_and_is_logged_once()
    {
        using var host = new HeadlessHost();
        var atlas = new SpriteAtlas(host.Resources, host.Log);
        Assert.Null(atlas.Get("No_Such_Sprite"));
        Assert.Null(atlas.Get("No_Such_Sprite"));
        // Two lookups and one log line: the first miss has to be remembered.
        Assert.Single(host.Log.Lines, l => l.Contains("No_Such_Sprite"));
    }
}
