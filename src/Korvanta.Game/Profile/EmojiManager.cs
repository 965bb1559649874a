using Korvanta.Game.Framework;

namespace Korvanta.Game.Profile;

/// <summary>The emoji a player can send, from the packaged "Emoji" catalogue. The query names are shared with the avatars.</summary>
public sealed class EmojiManager : BaseConfig<EmojiManager, EmojiItem>
{
    private static readonly Func<Dictionary<string, object?>, EmojiItem> Converter = d => new EmojiItem(d);

    public override string ResourceName => "Emoji";
    public override string? RootKey => "emojiitems";
    public override Func<Dictionary<string, object?>, EmojiItem> ItemConverter => Converter;
    public override void Save() { }

    protected override void Check(EmojiItem item) => item.Check();

    public List<EmojiItem> AllAvatars => Items?.ToList() ?? new List<EmojiItem>();

    /// <summary>Visible emoji by their sort number.</summary>
    public List<EmojiItem> AllVisibleAvatars
    {
        get
        {
            var list = Lists.FilterList(Items, a => a.IsVisible);
            list.Sort(Lists.GetComparisonAscending<EmojiItem, int>(a => a.SortOrder));
            return list;
        }
    }

    public List<EmojiItem> AllVisibleAvatarsNoFB => AllVisibleAvatars;
}
