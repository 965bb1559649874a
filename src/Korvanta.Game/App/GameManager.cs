using Korvanta.Platform;
using Korvanta.Game.Languages;

namespace Korvanta.Game.App;

/// <summary>The persistent app object; it notes pause and resume and changes nothing else.</summary>
public sealed class GameManager : Component
{
    public string LastLifecycleNote { get; private set; } = "";

    public static string StorageNoticeTitle => MenuTexts.StorageTitle;

    public override void Awake() => Engine.Game.GameManager = this;

    // A stored file that could not be read is told once, on screen, with where its copy is.
    public override void Start()
    {
        if (Engine.Services.Preferences.TakeNotice() is { } notice) Engine.Services.Alerts.Show(StorageNoticeTitle, MenuTexts.StorageNotice(notice), MenuTexts.NoteButton);
    }

    /// <summary>Called by the host when the window loses or regains the app.</summary>
    public void OnApplicationPause(bool paused) =>
        LastLifecycleNote = paused ? "Application paused" : "Application unpaused";

    public override void OnDestroy()
    {
        if (Node.IsInEngine && Engine.Game.GameManager == this) Engine.Game.GameManager = null;
    }
}
