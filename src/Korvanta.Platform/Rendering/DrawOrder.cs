using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// Walks the active tree and orders widgets and tap areas back to front: by panel depth, then by
/// depth within the panel, then by tree order. The scene draws before the persistent objects.
/// </summary>
public static class DrawOrder
{
    private readonly record struct Entry(int PanelDepth, int PanelOrder, int Depth, int Order, object Item, Matrix3x2 World, float Alpha, ClipRect? Clip);

    public static List<DrawItem> Build(Engine engine)
    {
        var entries = Collect(engine, widgets: true);
        var list = new List<DrawItem>(entries.Count);
        foreach (var e in entries)
        {
            var w = (Widget)e.Item;
            var c = w.Color;
            list.Add(new DrawItem(w, e.World, c.WithAlpha(c.A * e.Alpha), e.Clip));
        }
        return list;
    }

    /// <summary>Tap areas from front to back, each with its clip.</summary>
    public static List<(TapArea Area, ClipRect? Clip)> TapAreasFrontToBack(Engine engine)
    {
        var entries = Collect(engine, widgets: false);
        var list = new List<(TapArea, ClipRect?)>(entries.Count);
        for (var i = entries.Count - 1; i >= 0; i--) list.Add(((TapArea)entries[i].Item, entries[i].Clip));
        return list;
    }

    private static List<Entry> Collect(Engine engine, bool widgets)
    {
        var entries = new List<Entry>();
        var order = 0;
        var panelOrder = 0;
        void Walk(Node n, Matrix3x2 parent, float alpha, int panelDepth, int pOrder, ClipRect? clip)
        {
            if (!n.ActiveSelf || n.IsDestroyed) return;
            var world = n.LocalMatrix * parent;
            alpha *= n.Alpha;
            if (n.GetComponent<Panel>() is { Enabled: true } panel)
            {
                panelDepth = panel.Depth;
                pOrder = ++panelOrder;
                if (panel.Clip)
                {
                    var centre = Vector2.Transform(Vector2.Zero, world);
                    var sx = new Vector2(world.M11, world.M12).Length();
                    var sy = new Vector2(world.M21, world.M22).Length();
                    var r = new ClipRect(centre.X - panel.ClipWidth * sx / 2, centre.Y - panel.ClipHeight * sy / 2,
                                         centre.X + panel.ClipWidth * sx / 2, centre.Y + panel.ClipHeight * sy / 2);
                    clip = clip is { } c ? c.Intersect(r) : r;
                }
            }
            foreach (var comp in n.Components)
            {
                if (!comp.Enabled || comp.Node == null) continue;
                if (widgets && comp is Widget w)
                    entries.Add(new Entry(panelDepth, pOrder, w.Depth, order++, w, world, alpha, clip));
                else if (!widgets && comp is TapArea t)
                    entries.Add(new Entry(panelDepth, pOrder, t.EffectiveDepth, order++, t, world, alpha, clip));
            }
            foreach (var child in n.Children) Walk(child, world, alpha, panelDepth, pOrder, clip);
        }
        Walk(engine.SceneRoot, Matrix3x2.Identity, 1, 0, 0, null);
        Walk(engine.PersistentRoot, Matrix3x2.Identity, 1, 0, 0, null);
        entries.Sort((a, b) =>
        {
            var c = a.PanelDepth.CompareTo(b.PanelDepth);
            if (c != 0) return c;
            c = a.PanelOrder.CompareTo(b.PanelOrder);
            if (c != 0) return c;
            c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        return entries;
    }
}
