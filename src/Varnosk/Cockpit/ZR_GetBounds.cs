using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>The racing template's centre of a model's bounds.</summary>
public class ZR_GetBounds : Component
{
    public static Vector3 GetBoundsCenter(Transform obj) => ModelBounds.Of(obj).center;
}
