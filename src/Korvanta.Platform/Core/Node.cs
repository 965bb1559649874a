using System.Buffers;
using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// An object of the scene tree. Positions are in virtual UI units, y up, relative to the parent's
/// origin (the parent's centre for widgets).
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _siblingIndex;      // place among the parent's children, unless the parent's numbers are stale
    private bool _childIndexStale;  // a child was inserted or removed before the end: renumber on the next ask

    /// <summary>How many parents this node has; kept as nodes move, for the update list's tree order.</summary>
    internal int TreeDepth { get; private set; }
    internal Engine? RootOf; // set only on the engine's root nodes
    internal UpdateList? Updates; // set only on the engine's root nodes

    public Node(string name = "Node") { Name = name; }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }
    /// <summary>Multiplies the alpha of every widget in this subtree.</summary>
    public float Alpha { get; set; } = 1f;

    public Engine Engine => Root.RootOf ?? throw new InvalidOperationException($"Node '{Name}' belongs to no engine");

    public Node Root
    {
        get
        {
            var n = this;
            while (n.Parent != null) n = n.Parent;
            return n;
        }
    }

    /// <summary>True when attached under one of the engine's roots.</summary>
    public bool IsInEngine => Root.RootOf != null;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var n = this; n != null; n = n.Parent)
            {
                if (!n._activeSelf) return false;
                if (n.Parent == null) return n.RootOf != null;
            }
            return false;
        }
    }

    public int SiblingIndex => Parent?.IndexOfChild(this) ?? 0;

    // The update list compares sibling places on every re-sort, so they are kept, not searched for.
    private int IndexOfChild(Node child)
    {
        if (_childIndexStale)
        {
            for (var i = 0; i < _children.Count; i++) _children[i]._siblingIndex = i;
            _childIndexStale = false;
        }
        return child._siblingIndex;
    }

    private void SetTreeDepth(int depth)
    {
        if (TreeDepth == depth) return; // then its subtree is right too
        TreeDepth = depth;
        foreach (var c in _children) c.SetTreeDepth(depth + 1);
    }

    private void Attach(Node child, int index)
    {
        if (index < 0 || index >= _children.Count)
        {
            if (!_childIndexStale) child._siblingIndex = _children.Count;
            _children.Add(child);
        }
        else
        {
            _children.Insert(index, child);
            _childIndexStale = true;
        }
    }

    private void Detach(Node child)
    {
        var i = IndexOfChild(child);
        if (i >= _children.Count || _children[i] != child) i = _children.IndexOf(child);
        if (i < 0) return;
        _children.RemoveAt(i);
        if (i < _children.Count) _childIndexStale = true;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveState();
    }

    // ---- hierarchy ----

    public Node AddChild(Node child, int index = -1)
    {
        if (child == this) throw new InvalidOperationException("A node cannot be its own child");
        for (var p = this; p != null; p = p.Parent)
            if (p == child) throw new InvalidOperationException($"'{child.Name}' is an ancestor of '{Name}'");
        child.Parent?.Detach(child);
        child.Parent = this;
        Attach(child, index);
        child.SetTreeDepth(TreeDepth + 1);
        Root.Updates?.TreeChanged();
        child.RefreshActiveState();
        return child;
    }

    /// <summary>Creates a named child and returns it.</summary>
    public Node CreateChild(string name, float x = 0, float y = 0)
    {
        var n = new Node(name) { LocalPosition = new Vector3(x, y, 0) };
        AddChild(n);
        return n;
    }

    public void SetParent(Node? parent)
    {
        if (parent == null)
        {
            Parent?.Detach(this);
            Parent = null;
            SetTreeDepth(0);
            RefreshActiveState();
        }
        else parent.AddChild(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.Detach(this);
        Parent.Attach(this, Math.Clamp(index, 0, Parent._children.Count));
        Root.Updates?.TreeChanged();
    }

    /// <summary>A direct child by name, or null.</summary>
    public Node? Child(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>The first descendant with this name, depth first in child order, or null.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    public IEnumerable<Node> Descendants()
    {
        foreach (var c in _children.ToArray())
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException("Component already belongs to a node");
        component.Node = this;
        _components.Add(component);
        component.Awake();
        RefreshActiveState(component);
        return component;
    }

    internal int IndexOfComponent(Component c) => _components.IndexOf(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.Destroyed) yield return t;
    }

    /// <summary>Components of this node and every descendant, in tree order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in _children.ToArray())
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive)) yield return c;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void RemoveComponent(Component component)
    {
        if (component.Node != this || component.Destroyed) return;
        DestroyComponent(component);
        _components.Remove(component);
    }

    // ---- destruction ----

    /// <summary>Destroys this node and its subtree now: components are disabled, destroyed and their sequences stopped.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var c in _children.ToArray()) c.Destroy();
        var engine = Root.RootOf;
        foreach (var comp in _components.ToArray()) DestroyComponent(comp, engine);
        IsDestroyed = true;
        Parent?.Detach(this);
        Parent = null;
        TreeDepth = 0;
    }

    /// <summary>Destroys this node after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(float delay)
    {
        if (delay <= 0) { Destroy(); return; }
        Engine.Scheduler.Call(null, Destroy, delay, -1);
    }

    private static void DestroyComponent(Component comp, Engine? engine = null)
    {
        if (comp.Destroyed) return;
        if (comp.WasActive)
        {
            comp.WasActive = false;
            comp.OnDisable();
        }
        comp.Destroyed = true;
        comp.UpdateHome?.Leave(comp);
        engine?.Scheduler.Forget(comp);
        comp.OnDestroy();
    }

    // ---- active state ----

    internal void RefreshActiveState(Component? only = null)
    {
        if (only != null) { RefreshComponent(only); return; }
        // Handlers may add or remove components and children meanwhile: walk copies of the lists.
        var components = _components.Count;
        if (components == 1) RefreshComponent(_components[0]);
        else if (components > 1)
        {
            var copy = ArrayPool<Component>.Shared.Rent(components);
            _components.CopyTo(copy);
            try { for (var i = 0; i < components; i++) RefreshComponent(copy[i]); }
            finally { ArrayPool<Component>.Shared.Return(copy, clearArray: true); }
        }
        var children = _children.Count;
        if (children == 1) RefreshChild(_children[0]);
        else if (children > 1)
        {
            var copy = ArrayPool<Node>.Shared.Rent(children);
            _children.CopyTo(copy);
            try { for (var i = 0; i < children; i++) RefreshChild(copy[i]); }
            finally { ArrayPool<Node>.Shared.Return(copy, clearArray: true); }
        }
    }

    // A switched-off child keeps its whole subtree inactive, whatever its parents do.
    private static void RefreshChild(Node child)
    {
        if (child._activeSelf) child.RefreshActiveState();
    }

    private void RefreshComponent(Component c)
    {
        if (c.Destroyed) return;
        var root = c.Enabled ? ActiveRoot() : null;
        var now = root != null;
        if (now == c.WasActive)
        {
            // still active, but moved between the scene and the persistent objects
            if (now && c.Listed && c.UpdateHome != root!.Updates) root.Updates?.Join(c);
            return;
        }
        c.WasActive = now;
        if (now)
        {
            root!.Updates?.Join(c);
            c.OnEnable();
        }
        else
        {
            c.UpdateHome?.Leave(c);
            Root.RootOf?.Scheduler.StopAll(c);
            c.OnDisable();
        }
    }

    /// <summary>The engine root this node hangs under when it is active in the hierarchy, else null.</summary>
    private Node? ActiveRoot()
    {
        if (IsDestroyed) return null;
        for (var n = this; ; n = n.Parent)
        {
            if (!n._activeSelf) return null;
            if (n.Parent == null) return n.RootOf != null ? n : null;
        }
    }

    // ---- transforms ----

    public Matrix3x2 LocalMatrix =>
        LocalRotation == 0
            ? new Matrix3x2(LocalScale.X, 0, 0, LocalScale.Y, LocalPosition.X, LocalPosition.Y) // most nodes: no trigonometry
            : Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
              * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
              * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    /// <summary>Local space to canvas space.</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            var local = Parent == null ? value : Vector2.Transform(value, Invert(Parent.WorldMatrix));
            LocalPosition = new Vector3(local, LocalPosition.Z);
        }
    }

    /// <summary>Converts a canvas point into this node's local space.</summary>
    public Vector2 CanvasToLocal(Vector2 p) => Vector2.Transform(p, Invert(WorldMatrix));

    private static Matrix3x2 Invert(Matrix3x2 m) => Matrix3x2.Invert(m, out var inv) ? inv : Matrix3x2.Identity;

    public void SetPosition(float x, float y) => LocalPosition = new Vector3(x, y, LocalPosition.Z);
    public void SetScale(float s) => LocalScale = new Vector3(s, s, 1);

    public override string ToString() => Name;
}
