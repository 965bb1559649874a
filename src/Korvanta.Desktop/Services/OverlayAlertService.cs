using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Desktop;

/// <summary>
/// The alert dialog drawn in the window, in the look of the game's other dialogs (the exit
/// confirmation's small panel with its orange header, the same green push button): a persistent
/// top-most panel with a dimmed backdrop that takes every tap. Alerts raised while one is open wait
/// their turn. The host closes the open one on Escape or Enter.
/// </summary>
public sealed class OverlayAlertService : IAlertService
{
    public const string OverlayName = "AlertOverlay";
    public const string ButtonName = "AlertButton";
    public const int PanelDepth = 100_000;
    /// <summary>The header of an alert raised without a title.</summary>
    public const string UntitledHeading = "Oops!";

    private const float Width = 560, NaturalHeight = 360, NaturalBand = 80, MessageWidth = 470;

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
        _overlay = Build(engine, string.IsNullOrEmpty(title) ? UntitledHeading : title, message ?? "", string.IsNullOrEmpty(button) ? "OK" : button);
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
        // the panel grows with the message; its header band keeps its share of the height
        var height = Math.Max(NaturalHeight, 130 + bodyH + 150);
        var band = NaturalBand * height / NaturalHeight;
        var top = height / 2;
        UiKit.Picture(box, "AlertPanel", "PanelSmall", 0, 0, Width, height);
        var heading = UiKit.Text(box, "AlertTitle", title, 40, Rgba.White, 0, top - band / 2 - 2, 3, outline: true);
        OverlayKit.Fit(heading, Width - 60, 40, 24);
        var contentTop = top - band;
        var buttonY = -top + 75;
        body.Node.SetPosition(0, (contentTop + buttonY + 36) / 2);

        var btn = UiKit.Button(box, ButtonName, "Btn_Small_Green", button, 0, buttonY, Math.Max(160, Math.Min(360, engine.Services.Text.Measure(button, 32).X + 60)), 72, 32);
        btn.GetComponentsInChildren<Label>().First().Node.Name = "AlertButtonText";
        btn.GetComponent<TapArea>()!.OnTap = Close;
        return root;
    }
}
