using Korvanta.Game.Online;

namespace Korvanta.Server.Tests.LanHost;

/// <summary>A friend's computer as a player types it under the room code.</summary>
public class FriendAddressTests
{
    [Theory]
    [InlineData("192.168.1.5", "http://192.168.1.5:5080/")]
    [InlineData(" 192.168.1.5:5081 ", "http://192.168.1.5:5081/")]
    [InlineData("http://192.168.1.5", "http://192.168.1.5:5080/")]
    [InlineData("http://192.168.1.5:80", "http://192.168.1.5/")]
    [InlineData("https://games.example.org", "https://games.example.org:5080/")]
    [InlineData("family-pc.local:5080", "http://family-pc.local:5080/")]
    [InlineData("", null)]
    [InlineData("ftp://192.168.1.5", null)]
    [InlineData("192.168.1.5/play?x=1", null)]
    [InlineData("http://me:secret@192.168.1.5", null)]
    [InlineData("192.168.1.5:99999", null)]
    [InlineData("two words", null)]
    public void A_typed_address_becomes_the_computer_to_join_or_is_refused(string typed, string? expected) =>
        Assert.Equal(expected, LocalNetwork.FriendAddress(typed, OnlineConnection.DefaultHostPort)?.ToString());

    [Theory]
    [InlineData("192.168.1.5", true)]
    [InlineData("10.1.2.3", true)]
    [InlineData("172.16.0.1", true)]
    [InlineData("172.32.0.1", false)]
    [InlineData("8.8.8.8", false)]
    [InlineData("127.0.0.1", false)]
    public void Home_and_office_networks_are_told_from_the_open_internet(string address, bool home) =>
        Assert.Equal(home, LocalNetwork.IsPrivate(System.Net.IPAddress.Parse(address)));
}
