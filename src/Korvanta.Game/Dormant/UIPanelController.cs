using Korvanta.Platform;

namespace Korvanta.Game.Dormant;

/// <summary>Base of panels managed by a <see cref="UINavigationController"/>.</summary>
public abstract class UIPanelController : Component
{
    public UINavigationController? NavigationController { get; set; }
    public Panel? Panel { get; private set; }

    public sealed override void Awake()
    {
        Panel = Node.GetComponent<Panel>();
        OnAwake();
    }

    protected virtual void OnAwake() { }

    public void PopPanel() => NavigationController?.PopPanel();

    /// <summary>Called when the panel is pushed with a configuration payload.</summary>
    public virtual void OnPanelPushed(object? panelConfigurationPayload) { }
}
