using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>What a script drives: the engine's input and the host's keyboard and screenshot paths.</summary>
public interface IScriptHost
{
    Engine Engine { get; }
    void PressKey(Key key);
    /// <summary>Saves the canvas to a PNG after the coming frame is drawn.</summary>
    void RequestScreenshot(string path);
    /// <summary>Game frames run for every frame drawn.</summary>
    int FramesPerDraw { get; set; }
}
