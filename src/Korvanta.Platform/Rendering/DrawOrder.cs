using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// Walks the active tree and orders widgets and tap areas back to front: by panel depth, then by
/// depth within the panel, then by tree order. The scene draws before the persistent objects.
/// The walk fills reused buffers and sorts one 64-bit key per entry (its place packed into the
/// key, its index alongside), so a frame moves no large structs and allocates only the list it returns.
/// </summary>
public static class DrawOrder
{
    private readonly record struct Entry(int PanelDepth, int PanelOrder, int Depth, int Order, object Item, Matrix3x2 World, float Alpha, ClipRect? Clip);

    // one frame loop per thread, so one scratch set per thread
    [ThreadStatic] private static Scratch? _scratch;

    public static List<DrawItem> Build(Engine engine)
    {
        var s = Collect(engine, widgets: true);
        var list = new List<DrawItem>(s.Count);
        for (var i = 0; i < s.Count; i++)
        {
            ref readonly var e = ref s.Entries[s.Index[i]];
            var w = (Widget)e.Item;
            var c = w.Color;
            list.Add(new DrawItem(w, e.World, c.WithAlpha(c.A * e.Alpha), e.Clip));
        }
        s.Release();
        return list;
    }

    /// <summary>Tap areas from front to back, each with its clip.</summary>
    public static List<(TapArea Area, ClipRect? Clip)> TapAreasFrontToBack(Engine engine)
    {
        var s = Collect(engine, widgets: false);
        var list = new List<(TapArea, ClipRect?)>(s.Count);
        for (var i = s.Count - 1; i >= 0; i--)
        {
            ref readonly var e = ref s.Entries[s.Index[i]];
            list.Add(((TapArea)e.Item, e.Clip));
        }
        s.Release();
        return list;
    }

    private sealed class Scratch
    {
        public Entry[] Entries = new Entry[256];
        public ulong[] Keys = new ulong[256];
        public int[] Index = new int[256];
        public int Count { get; set; }
        public bool InUse { get; set; }

        public void Add(in Entry e)
        {
            if (Count == Entries.Length)
            {
                Array.Resize(ref Entries, Count * 2);
                Array.Resize(ref Keys, Count * 2);
                Array.Resize(ref Index, Count * 2);
            }
            Entries[Count++] = e;
        }

        // drops the references, so a destroyed scene is not kept alive by the buffer
        public void Release()
        {
            Array.Clear(Entries, 0, Count);
            Count = 0;
            InUse = false;
        }
    }

    private static Scratch Collect(Engine engine, bool widgets)
    {
        // a nested call (a widget asking for the draw order while it is built) gets its own buffers
        var s = _scratch is { InUse: false } free ? free : new Scratch();
        _scratch ??= s;
        s.InUse = true;
        s.Count = 0;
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
                    s.Add(new Entry(panelDepth, pOrder, w.Depth, order++, w, world, alpha, clip));
                else if (!widgets && comp is TapArea t)
                    s.Add(new Entry(panelDepth, pOrder, t.EffectiveDepth, order++, t, world, alpha, clip));
            }
            foreach (var child in n.Children) Walk(child, world, alpha, panelDepth, pOrder, clip);
        }
        Walk(engine.SceneRoot, Matrix3x2.Identity, 1, 0, 0, null);
        Walk(engine.PersistentRoot, Matrix3x2.Identity, 1, 0, 0, null);
        Sort(s, panelOrder);
        return s;
    }

    // Packs (panel depth, panel order, depth, tree order) into one key when each fits its bits (they nearly
    // always do); otherwise sorts the indices by the fields themselves.
    private const int DepthBits = 16, PanelOrderBits = 14, OrderBits = 18;

    private static void Sort(Scratch s, int panels)
    {
        var n = s.Count;
        for (var i = 0; i < n; i++) s.Index[i] = i;
        var fits = n < 1 << OrderBits && panels < 1 << PanelOrderBits;
        for (var i = 0; i < n && fits; i++)
        {
            ref readonly var e = ref s.Entries[i];
            fits = Fits(e.PanelDepth) && Fits(e.Depth);
            // Each field is non-negative once it fits; going through uint keeps a stray sign out of the high bits.
            s.Keys[i] = (ulong)(uint)(e.PanelDepth + (1 << (DepthBits - 1))) << (PanelOrderBits + DepthBits + OrderBits)
                      | (ulong)(uint)e.PanelOrder << (DepthBits + OrderBits)
                      | (ulong)(uint)(e.Depth + (1 << (DepthBits - 1))) << OrderBits
                      | (ulong)(uint)e.Order;
        }
        if (fits)
        {
            Array.Sort(s.Keys, s.Index, 0, n);
            return;
        }
        var entries = s.Entries;
        Array.Sort(s.Index, 0, n, Comparer<int>.Create((a, b) =>
        {
            ref readonly var x = ref entries[a];
            ref readonly var y = ref entries[b];
            var c = x.PanelDepth.CompareTo(y.PanelDepth);
            if (c != 0) return c;
            c = x.PanelOrder.CompareTo(y.PanelOrder);
            if (c != 0) return c;
            c = x.Depth.CompareTo(y.Depth);
            return c != 0 ? c : x.Order.CompareTo(y.Order);
        }));
    }

    private static bool Fits(int depth) => depth >= -(1 << (DepthBits - 1)) && depth < 1 << (DepthBits - 1);
}
