using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>
/// The alert dialog drawn in the window: a persistent top-most panel with a dimmed backdrop that
/// takes every tap, a card with the title, the message and one button. Alerts raised while one is
/// open wait their turn. The host closes the open one on Escape or Enter.
/// </summary>
public sealed class OverlayAlertService : IAlertService
{
    public const string OverlayName = "AlertOverlay";
    public const string ButtonName = "AlertButton";
    public const int PanelDepth = 100_000;

    private static readonly Rgba Ink = Rgba.FromHex("263238");
    private static readonly Rgba Accent = Rgba.FromHex("43A047");

    private readonly Queue<(string Title, string Message, string Button, Action? OnClosed)> _waiting = new();
    private Action? _onClosed;
    private Node? _overlay;

    /// <summary>The engine the dialog is built in; set by the host once the engine exists.</summary>
    public Engine? Target { get; set; }

    public bool IsShowing => _overlay is { IsDestroyed: false };

    public void Show(string title, string message, string button, Action? onClosed = null)
    {
        if (IsShowing) { _waiting.Enqueue((title, message, button, onClosed)); return; }
        var engine = Target ?? Engine.Current ?? throw new InvalidOperationException("no engine to show an alert in");
        _onClosed = onClosed;
        _overlay = Build(engine, title ?? "", message ?? "", string.IsNullOrEmpty(button) ? "OK" : button);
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

        var dim = Sprite.CreateRect(root, "AlertDim", engine.CanvasWidth, engine.CanvasHeight, Rgba.Black.WithAlpha(0.6f));
        dim.Node.AddComponent<TapArea>(); // swallows taps so nothing behind the dialog reacts

        const float width = 580;
        var body = Label.Create(root, "AlertMessage", message, 32, Ink, depth: 3);
        body.MaxWidth = width - 80;
        var bodyH = message.Length == 0 ? 0 : body.Height;
        var height = 70 + 50 + 30 + bodyH + 16 + 96 + 40;
        var top = height / 2;

        Sprite.CreateRect(root, "AlertShadow", width, height, Rgba.Black.WithAlpha(0.25f), 0, -8, depth: 1, radius: 32);
        Sprite.CreateRect(root, "AlertCard", width, height, Rgba.FromHex("FFFDF7"), depth: 2, radius: 32);

        var heading = Label.Create(root, "AlertTitle", title, 42, Ink, 0, top - 70, depth: 3);
        heading.MaxWidth = width - 60;
        body.Node.SetPosition(0, top - 70 - 50 - 30 - bodyH / 2 + 20);

        var btn = Sprite.CreateRect(root, ButtonName, 260, 88, Accent, 0, -top + 40 + 48, depth: 3, radius: 44);
        var caption = Label.Create(btn.Node, "AlertButtonText", button, 36, Rgba.White, depth: 4);
        caption.OutlineColor = Rgba.FromHex("1B5E20");
        caption.OutlineWidth = 2;
        TapArea.On(btn.Node, Close);
        return root;
    }
}
