using Korvanta.Platform;

namespace Korvanta.Game.Options;

/// <summary>Keeps a sprite at the depth of another (a mark on a token draws right above its token, whatever the token's tile gives it).</summary>
public sealed class DepthFollower : Component
{
    public Sprite Source { get; set; } = null!;
    public Sprite Target { get; set; } = null!;

    public override void Update() => Target.Depth = Source.Depth;
}
