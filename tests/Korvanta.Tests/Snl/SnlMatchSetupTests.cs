using Korvanta.Game;
using Korvanta.Desktop;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Snl;

public class SnlMatchSetupTests
{
    [Fact]
    public void Seats_are_written_in_the_game_mode_order_with_stored_names_and_the_board_advances()
    {
        using var m = new SnlMatch("blue=person,green=computer,red=person", load: false);
        var s = m.Settings;
        Assert.Equal("", m.SetupMessage);
        Assert.Equal(new[] { "RedPlayer", "GreenPlayer", "BluePlayer" }, s.Players);
        Assert.Equal(new[] { "Red", "Blue" }, s.PlayerNames);
        Assert.Equal(new[] { "GreenPlayer" }, s.PlayerNamesInAiMode);
        Assert.Equal(1, s.ComputerCount);
        Assert.False(s.IsAiMode);
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { "Red", "Yellow", "Green", "Blue" }.Select(s.GetTextureId));

        s.RedPlayerName = "Mira";
        SnlMatchSetup.Apply(m.Host.Engine.Game.Settings, SnlMatchSetup.Parse("red=person,yellow=computer"));
        Assert.Equal(new[] { "Mira" }, s.PlayerNames);
        Assert.Equal(new[] { "RedPlayer", "YellowPlayer" }, s.Players);
    }

    [Theory]
    [InlineData("red=person", "Select at least two players")]
    [InlineData("red=computer,yellow=computer,green=computer,blue=computer", "Select at least one player")]
    [InlineData("red=computer,yellow=computer", "Select at least one player")]
    [InlineData("red=person,blue=person", "")]
    public void A_selection_the_screen_refuses_gets_its_message(string seats, string message)
    {
        using var m = new SnlMatch(seats, load: false);
        Assert.Equal(message, m.SetupMessage);
    }

    [Theory]
    [InlineData("red")]
    [InlineData("pink=person")]
    [InlineData("red=robot")]
    public void A_bad_seat_list_is_rejected(string seats) =>
        Assert.Throws<FormatException>(() => SnlMatchSetup.Parse(seats));

    [Theory]
    [InlineData("--seats", "red=person")]
    [InlineData("--seats", "red=robot")]
    [InlineData("--seats")]
    [InlineData("--variant", "3")]
    public void Play_refuses_a_match_the_screen_would_refuse_before_opening_a_window(params string[] args) =>
        Assert.Equal(2, Commands.Run(new[] { "play", "snl" }.Concat(args).ToArray(), TextWriter.Null, TextWriter.Null));
}
