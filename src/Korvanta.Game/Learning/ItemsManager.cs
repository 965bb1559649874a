namespace Korvanta.Game.Learning;

/// <summary>The sound-and-picture items, in file order, from the packaged "Items" catalogue.</summary>
public sealed class ItemsManager : LearningCatalogue<ItemsManager, Item>
{
    private static readonly Func<Dictionary<string, object?>, Item> Converter = d => new Item(d);

    public override string ResourceName => "Items";
    public override Func<Dictionary<string, object?>, Item> ItemConverter => Converter;

    public Item? GetItemById(string id) => First(i => i.Id == id);
}
