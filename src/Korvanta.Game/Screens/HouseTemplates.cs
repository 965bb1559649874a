using Korvanta.Game.Ads;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>The templates of the persistent objects.</summary>
public static class HouseTemplates
{
    public static Node GameManager()
    {
        var n = new Node(GameInitializer.GameManagerName);
        n.AddComponent<GameManager>();
        return n;
    }

    public static Node AdsManager()
    {
        var n = new Node(GameInitializer.AdsManagerName);
        n.AddComponent<GoogleAdMobController>();
        return n;
    }

    public static Node MusicPlayer()
    {
        var n = new Node(ScreenSound.MusicPlayerName);
        n.AddComponent<Loop_BG_Sound_Manager>().clipList = SoundManager.LoadClipNames(Loop_BG_Sound_Manager.TrackListResource);
        return n;
    }
}
