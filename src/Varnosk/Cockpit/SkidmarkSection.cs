using System.Numerics;

namespace Varnosk.Cockpit;

/// <summary>One point of a skid trail, in world coordinates, already lifted off the ground.</summary>
public struct SkidmarkSection
{
    public Vector3 position;
    public Vector3 normal;
    /// <summary>The side direction and 1.</summary>
    public Vector4 tangent;
    public Vector3 leftEdge;
    public Vector3 rightEdge;
    /// <summary>Opacity of the mark here, 0 to 1.</summary>
    public float intensity;
    /// <summary>The point before this one on the same trail, counted since the last clean; −1 starts a trail.</summary>
    public int previousIndex;
}
