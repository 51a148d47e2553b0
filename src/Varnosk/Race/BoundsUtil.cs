using Varnosk.Engine;

namespace Varnosk.Race;

public static class BoundsUtil
{
    /// <summary>True when box <paramref name="a"/> contains the point of box <paramref name="b"/> nearest to <paramref name="t"/>.</summary>
    public static bool isTransformInsideBounds(Transform t, Bounds a, Bounds b) => a.Contains(b.ClosestPoint(t.position));
}
