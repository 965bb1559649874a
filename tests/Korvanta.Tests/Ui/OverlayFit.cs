using Korvanta.Platform;
using Korvanta.Game.Promotion;

namespace Korvanta.Tests.Overlays;

/// <summary>An overlay panel must sit wholly between the house-ad strip and the top of the canvas.</summary>
internal static class OverlayFit
{
    public static void AssertAboveAdStrip(Sprite panel, Sprite title)
    {
        var bottom = panel.Node.WorldPosition.Y - panel.Height / 2;
        var top = title.Node.WorldPosition.Y + title.Height / 2;
        Assert.True(bottom >= -640 + HouseAdsLayer.BannerHeight, $"panel bottom {bottom} is under the ad strip");
        Assert.True(top <= 640, $"panel title top {top} leaves the canvas");
    }
}
