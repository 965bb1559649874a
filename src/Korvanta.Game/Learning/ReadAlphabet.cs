using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>A letter to read, with the words that go with it.</summary>
public sealed class ReadAlphabet : ShowableRecord, ISequenced
{
    private List<Word>? _words;

    public ReadAlphabet(Dictionary<string, object?>? doc) : base(doc) { }

    public override string? Id => GetString(Schema.ReadAlphabets.Id);
    public int Sequence => GetInt(Schema.ReadAlphabets.Sequence);
    public string? Name => GetString(Schema.ReadAlphabets.Name);
    public string? Description => GetString(Schema.ReadAlphabets.Description);
    public string? ClipName => GetString(Schema.ReadAlphabets.ClipName);

    /// <summary>The "arrayWord" value when it is a text; null when it is the word array.</summary>
    public string? ArrayWord => GetString(Schema.ReadAlphabets.ArrayWord);

    /// <summary>The letter's words, built once on first use; empty when the letter has no word array.</summary>
    public List<Word> Words => _words ??= RecordArrays.Build(this, Schema.ReadAlphabets.ArrayWord, d => new Word(d) { Store = Store }, required: false);

    /// <summary>The letter's words that are switched on, in order.</summary>
    public List<Word> GetListWordsCanShow() => Lists.FilterList(Words, w => w.CanShow);

    /// <summary>A word that goes with a letter.</summary>
    public sealed class Word : ShowableRecord
    {
        public Word(Dictionary<string, object?>? doc) : base(doc) { }

        public override string? Id => GetString(Schema.ReadAlphabets.Word.Id);
        public string? WordName => GetString(Schema.ReadAlphabets.Word.WordName);
        public string? WordClipName => GetString(Schema.ReadAlphabets.Word.WordClipName);
        public string? ImageUrl => GetString(Schema.ReadAlphabets.Word.ImageUrl);
        public string? ClipUrl => GetString(Schema.ReadAlphabets.Word.ClipUrl);
    }
}
