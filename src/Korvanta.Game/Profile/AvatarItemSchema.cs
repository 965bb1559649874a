namespace Korvanta.Game.Profile;

/// <summary>Keys of a record of the avatar catalogue.</summary>
public static class AvatarItemSchema
{
    public const string Sort = "sort";
    public const string Id = "id";
    public const string Name = "nm";
    public const string Image = "img";
    public const string IsVisible = "isv";
}
