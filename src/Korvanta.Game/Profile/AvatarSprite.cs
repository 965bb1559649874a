using System.Globalization;
using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>Avatar picture names: the index they carry and the picture to show for a stored name.</summary>
public static class AvatarSprite
{
    public const string Fallback = "UserIcon_Fallback";

    /// <summary>The decimal number after the "_" of an avatar picture name ("UserIcon_07" gives 7), or -1.</summary>
    public static int IndexOf(string? imageName)
    {
        var parts = (imageName ?? "").Split('_');
        return parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : -1;
    }

    /// <summary>The picture for a stored avatar name; a name the catalogue has no picture for shows the fallback.</summary>
    public static string For(GameContext game, string avatarName)
    {
        var known = game.Avatars.AllAvatars.Any(a => a.Image == avatarName);
        return known && game.Services.Resources.HasSprite(avatarName) ? avatarName : Fallback;
    }

    /// <summary>Sets a sprite to the stored avatar's picture at its natural size.</summary>
    public static void Show(Sprite sprite, string avatarName)
    {
        sprite.SpriteName = For(sprite.Node.Game, avatarName);
        sprite.MakePixelPerfect();
    }
}
