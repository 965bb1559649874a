using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>One avatar cell of the avatar screen.</summary>
public sealed class AvatarItemScript : Component
{
    public Sprite m_BG = null!, m_AvatarIcon = null!, SelecteBg = null!;
    public TapArea boxCollider = null!;
    public string ImageName = "";
    public Action<AvatarItemScript>? _Callback;

    public int AvatarIndex => AvatarSprite.IndexOf(ImageName);

    /// <summary>Fills the cell for one avatar picture in a square of <paramref name="size"/> units.</summary>
    public void Fill(string imageName, float size, bool selected, Action<AvatarItemScript> callback)
    {
        m_AvatarIcon.SpriteName = imageName;
        m_AvatarIcon.MakePixelPerfect();
        boxCollider.SetSize(size, size);
        m_BG.SetSize(size - 10, size - 10);
        ImageName = imageName;
        _Callback = callback;
        SelecteBg.Node.SetActive(selected);
        m_AvatarIcon.Node.SetActive(true);
    }

    public void OnTap() => _Callback?.Invoke(this);
}
