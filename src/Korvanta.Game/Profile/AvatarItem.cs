using Korvanta.Game.Framework;

namespace Korvanta.Game.Profile;

/// <summary>One avatar of the catalogue; its image is the sprite name.</summary>
public sealed class AvatarItem : BaseModel
{
    public AvatarItem(Dictionary<string, object?>? doc) : base(doc) { }

    public int SortOrder => GetInt(AvatarItemSchema.Sort);
    public string? Id => GetString(AvatarItemSchema.Id);
    public string? Name => GetString(AvatarItemSchema.Name);
    public string? Image => GetString(AvatarItemSchema.Image);
    public bool IsVisible => GetBool(AvatarItemSchema.IsVisible);

    /// <summary>Throws when a field the screens read holds the wrong type (a word for "sort", text for "isv").</summary>
    public void Check()
    {
        _ = SortOrder;
        _ = IsVisible;
    }
}
