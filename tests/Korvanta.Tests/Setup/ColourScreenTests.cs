namespace Korvanta.Tests.Screens;

public sealed class ColourScreenTests
{
    private static readonly string[] ColourNames = { "Red", "Green", "Yellow", "Blue" };

    [Theory]
    [InlineData("Red", 1, "Red Yellow")]
    [InlineData("Red", 2, "Red Yellow Blue")]
    [InlineData("Red", 3, "Red Yellow Blue Green")]
    [InlineData("Blue", 1, "Blue Green")]
    [InlineData("Blue", 2, "Blue Green Red")]
    [InlineData("Blue", 3, "Blue Green Red Yellow")]
    [InlineData("Green", 1, "Green Blue")]
    [InlineData("Green", 2, "Green Blue Red")]
    [InlineData("Green", 3, "Green Blue Red Yellow")]
    [InlineData("Yellow", 1, "Yellow Red")]
    [InlineData("Yellow", 2, "Yellow Red Blue")]
    [InlineData("Yellow", 3, "Yellow Red Blue Green")]
    public void Colour_and_opponents_give_the_seat_list_in_either_order_of_taps(string colour, int opponents, string seats)
    {
        var expected = seats.Split(' ').Select(c => c + "Player").ToArray();
        using var app = new MenuHost().ToMenu();
        app.Tap("MenuLudoButton");
        app.Tap("Bot" + opponents + "Button");
        app.Tap(colour + "ColourButton");
        Assert.Equal(expected, app.Settings.Players);
        Assert.Equal(colour + "Player", app.Settings.PlayerNameInAiMode);
        Assert.Equal(opponents, app.Settings.ComputerCount);
        foreach (var c in ColourNames) Assert.Equal(c == colour, app.Shown(c + "Selected"));
        for (var n = 1; n <= 3; n++) Assert.Equal(n == opponents, app.Shown("Bot" + n + "Selected"));

        app.Tap("Bot1Button"); // fewer opponents keep the colour
        app.Tap("Bot" + opponents + "Button");
        Assert.Equal(expected, app.Settings.Players);
    }

    [Fact]
    public void Every_opening_resets_to_blue_and_one_opponent_and_only_the_first_plays_a_sound()
    {
        using var app = new MenuHost().ToMenu();
        var sounds = app.TapSounds;
        app.Tap("MenuLudoButton");
        Assert.Equal(sounds + 2, app.TapSounds); // the open button, and the first opening's blue "tap"
        Assert.Equal(new[] { "BluePlayer", "GreenPlayer" }, app.Settings.Players);
        Assert.True(app.Shown("BlueSelected") && app.Shown("Bot1Selected"));

        app.Tap("Bot3Button");
        app.Tap("YellowColourButton");
        app.Tap("ColourCloseButton");
        Assert.False(app.Shown("ColourScreen"));
        Assert.True(app.Shown("MainMenu"));
        sounds = app.TapSounds;
        app.Tap("MenuLudoButton");
        Assert.Equal(sounds + 1, app.TapSounds);
        Assert.Equal(new[] { "BluePlayer", "GreenPlayer" }, app.Settings.Players);
        Assert.Equal(1, app.Settings.ComputerCount);
        Assert.True(app.Shown("BlueSelected") && !app.Shown("YellowSelected") && app.Shown("Bot1Selected"));
    }

    [Fact]
    public void Play_starts_ludo_and_snakes_and_ladders_moves_the_board_on()
    {
        using var app = new MenuHost().ToMenu();
        app.Settings.PlayerNames.Add("kept");
        app.Tap("MenuLudoButton");
        app.Tap("Bot3Button");
        app.Tap("ColourPlayButton");
        app.Settle();
        Assert.Equal("LudoInGame", app.Scene);
        Assert.True(app.Settings.IsAiMode);
        Assert.Equal(4, app.Settings.Players.Count);
        Assert.Equal(new[] { "kept" }, app.Settings.PlayerNames); // not the colour screen's to touch

        app.Host.LoadScene("MainMenu");
        app.Settle();
        app.CloseAd();
        app.Tap("MenuLudoButton");
        app.Tap("ColourSnakesLaddersButton");
        app.Settle();
        Assert.Equal("SnakesLaddersInGame", app.Scene);
        Assert.True(app.Settings.IsAiMode);
        Assert.Equal((1, 1), (app.Settings.BackgroundIndex, app.Settings.SnlBoardIndex));
        Assert.Equal(new[] { "BluePlayer", "GreenPlayer" }, app.Settings.Players);
    }
}
