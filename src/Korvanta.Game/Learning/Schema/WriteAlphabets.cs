/*
 * Names the keys WriteAlphabet reads; "sq" is read as an integer and sets display order.
 */
namespace Korvanta.Game.Learning.Schema;

/// <summary>Keys of a letter to write.</summary>
public static class WriteAlphabets
{
    public const string Id = "id";
    public const string Sequence = "sq";
    public const string Name = "nm";
    public const string Description = "ds";
    public const string ClipName = "clipName";
}
