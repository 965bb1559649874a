using Korvanta.Game;

namespace Korvanta.Desktop;

/// <summary>Plays the game in a window from the first scene, or from the scene given with --scene.</summary>
public static class PlayCommand
{
    public static int Run(string[] args)
    {
        var o = GlobalOptions.Parse(args).NoPositional();
        return new DesktopHost(o).Run(GameApp.Register, o.Scene ?? GameApp.FirstScene);
    }
}
