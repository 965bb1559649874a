namespace Korvanta.Game.Learning.Schema;

/// <summary>Keys of a shop category.</summary>
public static class Categories
{
    public const string Id = "id";
    public const string Sequence = "sq";
    public const string Name = "nm";
    public const string Description = "ds";
    public const string TextureName = "tn";
    public const string Cost = "cost";
    public const string Quantity = "qt";
    public const string ImageUrl = "url";
    public const string Type = "type";

    /// <summary>The local-store key of a category's counter is this prefix followed by the category's id.</summary>
    public const string CountKeyPrefix = "Category_key_id_";
}
