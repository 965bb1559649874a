/*
 * Checks that the three spellings of a seat colour, such as RedPlayer, red and Red, lead to one
 * another and back to the same SeatColour. The table feeds the round trip through SeatColours and
 * SeatKeys, and also ties each key to its corner of the Ludo board. The other tests fix how
 * unknown input is answered.
 */
using Korvanta.Rules;
using Korvanta.Rules.Ludo;

namespace Korvanta.Tests.Rules;

/// <summary>A seat colour by its stored key, its word and its title, and the way back from each.</summary>
public sealed class SeatColourNamingTests
{
    public static TheoryData<SeatColour, string, string, string> Colours => new()
    {
        { SeatColour.Red, "RedPlayer", "red", "Red" },
        { SeatColour.Green, "GreenPlayer", "green", "Green" },
        { SeatColour.Yellow, "YellowPlayer", "yellow", "Yellow" },
        { SeatColour.Blue, "BluePlayer", "blue", "Blue" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Each_colour_has_its_key_word_and_title_and_each_reads_back(SeatColour colour, string key, string word, string title)
    {
        Assert.Equal(key, colour.Key());
        Assert.Equal(word, colour.Word());
        Assert.Equal(title, colour.Title());
        Assert.Equal(word, SeatKeys.ColourWord(key));
        Assert.Equal(title, SeatKeys.Title(word));
        foreach (var text in new[] { key, word, title, key.ToUpperInvariant() }) Assert.Equal(colour, SeatColours.Parse(text));
        // Both lists must keep one order, since an index into one is then valid in the other.
        Assert.Equal(SeatColours.All.ToList().IndexOf(colour), Array.IndexOf(SeatKeys.All, key)); // the same order everywhere
        // The two yard tests together give each colour its own corner: red top left, green top
        // right, blue bottom left, yellow bottom right.
        Assert.Equal(key == SeatKeys.Red || key == SeatKeys.Green, LudoBoardData.IsTopYard(key));
        Assert.Equal(key == SeatKeys.Red || key == SeatKeys.Blue, LudoBoardData.IsLeftYard(key));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("purple")]
    [InlineData("Red Player")]
    [InlineData("redplayers")]
    public void Anything_else_is_no_colour(string? text)
    {
        // Unknown text gives null or an empty text, not an exception. Letter case is ignored, but
        // an inner space or an extra letter is not.
        Assert.Null(SeatColours.Parse(text));
        Assert.Equal("", SeatKeys.ColourWord(text ?? ""));
        Assert.Null(LudoBoardData.PathOf(text ?? ""));
        Assert.Null(LudoBoardData.YardSlotsOf(text ?? ""));
    }

    [Fact]
    public void An_unknown_colour_has_no_key_and_no_title()
    {
        // An enum value outside the four colours throws, unlike unknown text.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((SeatColour)7).Key());
        Assert.Equal("", SeatKeys.Title(""));
        Assert.Equal(4, SeatColours.All.Count);
    }
}
