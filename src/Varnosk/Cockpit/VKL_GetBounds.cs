using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>The vehicle package's bounds of a car model.</summary>
public class VKL_GetBounds : Component
{
    public static Vector3 GetBoundsCenter(Transform obj) => ModelBounds.Of(obj).center;

    /// <summary>The largest half-size of the model's box.</summary>
    public static float MaxBoundsExtent(Transform obj)
    {
        var e = ModelBounds.Of(obj).extents;
        return MathF.Max(e.X, MathF.Max(e.Y, e.Z));
    }
}
