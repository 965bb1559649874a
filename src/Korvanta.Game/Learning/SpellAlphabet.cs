namespace Korvanta.Game.Learning;

/// <summary>A letter to spell: its own clip and a word to spell with its picture and clip.</summary>
public sealed class SpellAlphabet : ShowableRecord
{
    public SpellAlphabet(Dictionary<string, object?>? doc) : base(doc) { }

    public override string? Id => GetString(Schema.SpellAlphabets.Id);
    public string? CharClipName => GetString(Schema.SpellAlphabets.CharClipName);
    public string? WordName => GetString(Schema.SpellAlphabets.WordName);
    public string? WordClipName => GetString(Schema.SpellAlphabets.WordClipName);
    public string? WordImageUrl => GetString(Schema.SpellAlphabets.WordImageUrl);
    public string? WordClipUrl => GetString(Schema.SpellAlphabets.WordClipUrl);
    public bool IsLoadByUrl => GetBool(Schema.SpellAlphabets.IsLoadByUrl);
}
