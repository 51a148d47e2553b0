using System.Numerics;

namespace Varnosk.Engine;

/// <summary>What a contact-begin report carries, seen from the body that receives it.</summary>
public sealed class Collision
{
    /// <summary>The other body's collider that touched.</summary>
    public Collider collider;
    public GameObject gameObject => collider?.gameObject;
    public Transform transform => collider?.transform;
    /// <summary>The other collider's rigid body, absent for a static one.</summary>
    public Rigidbody rigidbody;
    /// <summary>Velocity of the other body relative to this one, taken as the contact began (before the solver acted).</summary>
    public Vector3 relativeVelocity;
    /// <summary>Impulse the contact applied to this body during the step it began (N·s).</summary>
    public Vector3 impulse;
}
