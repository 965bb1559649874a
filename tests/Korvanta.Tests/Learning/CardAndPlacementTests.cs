/*
 * Checks how cards and placements turn loosely typed record values into lists and vectors, and how
 * they fail on bad ones. Most tests build a Card or Placement straight from a dictionary; the last
 * one overrides two JSON resources in the fixture and reads them through their catalogues. Absent
 * card objects come out as null, whereas a bad placement or difficulty list throws an error naming
 * the key, part or element at fault. Values are read when asked for, so one bad entry doesn't
 * spoil its neighbours.
 */
using Korvanta.Game;
using System.Globalization;
using System.Numerics;
using Korvanta.Game.Learning;

namespace Korvanta.Tests.Learning;

public sealed class CardAndPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so overrides made in one don't
    /// reach another.
    /// </summary>
    private readonly LearningFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A text with n commas gives n + 1 parts, so "," gives two empty ones. Parts are not trimmed:
    /// " tiger" keeps its space.
    /// </summary>
    [Theory]
    [InlineData("cat,,dog", new[] { "cat", "", "dog" })]
    [InlineData("cat", new[] { "cat" })]
    [InlineData(",", new[] { "", "" })]
    [InlineData("lion, tiger", new[] { "lion", " tiger" })]
    public void Card_objects_split_at_every_comma_keeping_empty_parts(string csv, string[] expected)
    {
        var card = new Card(new Dictionary<string, object?> { ["id"] = "c", ["arrayObject"] = csv });
        Assert.Equal(expected, card.Objects);
        // The second read must return the very same array, so the text is not split again.
        Assert.Same(card.Objects, card.Objects);
    }

    /// <summary>
    /// An empty text, a value that isn't text and a missing record all give null, not a list with
    /// one empty part.
    /// </summary>
    [Fact]
    public void A_card_without_objects_has_none()
    {
        Assert.Null(new Card(new Dictionary<string, object?> { ["arrayObject"] = "" }).Objects);
        Assert.Null(new Card(new Dictionary<string, object?> { ["arrayObject"] = 3L }).Objects);
        Assert.Null(new Card(null).Objects);
    }

    public static TheoryData<string> Cultures => new() { "invariant", "decimal comma" };

    /// <summary>
    /// Under the second culture a parse that followed the current culture would take the point in
    /// "1.5" as a thousands mark and read 15.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cultures))]
    public void Placements_read_the_point_as_the_decimal_separator_in_any_language(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture == "invariant" ? CultureInfo.InvariantCulture : DecimalComma();
        try
        {
            Assert.Equal(new Vector3(1.5f, 2f, -3f), Placement.ParseVector("1.5,2,-3"));
            // The spaces after the commas in "ps" are part of the test: they must not stop the
            // numbers from being read.
            var placement = new Placement(new Dictionary<string, object?> { ["ps"] = "-190.5, 40, 0", ["rt"] = "0,0,12.5", ["sc"] = "0.65,0.65,1" });
            Assert.Equal(new Vector3(-190.5f, 40f, 0f), placement.Position);
            Assert.Equal(new Vector3(0f, 0f, 12.5f), placement.Rotation);
            Assert.Equal(new Vector3(0.65f, 0.65f, 1f), placement.Scale);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    // A machine language with "," for decimals and "." for thousands, whatever cultures this machine has installed.
    private static CultureInfo DecimalComma()
    {
        // InvariantCulture is read-only; its clone can be changed.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberDecimalSeparator = ",";
        c.NumberFormat.NumberGroupSeparator = ".";
        return c;
    }

    /// <summary>
    /// The number of parts is checked as well as each part. "" counts as one part, while "1,,3" has
    /// three and fails on the empty one. NaN is refused, and so is 1e40, which is beyond float's
    /// largest value of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("1,2", "2 part(s)")]
    [InlineData("", "1 part(s)")]
    [InlineData("1,x,3", "\"x\"")]
    [InlineData("1,,3", "\"\"")]
    [InlineData("1,2,NaN", "\"NaN\"")]
    [InlineData("1,2,1e40", "\"1e40\"")]
    public void Short_or_non_number_placements_fail_with_a_clear_error(string text, string named)
    {
        var e = Assert.Throws<FormatException>(() => Placement.ParseVector(text));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void A_placement_without_its_text_fails_naming_the_key()
    {
        // "rt" holds a number instead of text and "sc" is absent. Building the placement and
        // reading Position still work.
        var placement = new Placement(new Dictionary<string, object?> { ["ps"] = "0,0,0", ["rt"] = 5L });
        Assert.Equal(Vector3.Zero, placement.Position);
        Assert.Contains("\"rt\"", Assert.Throws<FormatException>(() => placement.Rotation).Message);
        Assert.Contains("\"sc\"", Assert.Throws<FormatException>(() => placement.Scale).Message);
    }

    [Fact]
    public void A_difficulty_without_an_array_fails_only_when_that_list_is_asked_for()
    {
        _f.Override("Cards", """
            {"Cards":[{"Easy":[{"id":"e1","nm":"Cat and Dog","arrayObject":"cat,dog"},null],"Medium":[{"id":"m1"}]}]}
            """).Override("Transforms", """
            {"Transforms":[{"Easy":[{"ps":"1,2,3"}],"Medium":"none","Hard":[{"ps":"0,0,0"},7]}]}
            """);
        var cards = Assert.Single(_f.Game.Catalogue<CardsManager>().AllItems!);
        Assert.Equal("Cat and Dog", cards.EasyCards[0].Name);
        // A null element keeps its place as a card without a record, so later indexes don't shift.
        Assert.Null(cards.EasyCards[1].GetRaw());
        Assert.Equal("m1", Assert.Single(cards.MediumCards).Id);
        Assert.Contains("\"Hard\"", Assert.Throws<KeyNotFoundException>(() => cards.HardCards).Message);
        Assert.Throws<KeyNotFoundException>(() => cards.HardCards);   // still missing on a second ask

        var places = Assert.Single(_f.Game.Catalogue<TransformsManager>().AllItems!);
        Assert.Equal(new Vector3(1, 2, 3), Assert.Single(places.EasyPlacements).Position);
        // A list of the wrong kind is a cast error, unlike the missing key above.
        Assert.Contains("\"Medium\"", Assert.Throws<InvalidCastException>(() => places.MediumPlacements).Message);
        var e = Assert.Throws<InvalidCastException>(() => places.HardPlacements);
        Assert.Contains("\"Hard\"", e.Message);
        // Elements are counted from zero: the 7 is the second one in "Hard".
        Assert.Contains("element 1", e.Message);
    }
}
