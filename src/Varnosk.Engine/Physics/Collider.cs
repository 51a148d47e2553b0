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
