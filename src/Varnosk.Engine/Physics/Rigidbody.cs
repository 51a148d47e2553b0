using System.Numerics;

namespace Varnosk.Engine;

public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step (mass matters).</summary>
    Force,
    /// <summary>m/s², spread over the next physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>N·s, all at once (mass matters).</summary>
    Impulse,
    /// <summary>m/s, all at once (mass ignored).</summary>
    VelocityChange,
}

public enum RigidbodyInterpolation
{
    None,
    /// <summary>The drawn pose is blended between the last two physics steps.</summary>
    Interpolate,
}

/// <summary>
/// A simulated body. Its solid boxes (on this object and on descendants without a nearer rigid body) form one
/// compound shape. It is in the simulation while it is enabled and its object is active. Angular values are in
/// radians per second, world space. Forces added during a step take effect in the next physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    float massValue = 1f;
    bool gravityOn = true;
    bool kinematic;
    float dragValue;
    float angularDragValue = 0.05f;
    Vector3 explicitCenterOfMass;
    bool hasExplicitCenterOfMass;
    internal RigidbodyState state;

    public RigidbodyInterpolation interpolation = RigidbodyInterpolation.None;

    internal RigidbodyState State
    {
        get
        {
            if (state == null || state.owner != this || state.generation != Physics.generation) state = new RigidbodyState(this);
            return state;
        }
    }

    Jitter2.Dynamics.RigidBody Body => state != null && state.owner == this && state.generation == Physics.generation ? state.body?.jitter : null;

    /// <summary>Kilograms; the inertia follows the boxes' shape.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!float.IsFinite(value)) return;
            massValue = Math.Max(value, 1e-6f);
            Body?.SetMassInertia(massValue);
        }
    }

    public bool useGravity
    {
        get => gravityOn;
        set { gravityOn = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved only by its transform and <see cref="MovePosition"/>; it pushes dynamic bodies.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            var b = Body;
            if (b == null) return;
            b.MotionType = value ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
            if (value) { b.Velocity = default; b.AngularVelocity = default; }
        }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float drag
    {
        get => dragValue;
        set { dragValue = Math.Max(0f, value); Physics.ApplyDamping(this); }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = Math.Max(0f, value); Physics.ApplyDamping(this); }
    }

    /// <summary>
    /// Centre of mass in the body's own frame (metres along its right, up and forward). Unless set, it is the
    /// volume-weighted centre of the solid boxes.
    /// </summary>
    public Vector3 centerOfMass
    {
        get => hasExplicitCenterOfMass ? explicitCenterOfMass : State.autoCenterOfMass;
        set
        {
            explicitCenterOfMass = value;
            hasExplicitCenterOfMass = true;
            Physics.MarkRebuild(this);
        }
    }

    public void ResetCenterOfMass()
    {
        hasExplicitCenterOfMass = false;
        Physics.MarkRebuild(this);
    }

    internal bool HasExplicitCenterOfMass => hasExplicitCenterOfMass;

    public Vector3 worldCenterOfMass
    {
        get
        {
            var b = Body;
            return b != null ? (Vector3)b.Position : transform.TransformPoint(centerOfMass);
        }
    }

    /// <summary>World velocity of the centre of mass, m/s.</summary>
    public Vector3 velocity
    {
        get => Body is { } b ? (Vector3)b.Velocity : State.pendingVelocity;
        set
        {
            if (!IsFinite(value)) return;
            var b = Body;
            if (b == null) State.pendingVelocity = value;
            else if (!kinematic) b.Velocity = value;
        }
    }

    /// <summary>World angular velocity, radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } b ? (Vector3)b.AngularVelocity : State.pendingAngularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            var b = Body;
            if (b == null) State.pendingAngularVelocity = value;
            else if (!kinematic) b.AngularVelocity = value;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || destroyed) return;
        var s = State;
        Accumulate(ref s.massScaled, ref s.directLinear, force, mode);
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>A torque in world axes (N·m for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque) || destroyed) return;
        var s = State;
        Accumulate(ref s.inertiaScaled, ref s.directAngular, torque, mode);
    }

    /// <summary>Momentum-like amounts wait to be divided by mass (or inertia); the others are velocity changes.</summary>
    static void Accumulate(ref Vector3 scaled, ref Vector3 direct, Vector3 amount, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force: scaled += amount * Time.fixedDeltaTime; break;
            case ForceMode.Impulse: scaled += amount; break;
            case ForceMode.Acceleration: direct += amount * Time.fixedDeltaTime; break;
            case ForceMode.VelocityChange: direct += amount; break;
        }
    }

    /// <summary>A force at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || !IsFinite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>World velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Kinematic bodies sweep to the position during the next step (pushing what is in the way); others are placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position) || destroyed) return;
        if (kinematic && Body != null) { State.movePosition = position; return; }
        transform.position = position;
    }

    /// <summary>Like <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (destroyed) return;
        rotation = Mathf.Normalize(rotation);
        if (kinematic && Body != null) { State.moveRotation = rotation; return; }
        transform.rotation = rotation;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable() => Physics.Register(this);
    protected internal override void OnDisable() => Physics.Unregister(this);
}
