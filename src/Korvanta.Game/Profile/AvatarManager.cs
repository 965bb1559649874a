using Korvanta.Game.Framework;

namespace Korvanta.Game.Profile;

/// <summary>The avatars a player can pick, from the packaged "Avatar" catalogue.</summary>
public sealed class AvatarManager : BaseConfig<AvatarManager, AvatarItem>
{
    private static readonly Func<Dictionary<string, object?>, AvatarItem> Converter = d => new AvatarItem(d);

    public override string ResourceName => "Avatar";
    public override string? RootKey => "avataritems";
    public override Func<Dictionary<string, object?>, AvatarItem> ItemConverter => Converter;
    public override void Save() { }

    protected override void Check(AvatarItem item) => item.Check();

    public List<AvatarItem> AllAvatars => Items?.ToList() ?? new List<AvatarItem>();

    /// <summary>Visible avatars by their sort number.</summary>
    public List<AvatarItem> AllVisibleAvatars
    {
        get
        {
            var list = Lists.FilterList(Items, a => a.IsVisible);
            list.Sort(Lists.GetComparisonAscending<AvatarItem, int>(a => a.SortOrder));
            return list;
        }
    }

    public List<AvatarItem> AllVisibleAvatarsNoFB => AllVisibleAvatars;
}
