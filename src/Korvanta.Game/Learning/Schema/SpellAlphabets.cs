/*
 * Names the keys SpellAlphabet reads its values by; each must match the catalogue's spelling
 * exactly.
 */
namespace Korvanta.Game.Learning.Schema;

/// <summary>Keys of a letter to spell.</summary>
public static class SpellAlphabets
{
    public const string Id = "id";
    public const string CharClipName = "charClipName";
    public const string WordName = "wordName";
    public const string WordClipName = "wordClipName";
    public const string WordImageUrl = "wordImageUrl";
    public const string WordClipUrl = "wordClipUrl";
    /// <summary>
    /// Read with GetBool, unlike the text keys above.
    /// </summary>
    public const string IsLoadByUrl = "isLoadByUrl";
}
