using System.CommandLine;
using Korvanta.Game;
using Korvanta.Game.Gallery;

namespace Korvanta.Desktop;

/// <summary>`gallery`: the render gallery, for checking how sprites, text and shapes are drawn.</summary>
public static class GalleryCommand
{
    public static Command Build(CommandIo io)
    {
        var command = new Command("gallery", "open the render gallery (every kind of widget on one screen)")
            .WithShared(OptionScope.Window)
            .WithExamples("korvanta gallery", "korvanta gallery --screenshot gallery.png --frames 30");
        command.SetAction(parse => Run(GlobalOptions.From(parse)));
        return command;
    }

    public static int Run(GlobalOptions o) => new DesktopHost(o).Run(GameApp.Register, GalleryScene.Name);
}
