using Korvanta.Game.Framework;
using Korvanta.Game.State;

namespace Korvanta.Game.Learning;

/// <summary>A shop category. Its counter is not in the catalogue but in the local store.</summary>
public sealed class Category : BaseModel, ISequenced, IStoredRecord
{
    public Category(Dictionary<string, object?>? doc) : base(doc) { }

    public string? Id => GetString(Schema.Categories.Id);
    public int Sequence => GetInt(Schema.Categories.Sequence);
    public string? Name => GetString(Schema.Categories.Name);
    public string? Description => GetString(Schema.Categories.Description);
    public string? TextureName => GetString(Schema.Categories.TextureName);
    public int Cost => GetInt(Schema.Categories.Cost);
    public string? Quantity => GetString(Schema.Categories.Quantity);
    public string? ImageUrl => GetString(Schema.Categories.ImageUrl);
    public string? Type => GetString(Schema.Categories.Type);

    /// <summary>Where the counter is kept: the store of the catalogue that made the record.</summary>
    public LocalStorage? Store { get; set; }

    private LocalStorage KeptIn => Store ?? throw new InvalidOperationException("the record belongs to no catalogue, so it has no store");

    /// <summary>The category's stored counter; 0 until something is stored.</summary>
    public int Count
    {
        get => KeptIn.GetIntOrDefault(CountKey);
        set => KeptIn.SetInt(CountKey, value);
    }

    private string CountKey => Schema.Categories.CountKeyPrefix + Id;
}
