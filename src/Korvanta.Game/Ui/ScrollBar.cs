using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>
/// A scroll bar beside a scroll view: a thin track and a thumb whose length is the share of the
/// content in view and whose place follows the scroll. It only shows; the view itself is dragged or
/// wheeled. Hidden when everything fits.
/// </summary>
public sealed class ScrollBar : Component
{
    public const float MinThumb = 48;

    public ScrollView View { get; set; } = null!;
    public Sprite Track { get; set; } = null!;
    public Sprite Thumb { get; set; } = null!;

    /// <summary>The thumb's centre relative to the track's centre, and its length.</summary>
    public (float Y, float Length) ThumbPlace()
    {
        var track = Track.Height;
        var content = Math.Max(View.ContentHeight, View.Height);
        var length = Math.Clamp(track * View.Height / content, MinThumb, track);
        var max = View.MaxOffset.Y;
        var t = max <= 0 ? 0 : Math.Clamp(View.ContentPosition.Y / max, 0, 1);
        return (track / 2 - length / 2 - t * (track - length), length);
    }

    public override void Update()
    {
        var fits = View.MaxOffset.Y <= 0;
        Track.Node.SetActive(!fits);
        Thumb.Node.SetActive(!fits);
        if (fits) return;
        var (y, length) = ThumbPlace();
        Thumb.SetSize(Thumb.Width, length);
        Thumb.Node.SetPosition(Track.Node.LocalPosition.X, Track.Node.LocalPosition.Y + y);
    }
}
