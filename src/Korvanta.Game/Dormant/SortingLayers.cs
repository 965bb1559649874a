using Korvanta.Platform;

namespace Korvanta.Game.Dormant;

/// <summary>
/// Named drawing layers. A layer is a panel depth; the order within a layer is the widget depth.
/// </summary>
public static class SortingLayers
{
    public const string Foreground = "foreground";

    public static int DepthOf(string layer) => layer == Foreground ? 500 : 0;

    /// <summary>Puts a widget on a layer at an order.</summary>
    public static void Put(Widget widget, string layer, int order)
    {
        var panel = widget.Node.GetOrAddComponent<Panel>();
        panel.Depth = DepthOf(layer);
        widget.Depth = order;
    }

    /// <summary>The panel layer a widget draws on.</summary>
    public static int LayerDepthOf(Widget widget) => widget.Node.GetComponentInParent<Panel>()?.Depth ?? 0;
}
