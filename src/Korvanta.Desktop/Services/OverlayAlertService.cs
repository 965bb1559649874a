using Korvanta.Platform;
using Korvanta.Game.Languages;
using Korvanta.Game.Ui;

namespace Korvanta.Desktop;

/// <summary>
/// The alert dialog drawn in the window, in the look of the game's other dialogs (the dialog
/// frame and the green push button that goes on): a persistent
/// top-most panel with a dimmed backdrop that takes every tap. Alerts raised while one is open wait
/// their turn. The host closes the open one on Escape or Enter.
/// </summary>
public sealed class OverlayAlertService : IAlertService
{
    public const string OverlayName = "AlertOverlay";
    public const string ButtonName = "AlertButton";
    public const int PanelDepth = 100_000;
    /// <summary>The header of an alert raised without a title.</summary>
    public static string UntitledHeading => DesktopTexts.AlertUntitled;

    private const float Width = 560, NaturalHeight = 360, MessageWidth = 470;

    private readonly Queue<(string Title, string Message, string Button, Action? OnClosed)> _waiting = new();
    private Action? _onClosed;
    private Node? _overlay;

    /// <summary>The engine the dialog is built in; set by the host once the engine exists.</summary>
    public Engine? Target { get; set; }

    public bool IsShowing => _overlay is { IsDestroyed: false };

    public void Show(string title, string message, string button, Action? onClosed = null)
    {
        if (IsShowing) { _waiting.Enqueue((title, message, button, onClosed)); return; }
        var engine = Target ?? throw new InvalidOperationException("no engine to show an alert in");
        _onClosed = onClosed;
        _overlay = Build(engine, string.IsNullOrEmpty(title) ? UntitledHeading : title, message ?? "", string.IsNullOrEmpty(button) ? DesktopTexts.AlertButton : button);
    }

    /// <summary>Closes the open alert and runs its handler; the next waiting alert then shows.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        _overlay!.Destroy();
        _overlay = null;
        var handler = _onClosed;
        _onClosed = null;
        handler?.Invoke();
        if (!IsShowing && _waiting.Count > 0)
        {
            var next = _waiting.Dequeue();
            Show(next.Title, next.Message, next.Button, next.OnClosed);
        }
    }

    private Node Build(Engine engine, string title, string message, string button)
    {
        var root = new Node(OverlayName);
        engine.MakePersistent(root);
        root.AddComponent<Panel>().Depth = PanelDepth;
        UiKit.Dim(root, "AlertDim", 0.65f); // swallows taps so nothing behind the dialog reacts

        var box = root.CreateChild("AlertBox", 0, OverlayKit.PanelCentreY);
        box.AddComponent<PanelPopIn>();
        var body = UiKit.Text(box, "AlertMessage", message, 32, UiKit.Ink, 0, 0);
        body.MaxWidth = MessageWidth;
        body.Font = FontRole.Body;
        var bodyH = message.Length == 0 ? 0 : body.Height;
        // the panel grows with the message under the frame's header
        var height = Math.Max(NaturalHeight, 130 + bodyH + 150);
        var top = height / 2;
        DialogFrame.Build(box, "AlertPanel", title, Width, height, depth: 1, titleName: "AlertTitle");
        var contentTop = top - DialogFrame.HeaderHeight - DialogFrame.Rim;
        var buttonY = -top + 75;
        body.Node.SetPosition(0, (contentTop + buttonY + 36) / 2);

        var width = Math.Max(200, Math.Min(360, engine.Services.Text.Measure(button, ChoiceButton.CaptionSize).X + 60));
        ChoiceButton.Create(box, ButtonName, Choice.Go, button, 0, buttonY, width, captionName: "AlertButtonText").OnTap = Close;
        return root;
    }
}
