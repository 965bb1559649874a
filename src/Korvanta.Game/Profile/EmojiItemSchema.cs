namespace Korvanta.Game.Profile;

/// <summary>Keys of a record of the emoji catalogue.</summary>
public static class EmojiItemSchema
{
    public const string Sort = "sort";
    public const string Id = "id";
    public const string Name = "nm";
    public const string Image = "img";
    public const string IsVisible = "isv";
}
