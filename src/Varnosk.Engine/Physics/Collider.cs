using System.Numerics;

namespace Varnosk.Engine;

/// <summary>Base of the physics shapes attached to objects.</summary>
public abstract class Collider : Component
{
    bool trigger;
    PhysicMaterial physicMaterial;

    /// <summary>A trigger reports overlaps and never collides.</summary>
    public bool isTrigger
    {
        get => trigger;
        set { if (trigger == value) return; trigger = value; ShapeChanged(); }
    }

    /// <summary>Surface figures; absent means the physics defaults.</summary>
    public PhysicMaterial material
    {
        get => physicMaterial;
        set { if (ReferenceEquals(physicMaterial, value)) return; physicMaterial = value; ShapeChanged(); }
    }

    /// <summary>World axis-aligned box around the collider, computed from its transform.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The rigid body this collider moves with: the nearest enabled one on this object or its ancestors.</summary>
    public Rigidbody attachedRigidbody => Physics.FindOwner(this);

    internal virtual void ShapeChanged() { }
}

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

/// <summary>A named set of surface figures that colliders refer to.</summary>
public sealed class PhysicMaterial : EngineObject
{
    public string name;
    /// <summary>Sliding friction coefficient; our wheels also read it as the tyre grip of the ground.</summary>
    public float friction = 0.6f;
    /// <summary>0 (no bounce) to 1.</summary>
    public float bounciness;

    public PhysicMaterial() { }
    public PhysicMaterial(string name) => this.name = name;

    public override string ToString() => name;
}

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
