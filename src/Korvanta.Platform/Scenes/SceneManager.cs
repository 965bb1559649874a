namespace Korvanta.Platform;

/// <summary>
/// Scenes by name. Loading replaces the scene's tree at the start of the next frame (or after a
/// delay); persistent objects live under their own root and survive every load.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Node>> _builders = new();
    private readonly Engine _engine;
    private string? _pending;
    private double _pendingAt;

    internal SceneManager(Engine engine) { _engine = engine; }

    public string CurrentScene { get; private set; } = "";
    public int LoadCount { get; private set; }
    public IEnumerable<string> Names => _builders.Keys;
    public bool IsLoadPending => _pending != null;
    /// <summary>Called after each scene is built, with its name.</summary>
    public event Action<string>? Loaded;

    /// <summary>Registers the builder that fills the scene root when the scene loads.</summary>
    public void Register(string name, Action<Node> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene on the first frame at or after <paramref name="delay"/> seconds (0: the next frame).</summary>
    public void Load(string name, float delay = 0)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'", nameof(name));
        _pending = name;
        _pendingAt = _engine.Clock.Time + Math.Max(0, delay);
    }

    /// <summary>Builds a scene at once (the host's first scene, and tests).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"No scene named '{name}'", nameof(name));
        _pending = null;
        foreach (var child in _engine.SceneRoot.Children.ToArray()) child.Destroy();
        if (_engine.Input.FocusedInput is { } f && !f.Node.IsInEngine) _engine.Input.FocusedInput = null;
        CurrentScene = name;
        LoadCount++;
        // a scene is built on the portrait canvas; one that arranges itself otherwise says so once built
        _engine.SetCanvas(Engine.PortraitWidth, Engine.PortraitHeight);
        _engine.ContentScale = 1;
        builder(_engine.SceneRoot);
        Loaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (_pending == null || _engine.Clock.Time + 1e-9 < _pendingAt) return;
        LoadNow(_pending);
    }
}
