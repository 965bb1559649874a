using Korvanta.Game.Framework;

namespace Korvanta.Game.Profile;

/// <summary>One emoji of the catalogue; its image is the sprite name.</summary>
public sealed class EmojiItem : BaseModel
{
    public EmojiItem(Dictionary<string, object?>? doc) : base(doc) { }

    public int SortOrder => GetInt(EmojiItemSchema.Sort);
    public string? Id => GetString(EmojiItemSchema.Id);
    public string? Name => GetString(EmojiItemSchema.Name);
    public string? Image => GetString(EmojiItemSchema.Image);
    public bool IsVisible => GetBool(EmojiItemSchema.IsVisible);

    /// <summary>Throws when a field the screens read holds the wrong type (a word for "sort", text for "isv").</summary>
    public void Check()
    {
        _ = SortOrder;
        _ = IsVisible;
    }
}
