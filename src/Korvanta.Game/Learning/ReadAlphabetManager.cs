/*
 * Serves the letters by id, by name or by show switch; the single lookups throw when the catalogue
 * has no records, while the filtered list is then empty.
 */
namespace Korvanta.Game.Learning;

/// <summary>The letters to read, in display order, from the packaged "ReadAlphabets" catalogue.</summary>
public sealed class ReadAlphabetManager : SequencedCatalogue<ReadAlphabetManager, ReadAlphabet>
{
    private static readonly Func<Dictionary<string, object?>, ReadAlphabet> Converter = d => new ReadAlphabet(d);

    public override string ResourceName => "ReadAlphabets";
    public override Func<Dictionary<string, object?>, ReadAlphabet> ItemConverter => Converter;

    public ReadAlphabet? GetReadAlphabetById(string id) => First(r => r.Id == id);

    public ReadAlphabet? GetReadAlphabetByName(string categoryName) => First(r => SameName(r.Name, categoryName));

    /// <summary>
    /// Reading CanShow stores true for a letter with no switch yet, so this query can write to the
    /// local store.
    /// </summary>
    public List<ReadAlphabet> GetListReadAlphabetsCanShow() => Where(r => r.CanShow);
}
