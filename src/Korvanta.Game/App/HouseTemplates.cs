using Korvanta.Platform;
using Korvanta.Game.Promotion;
using Korvanta.Game.Sound;
using Korvanta.Game.Ui;

namespace Korvanta.Game.App;

/// <summary>The templates of the persistent objects; each builds its object under the parent it is given.</summary>
public static class HouseTemplates
{
    public static Node GameManager(Node parent)
    {
        var n = parent.CreateChild(GameInitializer.GameManagerName);
        n.AddComponent<GameManager>();
        return n;
    }

    public static Node AdsManager(Node parent)
    {
        var n = parent.CreateChild(GameInitializer.AdsManagerName);
        n.AddComponent<GoogleAdMobController>();
        return n;
    }

    public static Node MusicPlayer(Node parent)
    {
        var n = parent.CreateChild(ScreenSound.MusicPlayerName);
        n.AddComponent<BackgroundMusic>().ClipList = SoundManager.LoadClipNames(parent.Engine.Services.Resources, BackgroundMusic.TrackListResource);
        return n;
    }
}
