using Korvanta.Game;
using Korvanta.Game.Menu;

namespace Korvanta.Tests.Screens;

public sealed class ShareLinkTests
{
    public const string ExpectedShareLink =
        "https://api.whatsapp.com/send?text=Hey%21+Install+%22Ludo+Game+%3A+Korvanta%22%0D%0A%0D%0A" +
        "Korvanta+is+a+board+game+played+between+friends%2C+family+%26+kids.+Recall+your+childhood%21%0D%0A%0D%0A" +
        "https%3A%2F%2Fplay.google.com%2Fstore%2Fapps%2Fdetails%3Fid%3Dcom.korvanta.ludo";

    [Fact]
    public void The_share_link_is_the_five_line_text_form_encoded_byte_for_byte()
    {
        using var host = new Korvanta.Hosting.HeadlessHost();
        var links = host.Engine.Game.Links;
        Assert.Equal(
            "Hey! Install \"Ludo Game : Korvanta\"\r\n\r\nKorvanta is a board game played between friends, family & kids. Recall your childhood!\r\n\r\nhttps://play.google.com/store/apps/details?id=com.korvanta.ludo",
            ShareLink.Text(links));
        Assert.Equal(ExpectedShareLink, ShareLink.Build(links));
    }

    [Theory]
    [InlineData("aZ09_.-~", "aZ09_.-~")]
    [InlineData("a b", "a+b")]
    [InlineData("+/?=&%", "%2B%2F%3F%3D%26%25")]
    [InlineData("\r\n", "%0D%0A")]
    [InlineData("é", "%C3%A9")]
    public void Form_encoding_keeps_only_the_unreserved_characters(string raw, string encoded) =>
        Assert.Equal(encoded, ShareLink.FormEncode(raw));

    [Theory]
    [InlineData("https://korvanta.example/ludo", "https://korvanta.example/ludo")]
    [InlineData("http://korvanta.example/", "http://korvanta.example/")]
    [InlineData("file:///etc/passwd", "")] // only web pages reach the opener
    [InlineData("javascript:alert(1)", "")]
    [InlineData("korvanta.example", "")]
    public void Only_web_pages_are_taken_from_the_links_resource(string given, string kept)
    {
        using var host = new Korvanta.Hosting.HeadlessHost();
        var links = host.Engine.Game.Links;
        links.Load("{\"gamePage\": \"" + given + "\", \"promotedGamePages\": [\"" + given + "\", 7]}");
        Assert.Equal(kept, links.GamePage);
        Assert.Equal(new[] { kept, "" }, links.PromotedGamePages);
    }

    [Fact]
    public void A_broken_links_resource_leaves_every_page_empty_and_is_logged()
    {
        using var host = new Korvanta.Hosting.HeadlessHost();
        var links = host.Engine.Game.Links;
        links.Load("{ not json");
        Assert.Equal("", links.GamePage);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("links:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_link_in_a_dialog_breaks_only_after_a_slash_or_a_query_mark()
    {
        const string url = "https://play.google.com/store/apps/details?id=com.korvanta.ludo&hl=en";
        var lines = LinkSettings.Shown(url).Split('\n');
        Assert.True(lines.Length > 1);
        Assert.Equal(url, string.Concat(lines));
        Assert.All(lines[..^1], l => Assert.Contains(l[^1], "/?&="));
        Assert.Equal("korvanta.example/ludo", LinkSettings.Readable("https://www.korvanta.example/ludo/"));
    }
}
