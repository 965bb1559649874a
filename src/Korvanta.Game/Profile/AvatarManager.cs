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

    public static List<AvatarItem> AllAvatars => Instance.Items?.ToList() ?? new List<AvatarItem>();

    /// <summary>Visible avatars by their sort number.</summary>
    public static List<AvatarItem> AllVisibleAvatars
    {
        get
        {
            var list = Util.FilterList(Instance.Items, a => a.IsVisible);
            list.Sort(Util.GetComparisonAscending<AvatarItem, int>(a => a.SortOrder));
            return list;
        }
    }

    public static List<AvatarItem> AllVisibleAvatarsNoFB => AllVisibleAvatars;
}
