namespace Korvanta.Game.Learning;

/// <summary>The shop categories, in display order, from the packaged "Categories" catalogue.</summary>
public sealed class CategoryManager : SequencedCatalogue<CategoryManager, Category>
{
    private static readonly Func<Dictionary<string, object?>, Category> Converter = d => new Category(d);

    public override string ResourceName => "Categories";
    public override Func<Dictionary<string, object?>, Category> ItemConverter => Converter;

    public Category? GetCategoryById(string id) => First(c => c.Id == id);

    public Category? GetCategoryByName(string categoryName) => First(c => SameName(c.Name, categoryName));

    /// <summary>A new list of the categories of one type, in display order.</summary>
    public List<Category> GetCategoryByType(string type) => Where(c => c.Type == type);
}
