using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>Heading differences between two rotations, and which side of a heading a target lies.</summary>
public class ZR_CalculateAngle : Component
{
    /// <summary>The heading of <paramref name="b"/> less that of <paramref name="a"/>, in degrees within (−180, 180].</summary>
    public static float CalculateAngle(Quaternion a, Quaternion b)
    {
        var fa = Vector3.Transform(Vector3.UnitZ, a);
        var fb = Vector3.Transform(Vector3.UnitZ, b);
        float d = MathF.Atan2(fb.X, fb.Z) * Mathf.Rad2Deg - MathF.Atan2(fa.X, fa.Z) * Mathf.Rad2Deg;
        d = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>1 or −1 for the two sides of <paramref name="forward"/> about <paramref name="up"/>, 0 straight along it.</summary>
    public static float ChaseAngle(Vector3 forward, Vector3 target, Vector3 up)
    {
        float dir = Vector3.Dot(Vector3.Cross(forward, target), up);
        return dir > 0f ? 1f : dir < 0f ? -1f : 0f;
    }
}
