namespace Korvanta.Platform;

/// <summary>
/// A drawing group. Panels draw in order of <see cref="Depth"/>; widgets within a panel by their own
/// depth. A clipping panel shows only what lies inside its rectangle.
/// </summary>
public sealed class Panel : Component
{
    public int Depth { get; set; }
    public bool Clip { get; set; }
    /// <summary>Clip rectangle size, centred on the node, in its local units.</summary>
    public float ClipWidth { get; set; }
    public float ClipHeight { get; set; }
}
