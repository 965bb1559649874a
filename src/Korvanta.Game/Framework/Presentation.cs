using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Framework;

/// <summary>Sprite sizing and one-shot sounds.</summary>
public static class Presentation
{
    public static void SetSpriteWithScale(Sprite sprite, string? iconName, float scale)
    {
        if (string.IsNullOrEmpty(iconName)) return;
        sprite.SpriteName = iconName;
        sprite.MakePixelPerfect();
        if (scale != 0) sprite.Node.LocalScale = new Vector3(scale, scale, sprite.Node.LocalScale.Z);
    }

    public static void SetSpriteWithHeight(Sprite sprite, string? iconName, float height)
    {
        if (string.IsNullOrEmpty(iconName)) return;
        sprite.SpriteName = iconName;
        sprite.MakePixelPerfect();
        if (height != 0 && sprite.Height > 0)
        {
            var s = height / sprite.Height;
            sprite.Node.LocalScale = new Vector3(s, s, sprite.Node.LocalScale.Z);
        }
    }

    /// <summary>Fits the object's sprite (or its first child sprite) to <paramref name="size"/> along its longer side, keeping its shape.</summary>
    public static void SetSize(int size, Node go)
    {
        var sprite = go.GetComponent<Sprite>() ?? go.GetComponentsInChildren<Sprite>().FirstOrDefault();
        if (sprite == null) return;
        sprite.MakePixelPerfect();
        float w = sprite.Width, h = sprite.Height;
        if (w <= 0 || h <= 0) return;
        if (h < w) sprite.SetSize(size, size * h / w);
        else sprite.SetSize(size * w / h, size);
    }

    /// <summary>Plays a packaged clip once at full volume, when sound effects are on; an unknown path plays nothing.</summary>
    public static void PlaySoundClipFromResource(GameContext game, string pathWithName)
    {
        if (!game.Settings.IsGameSoundFx) return;
        var audio = game.Services.Audio;
        if (audio.HasClip(pathWithName)) audio.PlayOneShot(pathWithName, 1f);
    }
}
