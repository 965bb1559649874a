using System.Globalization;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.Profile;

[Collection("Shared state")]
public sealed class AvatarEmojiCatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AvatarEmojiCatalogueTests()
    {
        AvatarManager.ResetInstance();
        EmojiManager.ResetInstance();
    }

    public void Dispose()
    {
        AvatarManager.ResetInstance();
        EmojiManager.ResetInstance();
        LocalStorage.Reset();
        _host.Dispose();
    }

    private void Override(string name, string json) => File.WriteAllText(Path.Combine(_host.DataDir, name), json);

    [Fact]
    public void Packaged_catalogues_list_sixteen_pictures_each_in_order()
    {
        var expectedAvatars = Enumerable.Range(1, 16).Select(i => $"UserIcon_{i:00}");
        Assert.Equal(expectedAvatars, AvatarManager.AllVisibleAvatars.Select(a => a.Image));
        Assert.Equal(expectedAvatars, AvatarManager.AllAvatars.Select(a => a.Image));
        Assert.Equal(Enumerable.Range(1, 16).Select(i => $"Emoji_{i:00}"), EmojiManager.AllVisibleAvatars.Select(e => e.Image));
        Assert.All(AvatarManager.AllAvatars, a => Assert.False(string.IsNullOrEmpty(a.Id)));
        Assert.Equal(16, AvatarManager.AllAvatars.Select(a => a.Id).Distinct().Count());

        Assert.All(AvatarManager.AllAvatars.Concat<object>(EmojiManager.AllAvatars),
            r => Assert.True(_host.Resources.HasSprite(((Korvanta.Game.Framework.BaseModel)r).GetString("img")!)));

        // the emoji's name is what a pick reports; a seat shows it as "Emoji_" + name
        Assert.All(EmojiManager.AllVisibleAvatars, e => Assert.Equal(e.Image, "Emoji_" + e.Name));
    }

    [Fact]
    public void The_profile_default_avatar_is_in_the_catalogue()
    {
        Assert.Contains(AvatarManager.AllVisibleAvatars, a => a.Image == PlayerProfile.AvatarName);
        var first = AvatarManager.AllVisibleAvatarsNoFB[0].Image!;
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
        Assert.Equal(new[] { "late", "hidden", "nosort", "numimg", "off" }, AvatarManager.AllAvatars.Select(a => a.Id));
        var visible = AvatarManager.AllVisibleAvatars;
        Assert.Equal(new[] { "nosort", "numimg", "late" }, visible.Select(a => a.Id));
        Assert.Equal(visible, AvatarManager.AllVisibleAvatarsNoFB);
        Assert.NotSame(visible, AvatarManager.AllVisibleAvatars);
        Assert.Null(visible[1].Image);
        Assert.Equal(2, visible[1].SortOrder);
    }

    [Fact]
    public void Badly_authored_records_are_skipped()
    {
        Override("Emoji", """{"emojiitems":[{"id":"a","isv":"true","sort":1}]}""");
        Assert.Empty(EmojiManager.AllVisibleAvatars);
        EmojiManager.Instance.Clear();
        Override("Emoji", """{"emojiitems":[{"id":"a","isv":true,"sort":"first"},{"id":"b","isv":true,"sort":2}]}""");
        Assert.Equal(new[] { "b" }, EmojiManager.AllVisibleAvatars.Select(e => e.Id));
    }

    [Fact]
    public void An_empty_override_file_falls_back_to_the_packaged_catalogue()
    {
        Override("Emoji", "");
        Assert.Equal(16, EmojiManager.AllAvatars.Count);
    }

    [Fact]
    public void A_catalogue_without_its_root_key_is_empty()
    {
        Override("Avatar", """{"emojiitems":[{"id":"x","isv":true}]}""");
        Assert.Empty(AvatarManager.AllAvatars);
        Assert.Empty(AvatarManager.AllVisibleAvatars);
    }
}
