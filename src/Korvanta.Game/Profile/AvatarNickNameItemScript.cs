using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>One avatar cell of the nickname screen.</summary>
public sealed class AvatarNickNameItemScript : Component
{
    public Sprite m_Bg = null!, m_AvatarIcon = null!, SelecteBg = null!;
    public string ImageName = "";
    public Action<AvatarNickNameItemScript>? _Callback;

    public int AvatarIndex => AvatarSprite.IndexOf(ImageName);

    public void OnTap() => _Callback?.Invoke(this);
}
