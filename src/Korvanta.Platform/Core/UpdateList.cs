namespace Korvanta.Platform;

/// <summary>
/// The components under one engine root that still need a Start or do per-frame work, kept in tree
/// order (a node's components in the order they were added, then its children's). Components join as
/// they become active and enabled and leave as they are disabled, deactivated or destroyed, so a frame
/// touches only them, never the whole tree.
/// </summary>
/// <remarks>
/// A pass sees the members it began with: one that joins during the pass waits for the next frame,
/// one that leaves is skipped, and one that leaves and comes back before its turn still runs, as
/// does one whose node moved under the other root meanwhile. The list is sorted again only after
/// the tree changed shape.
/// </remarks>
internal sealed class UpdateList
{
    private readonly List<Component?> _items = new();
    private readonly List<Component> _arrivals = new(); // joined while a pass runs
    private readonly List<(int Slot, Component Component)> _moved = new(); // moved to the other root during this pass
    private bool _passing, _unsorted, _hasLeavers;

    internal void Join(Component c)
    {
        if (!c.NeedsFrames) return;
        if (c.UpdateHome == this) { c.Listed = true; return; }
        c.UpdateHome?.Evict(c);
        c.UpdateHome = this;
        c.Listed = true;
        if (_passing) _arrivals.Add(c);
        else
        {
            _items.Add(c);
            _unsorted = true;
        }
    }

    internal void Leave(Component c)
    {
        if (c.UpdateHome != this || !c.Listed) return;
        c.Listed = false;
        _hasLeavers = true;
    }

    /// <summary>Nodes were added, moved or reordered under this root.</summary>
    internal void TreeChanged() => _unsorted = true;

    // Rare: the component's node moved under the other root while it stayed active.
    private void Evict(Component c)
    {
        var i = _items.IndexOf(c);
        if (i >= 0)
        {
            _items[i] = null; // a running pass keeps its positions
            if (_passing) _moved.Add((i, c));
        }
        else _arrivals.Remove(c);
        c.UpdateHome = null;
        c.Listed = false;
        _hasLeavers = true;
    }

    /// <summary>Starts the members not started yet, then updates the started ones, in tree order.</summary>
    internal void Run()
    {
        if (_hasLeavers) Sweep();
        if (_unsorted)
        {
            // most moves (a token hopping to the next tile) carry nothing that updates, and a few
            // newcomers at the end find their place in one short walk each
            if (!InsertionSorted()) _items.Sort(TreeOrder.Instance);
            _unsorted = false;
        }
        _passing = true;
        try
        {
            var n = _items.Count;
            for (var i = 0; i < n; i++)
            {
                var c = _items[i] ?? MovedFrom(i);
                if (c == null || c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.Start();
            }
            for (var i = 0; i < n; i++)
            {
                var c = _items[i] ?? MovedFrom(i);
                if (c == null) continue;
                if (!c.HasUpdate)
                {
                    if (c.Started) Leave(c); // started and has nothing to do each frame
                    continue;
                }
                if (c.Started && c.IsActiveAndEnabled) c.Update();
            }
        }
        finally
        {
            _passing = false;
            _moved.Clear();
            if (_arrivals.Count > 0)
            {
                foreach (var c in _arrivals) _items.Add(c);
                _arrivals.Clear();
                _unsorted = true;
            }
        }
    }

    // Sorts a nearly sorted list in place by insertion, one comparison per member when nothing is out
    // of place; gives up (false) once the shifting grows past a few passes' worth, for a full sort.
    private bool InsertionSorted()
    {
        var budget = 4 * _items.Count + 16;
        for (var i = 1; i < _items.Count; i++)
        {
            var c = _items[i];
            var j = i - 1;
            if (TreeOrder.Instance.Compare(_items[j], c) <= 0) continue;
            do
            {
                _items[j + 1] = _items[j];
                j--;
                if (--budget < 0)
                {
                    _items[j + 1] = c; // the list holds every member again, for the full sort
                    return false;
                }
            } while (j >= 0 && TreeOrder.Instance.Compare(_items[j], c) > 0);
            _items[j + 1] = c;
        }
        return true;
    }

    private Component? MovedFrom(int slot)
    {
        foreach (var (s, c) in _moved) if (s == slot) return c;
        return null;
    }

    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c == null) continue;
            if (c.Listed && c.UpdateHome == this)
            {
                if (kept != i) _items[kept] = c; // members before the first gap stay where they are
                kept++;
            }
            else if (c.UpdateHome == this) c.UpdateHome = null;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _hasLeavers = false;
    }

    /// <summary>Tree order of components under one root.</summary>
    private sealed class TreeOrder : IComparer<Component?>
    {
        public static TreeOrder Instance { get; } = new();

        public int Compare(Component? a, Component? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            if (a == null) return 1;
            if (b == null) return -1;
            Node x = a.Node, y = b.Node;
            if (x == y) return x.IndexOfComponent(a).CompareTo(x.IndexOfComponent(b));
            int dx = x.TreeDepth, dy = y.TreeDepth;
            // a node's own components come before those of its descendants
            for (; dx > dy; dx--) { x = x.Parent!; if (x == y) return 1; }
            for (; dy > dx; dy--) { y = y.Parent!; if (y == x) return -1; }
            while (x.Parent != y.Parent)
            {
                x = x.Parent!;
                y = y.Parent!;
            }
            return x.Parent == null ? 0 : x.SiblingIndex.CompareTo(y.SiblingIndex);
        }
    }
}
