/*
 * Wraps each catalogue record in a SpellAlphabet; file order is kept because the base is
 * LearningCatalogue, not the sorting SequencedCatalogue.
 */
namespace Korvanta.Game.Learning;

/// <summary>The letters to spell, in file order, from the packaged "SpellAlphabets" catalogue.</summary>
public sealed class SpellAlphabetManager : LearningCatalogue<SpellAlphabetManager, SpellAlphabet>
{
    private static readonly Func<Dictionary<string, object?>, SpellAlphabet> Converter = d => new SpellAlphabet(d);

    public override string ResourceName => "SpellAlphabets";
    public override Func<Dictionary<string, object?>, SpellAlphabet> ItemConverter => Converter;

    public SpellAlphabet? GetSpellAlphabetById(string id) => First(r => r.Id == id);

    /// <summary>
    /// Throws if a letter reached here has no id or no store, since CanShow needs both.
    /// </summary>
    public List<SpellAlphabet> GetListSpellAlphabetsCanShow() => Where(r => r.CanShow);
}
