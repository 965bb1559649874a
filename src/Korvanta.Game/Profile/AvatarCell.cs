using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>One avatar cell of the avatar screen.</summary>
public sealed class AvatarCell : Component
{
    public Sprite Background { get; set; } = null!;
    public Sprite AvatarIcon { get; set; } = null!;
    public Sprite SelectedBackground { get; set; } = null!;
    public TapArea BoxCollider { get; set; } = null!;
    public string ImageName { get; set; } = "";
    public Action<AvatarCell>? Callback { get; set; }

    public int AvatarIndex => AvatarSprite.IndexOf(ImageName);

    /// <summary>Fills the cell for one avatar picture in a square of <paramref name="size"/> units.</summary>
    public void Fill(string imageName, float size, bool selected, Action<AvatarCell> callback)
    {
        AvatarIcon.SpriteName = imageName;
        AvatarIcon.MakePixelPerfect();
        BoxCollider.SetSize(size, size);
        Background.SetSize(size - 10, size - 10);
        ImageName = imageName;
        Callback = callback;
        SelectedBackground.Node.SetActive(selected);
        AvatarIcon.Node.SetActive(true);
    }

    public void OnTap() => Callback?.Invoke(this);
}
