using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>A thing with a picture and a sound.</summary>
public sealed class Item : BaseModel
{
    public Item(Dictionary<string, object?>? doc) : base(doc) { }

    public string? Id => GetString(Schema.Items.Id);
    public string? ImageName => GetString(Schema.Items.ImageName);
    public string? ClipName => GetString(Schema.Items.ClipName);
}
