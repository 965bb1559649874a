/*
 * Turns catalogue records into letters that SequencedCatalogue sorts by Sequence after loading, so
 * a lookup returns the first match in that order.
 */
namespace Korvanta.Game.Learning;

/// <summary>The letters to write, in display order, from the packaged "WriteAlphabets" catalogue.</summary>
public sealed class WriteAlphabetManager : SequencedCatalogue<WriteAlphabetManager, WriteAlphabet>
{
    private static readonly Func<Dictionary<string, object?>, WriteAlphabet> Converter = d => new WriteAlphabet(d);

    public override string ResourceName => "WriteAlphabets";
    public override Func<Dictionary<string, object?>, WriteAlphabet> ItemConverter => Converter;

    public WriteAlphabet? GetWriteAlphabetById(string id) => First(r => r.Id == id);

    /// <summary>
    /// The comparison keeps case apart: "a" does not find a letter named "A".
    /// </summary>
    public WriteAlphabet? GetWriteAlphabetByName(string categoryName) => First(r => SameName(r.Name, categoryName));

    /// <summary>
    /// The switches are read during the call, so a later change shows only in the next list.
    /// </summary>
    public List<WriteAlphabet> GetListWriteAlphabetsCanShow() => Where(r => r.CanShow);
}
