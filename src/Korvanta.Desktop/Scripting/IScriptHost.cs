using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>What a script drives: the engine's input and the host's keyboard and screenshot paths.</summary>
public interface IScriptHost
{
    Engine Engine { get; }
    void PressKey(Key key);
    /// <summary>Saves the canvas to a PNG after the coming frame is drawn.</summary>
    void RequestScreenshot(string path);
    /// <summary>Saves the window's own pixels (the canvas as shown, with what fills the window beside it) after the coming frame.</summary>
    void RequestWindowShot(string path) => RequestScreenshot(path);
    /// <summary>Gives the window another size in pixels (a window in full screen keeps the screen's).</summary>
    void ResizeWindow(int width, int height) { }
    /// <summary>Switches between a window and full screen, as F11 does.</summary>
    void ToggleFullScreen() { }
    /// <summary>Game frames run for every frame drawn.</summary>
    int FramesPerDraw { get; set; }
}
