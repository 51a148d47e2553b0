namespace Varnosk.Engine;

/// <summary>Base of the physics shapes attached to objects.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}

/// <summary>What a contact-begin report carries.</summary>
public sealed class Collision
{
    public Collider collider;
    public GameObject gameObject => collider?.gameObject;
    public Transform transform => collider?.transform;
    /// <summary>Velocity of the other body relative to this one at the contact, when it began.</summary>
    public System.Numerics.Vector3 relativeVelocity;
    public System.Numerics.Vector3 impulse;
}
