using System.Numerics;

namespace Varnosk.Engine;

/// <summary>The first solid collider a ray met.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;
    public readonly Rigidbody rigidbody => collider?.attachedRigidbody;
    public readonly Transform transform => collider?.transform;
}
