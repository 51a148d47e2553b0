using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnosk.Engine;

/// <summary>
/// Physics bookkeeping of one box. It lives beside the component (not in copied fields' meaning): a copy made
/// by Instantiate shares the reference at first, and the owner check gives the copy its own state.
/// </summary>
internal sealed class ColliderState
{
    public readonly BoxCollider owner;
    public readonly int generation;
    /// <summary>Registration order, for deterministic report order.</summary>
    public readonly int seq;
    public bool wanted, listed;
    public bool shapeDirty = true;
    /// <summary>The rigid body the box moves with, resolved at the last sync.</summary>
    public Rigidbody rb;
    /// <summary>The Jitter body holding the solid box (its rigid body's, or its own static one).</summary>
    public PhysBody body;
    public RigidBodyShape shape;
    public int version = int.MinValue;
    public Vector3 relPos;
    public Quaternion relRot = Quaternion.Identity;
    public Vector3 worldSize;
    /// <summary>Layer the shape was made with: Jitter keeps existing contacts, so a new layer needs a new shape.</summary>
    public int layer;
    /// <summary>For a trigger: the solid boxes it overlapped at the last step.</summary>
    public readonly List<BoxCollider> touching = new();

    public ColliderState(BoxCollider owner, int seq)
    {
        this.owner = owner;
        this.seq = seq;
        generation = Physics.generation;
    }

    public bool Live => wanted && !owner.destroyed;
}

internal sealed class RigidbodyState
{
    public readonly Rigidbody owner;
    public readonly int generation;
    public bool wanted, listed;
    public PhysBody body;
    public int version = int.MinValue;
    public Vector3 pendingVelocity, pendingAngularVelocity;
    // Forces waiting for the next step: momentum-like terms are divided by mass (or inertia), the others are velocity changes.
    public Vector3 massScaled, directLinear, inertiaScaled, directAngular;
    public Vector3? movePosition;
    public Quaternion? moveRotation;
    public bool moveApplied;
    public Vector3 moveTargetPos;
    public Quaternion moveTargetRot;
    public Vector3 autoCenterOfMass;
    /// <summary>Centre of mass the Jitter body was built with (its origin, in the body frame).</summary>
    public Vector3 appliedCenterOfMass;
    public bool hasPrevPose;
    public Vector3 prevPos, currPos;
    public Quaternion prevRot = Quaternion.Identity, currRot = Quaternion.Identity;

    public RigidbodyState(Rigidbody owner)
    {
        this.owner = owner;
        generation = Physics.generation;
    }

    public void ClearForces()
    {
        massScaled = directLinear = inertiaScaled = directAngular = Vector3.Zero;
        movePosition = null;
        moveRotation = null;
    }
}

/// <summary>One Jitter body: the compound of a rigid body, or the static body of one box.</summary>
internal sealed class PhysBody
{
    public readonly JBody jitter;
    public readonly Rigidbody rb;
    public readonly BoxCollider staticBox;
    public readonly int seq;
    public readonly List<BoxCollider> boxes = new();
    public bool rebuild;
    public bool removed;
    /// <summary>Velocity entering the last step, before the solver acted on contacts.</summary>
    public Vector3 preVelocity;
    /// <summary>Smallest extent of the body's boxes, metres.</summary>
    public float thinnest = 1f;

    public PhysBody(JBody jitter, Rigidbody rb, BoxCollider staticBox, int seq)
    {
        this.jitter = jitter;
        this.rb = rb;
        this.staticBox = staticBox;
        this.seq = seq;
        jitter.Tag = this;
    }

    /// <summary>The object that hears this body's contact reports.</summary>
    public GameObject Owner => rb != null ? rb.gameObject : staticBox?.gameObject;
}

/// <summary>
/// The Jitter shape of one solid box, knowing its collider. A box centred on its body's origin without a turn is a
/// plain box, which Jitter ray-casts and collides about twice as fast as a placed one.
/// </summary>
internal static class ColliderShape
{
    public static RigidBodyShape Create(BoxCollider collider, Vector3 size, Vector3 offset, Quaternion rotation)
    {
        if (rotation == Quaternion.Identity)
            return offset == Vector3.Zero ? new CentredBox(collider, size) : new PlacedBox(collider, size, offset);
        return new PlacedBox(collider, size, offset, rotation);
    }

    /// <summary>The collider of one of our shapes, or null for anything else in the tree.</summary>
    public static BoxCollider Of(object proxy)
        => proxy is CentredBox c ? c.collider : proxy is PlacedBox p ? p.collider : null;

    sealed class CentredBox : BoxShape
    {
        public readonly BoxCollider collider;

        public CentredBox(BoxCollider collider, Vector3 size) : base(size) => this.collider = collider;
    }

    sealed class PlacedBox : TransformedShape
    {
        public readonly BoxCollider collider;

        public PlacedBox(BoxCollider collider, Vector3 size, Vector3 offset)
            : base(new BoxShape(size), (JVector)offset) => this.collider = collider;

        public PlacedBox(BoxCollider collider, Vector3 size, Vector3 offset, Quaternion rotation)
            : base(new BoxShape(size), (JVector)offset, JMatrix.CreateFromQuaternion(rotation)) => this.collider = collider;
    }
}
