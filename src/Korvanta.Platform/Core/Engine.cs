using System.Numerics;

namespace Korvanta.Platform;

/// <summary>
/// The frame loop's owner: clock, scheduler, input, scenes and the two roots (the current scene
/// and the persistent objects). A host creates one, hands it the platform services and calls
/// <see cref="Frame"/> once per frame.
/// </summary>
public sealed class Engine
{
    public Engine(Services services, int seed = 0)
    {
        Services = services;
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Random = new GameRandom(seed);
        Input = new InputState { Engine = this };
        Scenes = new SceneManager(this);
        SceneRoot = new Node("Scene") { RootOf = this, Updates = _sceneUpdates };
        PersistentRoot = new Node("Persistent") { RootOf = this, Updates = _persistentUpdates };
    }

    public Services Services { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public Node SceneRoot { get; }
    public Node PersistentRoot { get; }

    /// <summary>The canvas every scene is laid out on at first: a portrait phone shape, in units.</summary>
    public const float PortraitWidth = 720, PortraitHeight = 1280;

    /// <summary>The canvas in units (origin at its centre): <see cref="PortraitWidth"/> by <see cref="PortraitHeight"/>
    /// unless the scene shown asked for another shape; every scene load starts portrait again.</summary>
    public float CanvasWidth { get; private set; } = PortraitWidth;
    public float CanvasHeight { get; private set; } = PortraitHeight;

    /// <summary>The window's size in pixels as the host last reported it (a headless host: the portrait canvas).</summary>
    public float WindowWidth { get; private set; } = PortraitWidth;
    public float WindowHeight { get; private set; } = PortraitHeight;

    /// <summary>The largest scale the scene draws its pictures at (a board enlarged on a wide canvas): the host keeps
    /// pictures at full detail when the canvas shown times this passes one pixel per unit.</summary>
    public float ContentScale { get; set; } = 1;

    /// <summary>Changes the canvas's shape, in units; the scene moves its own parts to fit.</summary>
    public void SetCanvas(float width, float height)
    {
        if (!(width > 0 && height > 0) || float.IsInfinity(width) || float.IsInfinity(height))
            throw new ArgumentOutOfRangeException(nameof(width), $"a canvas of {width} by {height}");
        CanvasWidth = width;
        CanvasHeight = height;
    }

    /// <summary>The host reports the window's size in pixels (each frame, or when it changes).</summary>
    public void SetWindowSize(float width, float height)
    {
        if (width > 0 && height > 0) (WindowWidth, WindowHeight) = (width, height);
    }

    /// <summary>
    /// What the app above the platform shares for this engine's whole run (its settings, stores,
    /// catalogues...), made by <paramref name="create"/> on first use and kept until the engine goes.
    /// One object per type.
    /// </summary>
    public T Shared<T>(Func<Engine, T> create) where T : class
    {
        if (_shared.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        _shared[typeof(T)] = made;
        return made;
    }
    private readonly Dictionary<Type, object> _shared = new();

    /// <summary>Ends the engine's run: the shared objects that hold something open (a database) are disposed and forgotten.</summary>
    public void Shutdown()
    {
        foreach (var shared in _shared.Values) (shared as IDisposable)?.Dispose();
        _shared.Clear();
    }

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// Game seconds per second of the host's frames (1 by default). Every wait, tween and frame
    /// animation runs on the game clock, so a scale of 2 plays them all in half the time.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0 && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }
    private float _timeScale = 1;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> of the host's time (times <see cref="TimeScale"/> of game time).</summary>
    public void Frame(float deltaSeconds)
    {
        Clock.Advance(deltaSeconds, _timeScale);
        Scenes.ApplyPending();
        Input.BeginFrame();
        _sceneUpdates.Run();
        _persistentUpdates.Run();
        Scheduler.Tick();
    }

    // Only the components that still need a Start or do per-frame work, kept as they come and go.
    private readonly UpdateList _sceneUpdates = new(), _persistentUpdates = new();

    // ---- finding objects ----

    /// <summary>An object by name in the scene, then among the persistent objects; null when absent.</summary>
    public Node? Find(string name) =>
        SceneRoot.Child(name) ?? SceneRoot.FindDescendant(name) ?? FindPersistent(name);

    /// <summary>Every node of the scene, then every persistent one, in tree order.</summary>
    public IEnumerable<Node> AllNodes() => SceneRoot.Descendants().Concat(PersistentRoot.Descendants());

    /// <summary>The first active, living node of this name in the scene or among the persistent objects, or null.</summary>
    public Node? FindActive(string name) => FindActiveUnder(SceneRoot, name) ?? FindActiveUnder(PersistentRoot, name);

    // Depth first in child order; an inactive node hides its whole subtree.
    private static Node? FindActiveUnder(Node parent, string name)
    {
        if (!parent.ActiveSelf) return null;
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            if (c.Name == name) return c;
            if (FindActiveUnder(c, name) is { } found) return found;
        }
        return null;
    }

    public Node? FindPersistent(string name) => PersistentRoot.Child(name) ?? PersistentRoot.FindDescendant(name);

    /// <summary>Moves an object out of the scene so it survives every scene load.</summary>
    public void MakePersistent(Node node) => PersistentRoot.AddChild(node);

    /// <summary>The persistent object of this name, created once by <paramref name="create"/> when missing.</summary>
    public Node GetOrCreatePersistent(string name, Func<Node> create)
    {
        var existing = PersistentRoot.Child(name);
        if (existing != null) return existing;
        var node = create();
        node.Name = name;
        MakePersistent(node);
        return node;
    }

    // ---- drawing and hit testing ----

    public List<DrawItem> BuildDrawList() => DrawOrder.Build(this);

    /// <summary>The front-most enabled tap area under a canvas point, or null.</summary>
    public TapArea? HitTest(Vector2 canvasPoint)
    {
        foreach (var (area, clip) in DrawOrder.TapAreasFrontToBack(this))
        {
            if (!area.IsActiveAndEnabled) continue;
            if (clip is { } c && !c.Contains(canvasPoint)) continue;
            if (area.Contains(canvasPoint)) return area;
        }
        return null;
    }

    /// <summary>The scroll view whose viewport holds the point, innermost first; null when none.</summary>
    public ScrollView? ScrollViewAt(Vector2 canvasPoint)
    {
        ScrollView? found = null;
        foreach (var sv in SceneRoot.GetComponentsInChildren<ScrollView>().Concat(PersistentRoot.GetComponentsInChildren<ScrollView>()))
            if (sv.IsActiveAndEnabled && sv.Contains(canvasPoint)) found = sv;
        // a modal tap area in front of the scroll view (an open dialog) keeps the drag away from it
        var top = HitTest(canvasPoint);
        if (found != null && top != null && !IsUnder(top.Node, found.Node) && IsInFront(top, found)) return null;
        return found;
    }

    private static bool IsUnder(Node n, Node ancestor)
    {
        for (var p = n; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    private static bool IsInFront(TapArea area, ScrollView sv)
    {
        // Tap areas inside the scroll view are behind nothing of it; any other area that
        // covers the point and draws in a higher panel is in front.
        var areaPanel = area.Node.GetComponentInParent<Panel>()?.Depth ?? 0;
        var svPanel = sv.Node.GetComponent<Panel>()?.Depth ?? 0;
        return areaPanel > svPanel;
    }
}
