using System.Numerics;

namespace Korvanta.Game.Ludo;

internal static class VectorExtensions
{
    public static Vector3 AsVector3(this Vector2 v) => new(v, 0);
}
