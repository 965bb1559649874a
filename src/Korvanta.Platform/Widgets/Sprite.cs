using System.Numerics;

namespace Korvanta.Platform;

/// <summary>An image by sprite name, or a solid (optionally rounded) rectangle when the name is empty.</summary>
public sealed class Sprite : Widget
{
    public string SpriteName { get; set; } = "";
    /// <summary>Corner radius in units for solid rectangles.</summary>
    public float CornerRadius { get; set; }
    public bool FlipX { get; set; }
    /// <summary>A picture from outside the packaged sprites; when set it is drawn instead of <see cref="SpriteName"/>.</summary>
    public LoadedImage? Image { get; set; }

    protected override Vector2 NaturalSize =>
        Image is { } image ? new Vector2(image.RegionWidth, image.RegionHeight)
        : SpriteName.Length == 0 ? new Vector2(10, 10) : Engine.Services.Resources.SpriteSize(SpriteName);

    /// <summary>Adds a sprite to a new child node.</summary>
    public static Sprite Create(Node parent, string name, string spriteName, float x = 0, float y = 0, int depth = 0)
    {
        var s = parent.CreateChild(name, x, y).AddComponent<Sprite>();
        s.SpriteName = spriteName;
        s.Depth = depth;
        return s;
    }

    /// <summary>A solid rectangle on a new child node.</summary>
    public static Sprite CreateRect(Node parent, string name, float w, float h, Rgba color, float x = 0, float y = 0, int depth = 0, float radius = 0)
    {
        var s = parent.CreateChild(name, x, y).AddComponent<Sprite>();
        s.SetSize(w, h);
        s.Color = color;
        s.Depth = depth;
        s.CornerRadius = radius;
        return s;
    }
}
