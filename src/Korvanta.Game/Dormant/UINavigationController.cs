using Korvanta.Platform;

namespace Korvanta.Game.Dormant;

/// <summary>A stack of panels: the top one is shown, popping it shows the one below.</summary>
public sealed class UINavigationController : Component
{
    private readonly List<UIPanelController> _stack = new();

    public UIPanelController? Top => _stack.Count > 0 ? _stack[^1] : null;
    public int Count => _stack.Count;

    public void PushPanel(UIPanelController panel, object? panelConfigurationPayload = null)
    {
        Top?.Node.SetActive(false);
        panel.NavigationController = this;
        _stack.Add(panel);
        panel.Node.SetActive(true);
        panel.OnPanelPushed(panelConfigurationPayload);
    }

    public void PopPanel()
    {
        if (_stack.Count == 0) return;
        var top = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        top.Node.SetActive(false);
        Top?.Node.SetActive(true);
    }
}
