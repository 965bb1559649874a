using Korvanta.Game.Framework;

namespace Korvanta.Game.Profile;

/// <summary>One record of the emoji catalogue.</summary>
public sealed class EmojiItem : BaseModel
{
    public EmojiItem(Dictionary<string, object?>? doc) : base(doc) { }

    /// <summary>0 when missing; a JSON number or a numeric string otherwise.</summary>
    public int SortOrder => GetInt(EmojiItemSchema.Sort);
    public string? Id => GetString(EmojiItemSchema.Id);
    public string? Name => GetString(EmojiItemSchema.Name);
    /// <summary>The sprite name of the picture; null when missing or not a text.</summary>
    public string? Image => GetString(EmojiItemSchema.Image);
    /// <summary>False when missing; must be a JSON boolean otherwise.</summary>
    public bool IsVisible => GetBool(EmojiItemSchema.IsVisible);
}
