namespace Korvanta.Game.Learning.Schema;

/// <summary>Keys of a letter to read.</summary>
public static class ReadAlphabets
{
    public const string Id = "id";
    public const string Sequence = "sq";
    public const string Name = "nm";
    public const string Description = "ds";
    public const string ClipName = "clipName";
    public const string ArrayWord = "arrayWord";

    /// <summary>Keys of a word that goes with a letter.</summary>
    public static class Word
    {
        public const string Id = "id";
        public const string WordName = "name";
        public const string WordClipName = "clipName";
        public const string ImageUrl = "imageUrl";
        public const string ClipUrl = "clipUrl";
        public const string IsLoad = "isLoad";
    }
}
