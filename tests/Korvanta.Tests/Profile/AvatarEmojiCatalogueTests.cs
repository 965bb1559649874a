/*
 * Checks the avatar and emoji catalogues: the packaged lists, and the rules for reading records
 * from a replacement file. Each test gets its own host, whose data directory may hold an override.
 * The override is written before the catalogue is first read; once read, a catalogue must be
 * cleared before a new file counts.
 */
using System.Globalization;
using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.Profile;

public sealed class AvatarEmojiCatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AvatarEmojiCatalogueTests()
    {
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Writes a replacement into the host's data directory under the bare catalogue name, without
    /// an extension.
    /// </summary>
    private void Override(string name, string json) => File.WriteAllText(Path.Combine(_host.DataDir, name), json);

    [Fact]
    public void Packaged_catalogues_list_sixteen_pictures_each_in_order()
    {
        var expectedAvatars = Enumerable.Range(1, 16).Select(i => $"UserIcon_{i:00}");
        Assert.Equal(expectedAvatars, _host.Engine.Game.Avatars.AllVisibleAvatars.Select(a => a.Image));
        Assert.Equal(expectedAvatars, _host.Engine.Game.Avatars.AllAvatars.Select(a => a.Image));
        Assert.Equal(Enumerable.Range(1, 16).Select(i => $"Emoji_{i:00}"), _host.Engine.Game.Emojis.AllVisibleAvatars.Select(e => e.Image));
        Assert.All(_host.Engine.Game.Avatars.AllAvatars, a => Assert.False(string.IsNullOrEmpty(a.Id)));
        Assert.Equal(16, _host.Engine.Game.Avatars.AllAvatars.Select(a => a.Id).Distinct().Count());

        // The two record types are joined as objects and read through their shared base, to check
        // that every picture named in either list has a sprite.
        Assert.All(_host.Engine.Game.Avatars.AllAvatars.Concat<object>(_host.Engine.Game.Emojis.AllAvatars),
            r => Assert.True(_host.Resources.HasSprite(((Korvanta.Game.Framework.BaseModel)r).GetString("img")!)));

        // the emoji's name is what a pick reports; a seat shows it as "Emoji_" + name
        Assert.All(_host.Engine.Game.Emojis.AllVisibleAvatars, e => Assert.Equal(e.Image, "Emoji_" + e.Name));
    }

    [Fact]
    public void The_profile_default_avatar_is_in_the_catalogue()
    {
        Assert.Contains(_host.Engine.Game.Avatars.AllVisibleAvatars, a => a.Image == _host.Engine.Game.Profile.AvatarName);
        var first = _host.Engine.Game.Avatars.AllVisibleAvatarsNoFB[0].Image!;
        // Takes the part after the underscore: "UserIcon_01" gives "01", which parses to 1.
        Assert.Equal(1, int.Parse(first[(first.IndexOf('_') + 1)..], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Visible_lists_follow_the_record_rules()
    {
        Override("Avatar", """
            {"avataritems":[
              {"id":"late","img":"UserIcon_03","isv":true,"sort":5},
              {"id":"hidden","img":"UserIcon_04","sort":1},
              {"id":"nosort","img":"UserIcon_05","isv":true},
              {"id":"numimg","img":7,"isv":true,"sort":"2"},
              "junk",
              {"id":"off","img":"UserIcon_06","isv":false,"sort":0}
            ]}
            """);
        // The full list keeps file order and hidden records; only the entry that is not an object
        // drops out.
        Assert.Equal(new[] { "late", "hidden", "nosort", "numimg", "off" }, _host.Engine.Game.Avatars.AllAvatars.Select(a => a.Id));
        var visible = _host.Engine.Game.Avatars.AllVisibleAvatars;
        // Visible needs isv to be true, which removes "hidden" and "off". The rest sort by number:
        // no sort value comes first, then the text "2" read as 2, then 5.
        Assert.Equal(new[] { "nosort", "numimg", "late" }, visible.Select(a => a.Id));
        Assert.Equal(visible, _host.Engine.Game.Avatars.AllVisibleAvatarsNoFB);
        // Each read builds a new list, so a caller can't rely on getting the same instance.
        Assert.NotSame(visible, _host.Engine.Game.Avatars.AllVisibleAvatars);
        // An image given as a number reads as null, yet the record stays visible.
        Assert.Null(visible[1].Image);
        Assert.Equal(2, visible[1].SortOrder);
    }

    [Fact]
    public void Badly_authored_records_are_skipped()
    {
        Override("Emoji", """{"emojiitems":[{"id":"a","isv":"true","sort":1}]}""");
        // The text "true" does not count as the boolean, unlike sort, where numeric text is
        // accepted.
        Assert.Empty(_host.Engine.Game.Emojis.AllVisibleAvatars);
        // Drops the records already read, so that the next access picks up the second override.
        _host.Engine.Game.Catalogue<EmojiManager>().Clear();
        Override("Emoji", """{"emojiitems":[{"id":"a","isv":true,"sort":"first"},{"id":"b","isv":true,"sort":2}]}""");
        // A sort value that is not a number removes the whole record from the visible list, though
        // a missing one does not.
        Assert.Equal(new[] { "b" }, _host.Engine.Game.Emojis.AllVisibleAvatars.Select(e => e.Id));
    }

    [Fact]
    public void An_empty_override_file_falls_back_to_the_packaged_catalogue()
    {
        Override("Emoji", "");
        Assert.Equal(16, _host.Engine.Game.Emojis.AllAvatars.Count);
    }

    [Fact]
    public void A_catalogue_without_its_root_key_is_empty()
    {
        // The file has content, so there is no fallback to the packaged list; the wrong root key
        // simply yields no records.
        Override("Avatar", """{"emojiitems":[{"id":"x","isv":true}]}""");
        Assert.Empty(_host.Engine.Game.Avatars.AllAvatars);
        Assert.Empty(_host.Engine.Game.Avatars.AllVisibleAvatars);
    }
}
