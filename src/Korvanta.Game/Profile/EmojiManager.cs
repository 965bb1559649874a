using Korvanta.Game.Framework;

namespace Korvanta.Game.Profile;

/// <summary>The packaged emoji catalogue ("Emoji", root key "emojiitems") and its list queries.</summary>
public sealed class EmojiManager : BaseConfig<EmojiManager, EmojiItem>
{
    public override string ResourceName => "Emoji";
    public override string? RootKey => "emojiitems";
    public override Func<Dictionary<string, object?>, EmojiItem> ItemConverter => doc => new EmojiItem(doc);

    /// <summary>Every record in resource order.</summary>
    public static List<EmojiItem> AllAvatars => new(Instance.Items ?? new List<EmojiItem>());

    /// <summary>The visible records by ascending sort order (equal orders come out in no fixed order).</summary>
    public static List<EmojiItem> AllVisibleAvatars
    {
        get
        {
            var visible = Util.FilterList(Instance.Items, item => item.IsVisible);
            visible.Sort(Util.GetComparisonAscending<EmojiItem, int>(item => item.SortOrder));
            return visible;
        }
    }

    public static List<EmojiItem> AllVisibleAvatarsNoFB => AllVisibleAvatars;

    public override void Save() { }
}
