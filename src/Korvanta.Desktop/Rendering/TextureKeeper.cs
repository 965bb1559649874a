namespace Korvanta.Desktop;

/// <summary>
/// Decides when loaded textures go, without touching GL (the owner unloads what it is handed): one that
/// has not been drawn for <see cref="IdleFrames"/> frames goes at the next check, and when a new scene
/// comes up every one its first frame does not draw goes at once, so the new scene's pictures never load
/// on top of the last scene's. A picture a scene shows again and again (a dialog opened and closed, the
/// pause menu, a panel over the menu) stays for the idle time, so it is not decoded anew each time.
/// </summary>
public sealed class TextureKeeper<TKey> where TKey : notnull
{
    /// <summary>Frames a texture may go undrawn before it is let go (about ten seconds at 60 fps).</summary>
    public const int IdleFrames = 600;

    /// <summary>Frames between two looks for idle textures.</summary>
    public const int CheckEvery = 120;

    private readonly Dictionary<TKey, long> _lastDrawn = new();
    private long _frame;

    public int Count => _lastDrawn.Count;

    public bool Holds(TKey key) => _lastDrawn.ContainsKey(key);

    /// <summary>The texture is in use this frame (it is held from now on, if it was not).</summary>
    public void Drawn(TKey key) => _lastDrawn[key] = _frame;

    /// <summary>Ends a drawn frame; every <see cref="CheckEvery"/> frames returns (and forgets) the textures not
    /// drawn lately (an empty list when none is), else null.</summary>
    public IReadOnlyList<TKey>? EndFrame()
    {
        _frame++;
        if (_frame % CheckEvery != 0) return null;
        List<TKey>? idle = null;
        foreach (var (key, last) in _lastDrawn)
            if (_frame - last > IdleFrames) (idle ??= new()).Add(key);
        if (idle == null) return [];
        foreach (var key in idle) _lastDrawn.Remove(key);
        return idle;
    }

    /// <summary>A new scene is up: returns (and forgets) every held texture but <paramref name="kept"/>, the ones
    /// its first frame draws; those count as drawn now.</summary>
    public List<TKey> KeepOnly(IEnumerable<TKey> kept)
    {
        var keep = kept as IReadOnlySet<TKey> ?? new HashSet<TKey>(kept);
        var gone = new List<TKey>();
        foreach (var key in _lastDrawn.Keys.ToList())
        {
            if (keep.Contains(key)) _lastDrawn[key] = _frame;
            else { gone.Add(key); _lastDrawn.Remove(key); }
        }
        return gone;
    }

    /// <summary>Forgets every texture (the owner unloads them all).</summary>
    public void Clear() => _lastDrawn.Clear();
}
