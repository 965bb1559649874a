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
}
