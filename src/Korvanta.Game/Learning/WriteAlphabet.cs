/*
 * Reads a letter's values from its document by key, while ShowableRecord keeps its show switch and
 * Sequence gives the catalogue its sort number.
 */
namespace Korvanta.Game.Learning;

/// <summary>A letter to write.</summary>
public sealed class WriteAlphabet : ShowableRecord, ISequenced
{
    public WriteAlphabet(Dictionary<string, object?>? doc) : base(doc) { }

    /// <summary>
    /// Also the local-store key of the show switch, so a letter given a new, unused id starts as
    /// shown.
    /// </summary>
    public override string? Id => GetString(Schema.WriteAlphabets.Id);
    public int Sequence => GetInt(Schema.WriteAlphabets.Sequence);
    public string? Name => GetString(Schema.WriteAlphabets.Name);
    public string? Description => GetString(Schema.WriteAlphabets.Description);
    public string? ClipName => GetString(Schema.WriteAlphabets.ClipName);
}
