using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>The persistent app object; it notes pause and resume and changes nothing else.</summary>
public sealed class GameManager : Component
{
    public static GameManager? Instance { get; private set; }

    public string LastLifecycleNote { get; private set; } = "";

    public override void Awake() => Instance = this;

    /// <summary>Called by the host when the window loses or regains the app.</summary>
    public void OnApplicationPause(bool paused) =>
        LastLifecycleNote = paused ? "Application paused" : "Application unpaused";

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
