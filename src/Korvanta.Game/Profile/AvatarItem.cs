using Korvanta.Game.Framework;

namespace Korvanta.Game.Profile;

/// <summary>One record of the avatar catalogue.</summary>
public sealed class AvatarItem : BaseModel
{
    public AvatarItem(Dictionary<string, object?>? doc) : base(doc) { }

    /// <summary>0 when missing; a JSON number or a numeric string otherwise.</summary>
    public int SortOrder => GetInt(AvatarItemSchema.Sort);
    public string? Id => GetString(AvatarItemSchema.Id);
    public string? Name => GetString(AvatarItemSchema.Name);
    /// <summary>The sprite name of the picture; null when missing or not a text.</summary>
    public string? Image => GetString(AvatarItemSchema.Image);
    /// <summary>False when missing; must be a JSON boolean otherwise.</summary>
    public bool IsVisible => GetBool(AvatarItemSchema.IsVisible);
}
