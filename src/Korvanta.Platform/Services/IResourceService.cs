using System.Numerics;

namespace Korvanta.Platform;

/// <summary>Resources packaged with the app, found by exact name.</summary>
public interface IResourceService
{
    /// <summary>Text of a resource ("Avatar", "Sounds/playlist"), or null when there is none.</summary>
    string? LoadText(string name);
    byte[]? LoadBytes(string name);
    bool HasSprite(string name);
    /// <summary>Natural size of a sprite in UI units; zero when unknown.</summary>
    Vector2 SpriteSize(string name);
    /// <summary>Names of the sprites starting with the prefix, in name order.</summary>
    IReadOnlyList<string> SpritesWithPrefix(string prefix);
    bool HasClip(string name);
}
