using Korvanta.Game;
using Korvanta.Game.Scenes;

namespace Korvanta.Desktop;

/// <summary>Opens the render gallery, for checking how sprites, text and shapes are drawn.</summary>
public static class GalleryCommand
{
    public static int Run(string[] args)
    {
        var o = GlobalOptions.Parse(args).NoPositional();
        if (o.Scene != null) throw new UsageError("gallery always opens the gallery; use 'play --scene NAME' for another scene");
        return new DesktopHost(o).Run(GameApp.Register, GalleryScene.Name);
    }
}
