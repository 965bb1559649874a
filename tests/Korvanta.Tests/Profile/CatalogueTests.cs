/*
 * Pins down how the avatar and emoji catalogues are read: which records count, how they are
 * ordered, and what badly written fields do. AvatarManager and EmojiManager are reached
 * statically, yet their answers come from the catalogue of the fixture just built, so the fixture
 * must exist before a query is made. Most tests pass their own JSON to it; the shipped catalogues
 * are checked when none is passed.
 */
using Korvanta.Game.Profile;

namespace Korvanta.Tests.Profile;

public class CatalogueTests
{
    /// <summary>
    /// Mixes the odd cases: a sort order given as text, a record without isv, one without a sort
    /// order, a numeric img, a bare string and a hidden record.
    /// </summary>
    private const string Mixed = """
        { "avataritems": [
            { "id": "a", "img": "UserIcon_03", "isv": true, "sort": "5" },
            { "id": "b", "img": "UserIcon_04", "sort": 1 },
            { "id": "c", "img": "UserIcon_05", "isv": true },
            { "id": "d", "img": 7, "isv": true, "sort": 2 },
            "not a record",
            { "id": "e", "img": "UserIcon_06", "isv": false, "sort": -1 } ] }
        """;

    [Fact]
    public void Visible_lists_skip_hidden_and_unmarked_records_and_sort_missing_orders_first()
    {
        using var f = new ProfileFixture(avatarCatalogue: Mixed);

        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, AvatarManager.AllAvatars.Select(a => a.Id));
        // Here b has no isv and e is hidden, so both drop out. The missing order of c sorts ahead
        // of d with 2, and the text "5" of a counts as the number 5.
        Assert.Equal(new[] { "c", "d", "a" }, AvatarManager.AllVisibleAvatars.Select(a => a.Id));
        Assert.Equal(AvatarManager.AllVisibleAvatars.Select(a => a.Id), AvatarManager.AllVisibleAvatarsNoFB.Select(a => a.Id));
        Assert.Null(AvatarManager.AllAvatars.Single(a => a.Id == "d").Image); // a number is not a picture name
        Assert.Equal(5, AvatarManager.AllAvatars[0].SortOrder);
    }

    [Fact]
    public void Queries_return_new_lists()
    {
        using var f = new ProfileFixture(avatarCatalogue: Mixed);
        // Clearing a returned list must not empty the catalogue behind it, so the next query still
        // finds 3 visible records out of 5.
        AvatarManager.AllVisibleAvatars.Clear();
        AvatarManager.AllAvatars.Clear();
        Assert.Equal(3, AvatarManager.AllVisibleAvatars.Count);
        Assert.Equal(5, AvatarManager.AllAvatars.Count);
    }

    /// <summary>
    /// The first case has two visible records so that the sort has something to compare, and it
    /// fails while reading "first" as a number. The second fails on isv with a single record. The
    /// pickers are more lenient: CatalogueFaultTests expects them to skip such a record and go on.
    /// </summary>
    [Theory]
    [InlineData("""{ "avataritems": [ { "isv": true, "sort": 2 }, { "isv": true, "sort": "first" } ] }""", typeof(FormatException))]
    [InlineData("""{ "avataritems": [ { "img": "UserIcon_01", "isv": "yes" } ] }""", typeof(InvalidCastException))]
    public void Badly_authored_fields_make_the_visible_query_fail(string json, Type error)
    {
        using var f = new ProfileFixture(avatarCatalogue: json);
        var e = Assert.ThrowsAny<Exception>(() => AvatarManager.AllVisibleAvatars);
        Assert.IsType(error, e.InnerException ?? e); // the list sort reports a failing comparison wrapped
    }

    [Fact]
    public void A_catalogue_without_its_root_key_is_empty()
    {
        using var f = new ProfileFixture(avatarCatalogue: """{ "emojiitems": [ { "img": "UserIcon_01", "isv": true } ] }""");
        Assert.Empty(AvatarManager.AllAvatars);
        Assert.Empty(AvatarManager.AllVisibleAvatars);
    }

    [Fact]
    public void The_shipped_catalogues_list_sixteen_pictures_each_named_for_their_index()
    {
        using var f = new ProfileFixture();
        var avatars = AvatarManager.AllVisibleAvatars;
        var emoji = EmojiManager.AllVisibleAvatars;

        Assert.Equal(Enumerable.Range(1, 16).Select(i => $"UserIcon_{i:00}"), avatars.Select(a => a.Image));
        // Ties catalogue order to picture number, so the first cell stands for avatar 1 and the
        // last for avatar 16.
        Assert.Equal(Enumerable.Range(1, 16), avatars.Select(a => AvatarSprite.IndexOf(a.Image)));
        Assert.Equal(Enumerable.Range(1, 16).Select(i => $"Emoji_{i:00}"), emoji.Select(e => e.Image));
        Assert.Equal(Enumerable.Range(1, 16).Select(i => $"{i:00}"), emoji.Select(e => e.Name));
        // The name is also the assertion's message, so a failure says which picture is missing
        // from the resources.
        Assert.All(avatars.Select(a => a.Image!).Concat(emoji.Select(e => e.Image!)),
                   name => Assert.True(f.Host.Resources.HasSprite(name), name));
    }

    [Theory]
    [InlineData("UserIcon_07", 7)]
    [InlineData("UserIcon_12", 12)]
    [InlineData("UserIcon", -1)]
    [InlineData("UserIcon_x", -1)]
    [InlineData(null, -1)]
    public void The_avatar_index_is_the_number_after_the_underscore(string? image, int index) =>
        Assert.Equal(index, AvatarSprite.IndexOf(image));
}
