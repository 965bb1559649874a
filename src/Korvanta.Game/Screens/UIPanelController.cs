using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>Base of panels managed by a <see cref="UINavigationController"/>.</summary>
public abstract class UIPanelController : Component
{
    public UINavigationController? navigationController { get; set; }
    public Panel? panel { get; private set; }

    public sealed override void Awake()
    {
        panel = Node.GetComponent<Panel>();
        OnAwake();
    }

    protected virtual void OnAwake() { }

    public void PopPanel() => navigationController?.PopPanel();

    /// <summary>Called when the panel is pushed with a configuration payload.</summary>
    public virtual void OnPanelPushed(object? panelConfigurationPayload) { }
}
