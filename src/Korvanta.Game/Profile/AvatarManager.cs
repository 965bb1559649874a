using Korvanta.Game.Framework;

namespace Korvanta.Game.Profile;

/// <summary>The packaged avatar catalogue ("Avatar", root key "avataritems") and its list queries.</summary>
public sealed class AvatarManager : BaseConfig<AvatarManager, AvatarItem>
{
    public override string ResourceName => "Avatar";
    public override string? RootKey => "avataritems";
    public override Func<Dictionary<string, object?>, AvatarItem> ItemConverter => doc => new AvatarItem(doc);

    /// <summary>Every record in resource order.</summary>
    public static List<AvatarItem> AllAvatars => new(Instance.Items ?? new List<AvatarItem>());

    /// <summary>The visible records by ascending sort order (equal orders come out in no fixed order).</summary>
    public static List<AvatarItem> AllVisibleAvatars
    {
        get
        {
            var visible = Util.FilterList(Instance.Items, item => item.IsVisible);
            visible.Sort(Util.GetComparisonAscending<AvatarItem, int>(item => item.SortOrder));
            return visible;
        }
    }

    public static List<AvatarItem> AllVisibleAvatarsNoFB => AllVisibleAvatars;

    public override void Save() { }
}
