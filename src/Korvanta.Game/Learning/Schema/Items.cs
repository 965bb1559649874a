namespace Korvanta.Game.Learning.Schema;

/// <summary>Keys of a sound-and-picture item.</summary>
public static class Items
{
    public const string Id = "id";
    public const string ImageName = "imageName";
    public const string ClipName = "clipName";
}
