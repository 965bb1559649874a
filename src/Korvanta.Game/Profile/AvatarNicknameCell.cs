using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>One avatar cell of the nickname screen.</summary>
public sealed class AvatarNicknameCell : Component
{
    public Sprite Background { get; set; } = null!;
    public Sprite AvatarIcon { get; set; } = null!;
    public Sprite SelectedBackground { get; set; } = null!;
    public string ImageName { get; set; } = "";
    public Action<AvatarNicknameCell>? Callback { get; set; }

    public int AvatarIndex => AvatarSprite.IndexOf(ImageName);

    public void OnTap() => Callback?.Invoke(this);
}
