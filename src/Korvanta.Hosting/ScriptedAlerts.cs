using Korvanta.Platform;

namespace Korvanta.Hosting;

/// <summary>Alerts that are recorded and closed by the test.</summary>
public sealed class ScriptedAlerts : IAlertService
{
    private readonly Queue<Action?> _open = new();

    public List<(string Title, string Message, string Button)> Shown { get; } = new();
    public bool IsShowing => _open.Count > 0;

    public void Show(string title, string message, string button, Action? onClosed = null)
    {
        Shown.Add((title, message, button));
        _open.Enqueue(onClosed);
    }

    /// <summary>Presses the button of the oldest open alert.</summary>
    public void Close()
    {
        if (_open.Count > 0) _open.Dequeue()?.Invoke();
    }
}
