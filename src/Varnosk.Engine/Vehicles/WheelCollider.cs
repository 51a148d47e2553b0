using System.Numerics;

namespace Varnosk.Engine;

/// <summary>What a grounded wheel touches, as of the last physics step.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    /// <summary>The wheel's rolling direction along the ground.</summary>
    public Vector3 forwardDir;
    /// <summary>The ground direction to the wheel's right.</summary>
    public Vector3 sidewaysDir;
    /// <summary>Suspension force pushing the body, newtons.</summary>
    public float force;
    /// <summary>Longitudinal slip ratio: (wheel surface speed − ground speed) / |ground speed|; −1 is a locked wheel.</summary>
    public float forwardSlip;
    /// <summary>Lateral slip angle in degrees, positive when the contact slides to the wheel's right.</summary>
    public float sidewaysSlip;
    public Collider collider;
    public readonly PhysicMaterial physicMaterial => collider?.material;
}

/// <summary>
/// A raycast wheel on its own object, a child of a car body. Its object's position is the suspension mount:
/// each physics step it casts down its own up axis through suspension travel plus radius and pushes the body
/// with spring, damper and tyre forces at the contact point. The tyre grip follows the ground's physic material.
/// </summary>
public class WheelCollider : Component
{
    public float radius = 0.32f;
    /// <summary>Suspension travel in metres; a change shows at once, also on a car standing still.</summary>
    public float suspensionDistance = 0.2f;
    /// <summary>N/m.</summary>
    public float spring = 35000f;
    /// <summary>N·s/m.</summary>
    public float damper = 4500f;
    public float motorTorque;
    public float brakeTorque;
    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float steerAngle;
    /// <summary>Kilograms; with the radius it sets how fast the wheel spins up and locks.</summary>
    public float mass = 20f;
    /// <summary>Multipliers of the ground's grip along and across the tyre (camber, driving behaviour).</summary>
    public float forwardGrip = 1f, sidewaysGrip = 1f;
    /// <summary>Rolling resistance as a share of the load.</summary>
    public float rollingResistance = 0.012f;
    /// <summary>The layers the wheel stands on.</summary>
    public int layerMask = Physics.DefaultRaycastLayers;

    /// <summary>Grip of a ground without a physic material.</summary>
    public const float DefaultGroundFriction = 1f;
    // Tyre curve: grip peaks at these slips and falls to the sliding share beyond.
    const float PeakSlipRatio = 0.12f, PeakSlipAngle = 8f, SlidingShare = 0.8f;

    Rigidbody body;
    WheelHit hit;
    bool grounded;
    float hitDistance;
    float angularVelocity;   // rad/s, positive rolling forward
    float spin;              // degrees
    float suspensionForceValue;
    float lastCompression;
    // What the last step saw, so that a sleeping body wakes when anything about the wheel changes.
    float lastTravel = float.NaN, lastSpring, lastDamper, lastRadius, lastSteer;
    Vector3 lastMount;

    public bool isGrounded => grounded;
    /// <summary>Spin in revolutions per minute.</summary>
    public float rpm => angularVelocity * 60f / (2f * MathF.PI);
    /// <summary>The suspension force on the body, newtons (0 in the air).</summary>
    public float suspensionForce => suspensionForceValue;
    /// <summary>The body the wheel pushes: the nearest rigid body among its object and ancestors.</summary>
    public Rigidbody attachedRigidbody
    {
        get
        {
            if (body != null && body.enabled) return body;
            body = null;
            for (var p = transform; p != null; p = p.parent)
                if (p.gameObject.GetComponent<Rigidbody>() is { enabled: true } rb) return body = rb;
            return null;
        }
    }

    public bool GetGroundHit(out WheelHit wheelHit)
    {
        wheelHit = hit;
        return grounded;
    }

    /// <summary>World pose of the wheel centre, rotation including spin and steering.</summary>
    public virtual void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = transform;
        position = t.position - t.up * SpringLength();
        rotation = t.rotation * Mathf.Euler(spin, steerAngle, 0f);
    }

    /// <summary>Mount to wheel centre: on the ground as far as the travel allows, else fully out.</summary>
    float SpringLength() => grounded ? Math.Clamp(hitDistance - radius, 0f, Math.Max(0f, suspensionDistance)) : Math.Max(0f, suspensionDistance);

    protected internal override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        var t = transform;
        var rb = attachedRigidbody;
        var mount = t.position;
        var rotation = t.rotation;
        var up = Vector3.Transform(Mathf.Up, rotation);

        if (rb != null && !rb.isKinematic && Sleeping(rb))
        {
            if (!Changed(mount)) return;
            Wake(rb);
        }
        Remember(mount);

        float travel = Math.Max(0f, suspensionDistance);
        float r = Math.Max(0.01f, radius);
        bool wasGrounded = grounded;
        grounded = Physics.Raycast(mount, -up, out var ray, travel + r, layerMask, rb);
        if (!grounded)
        {
            hit = default;
            suspensionForceValue = 0f;
            FreeSpin(dt, r);
            return;
        }
        hitDistance = ray.distance;
        if (rb == null || rb.isKinematic)
        {
            hit = new WheelHit { point = ray.point, normal = ray.normal, collider = ray.collider };
            FreeSpin(dt, r);
            return;
        }

        var groundBody = ray.rigidbody;
        var relVel = rb.GetPointVelocity(ray.point) - (groundBody != null ? groundBody.GetPointVelocity(ray.point) : Vector3.Zero);
        float compression = travel - Math.Clamp(ray.distance - r, 0f, travel);
        // The damper works on the compression's change between steps: the body's velocity read between steps still
        // holds the last step's gravity, which the springs only answer in the next one.
        float rate = wasGrounded ? (compression - lastCompression) / dt : -Vector3.Dot(relVel, up);
        lastCompression = compression;
        float load = Math.Max(0f, spring * compression + damper * rate);
        suspensionForceValue = load;

        var n = ray.normal;
        // Forward turned by the steering about the mount's up axis.
        var (sinSteer, cosSteer) = MathF.SinCos(steerAngle * Mathf.Deg2Rad);
        var heading = Vector3.Transform(new Vector3(sinSteer, 0f, cosSteer), rotation);
        var fwd = Mathf.SafeNormalize(heading - n * Vector3.Dot(heading, n));
        var side = Mathf.SafeNormalize(Vector3.Cross(n, fwd));
        float vLong = Vector3.Dot(relVel, fwd), vLat = Vector3.Dot(relVel, side);

        float inertia = Math.Max(0.05f, 0.5f * mass * r * r);
        float mu = ray.collider.material is { } m && !m.destroyed ? Math.Max(0f, m.friction) : DefaultGroundFriction;
        // The share of the body one wheel moves; caps below keep the explicit tyre forces from overshooting a step.
        float share = rb.mass * 0.25f;

        angularVelocity += motorTorque / inertia * dt;

        // The tyre sticks when it can pass the force that makes the wheel roll with the ground within this step;
        // otherwise it slides and gives what the slip curve allows, judged by the slip left after the tyre has acted.
        float slipVel = angularVelocity * r - vLong;
        float compliance = dt * (r * r / inertia + 1f / share);
        float stick = Math.Abs(slipVel) / compliance;
        float maxLong = mu * load * Math.Max(0f, forwardGrip), maxLat = mu * load * Math.Max(0f, sidewaysGrip);
        float fxAbs = Math.Min(stick, maxLong);
        float ground = Math.Max(Math.Abs(vLong), 1f);
        float ratio = MathF.Sign(slipVel) * (Math.Abs(slipVel) - fxAbs * compliance) / ground;
        if (Math.Abs(ratio) > PeakSlipRatio)
        {
            fxAbs = Math.Min(stick, maxLong * Curve(Math.Abs(ratio), PeakSlipRatio, 1f));
            ratio = MathF.Sign(slipVel) * (Math.Abs(slipVel) - fxAbs * compliance) / ground;
        }
        float fx = MathF.Sign(slipVel) * fxAbs;
        float alpha = MathF.Atan2(vLat, Math.Max(Math.Abs(vLong), 0.5f)) * Mathf.Rad2Deg;

        float fy = -MathF.Sign(vLat) * Math.Min(maxLat * Curve(Math.Abs(alpha), PeakSlipAngle, 30f), Math.Abs(vLat) * share / dt);
        // Friction ellipse: braking or driving hard leaves less grip for cornering.
        float ex = maxLong > 0f ? fx / maxLong : 0f, ey = maxLat > 0f ? fy / maxLat : 0f;
        float e = MathF.Sqrt(ex * ex + ey * ey);
        if (e > 1f) { fx /= e; fy /= e; }

        angularVelocity -= fx * r / inertia * dt;
        // The brake acts last: it can stop the wheel but never turn it backward, so a strong brake ends the step locked.
        angularVelocity = Mathf.MoveTowards(angularVelocity, 0f, (Math.Max(0f, brakeTorque) + rollingResistance * load * r) / inertia * dt);
        ratio = (angularVelocity * r - (vLong + fx * dt / share)) / ground;
        spin = Mathf.Repeat(spin + angularVelocity * dt * Mathf.Rad2Deg, 360f);

        hit = new WheelHit
        {
            point = ray.point, normal = n, forwardDir = fwd, sidewaysDir = side, force = load,
            forwardSlip = ratio, sidewaysSlip = alpha, collider = ray.collider,
        };
        // The ground pushes back along its normal: a body tilted on its springs (a lowered nose) is not driven along the ground.
        var force = n * load + fwd * fx + side * fy;
        rb.AddForceAtPosition(force, ray.point);
        if (groundBody != null && !groundBody.isKinematic) groundBody.AddForceAtPosition(-force, ray.point);
    }

    /// <summary>Rises linearly to 1 at the peak slip, then falls to the sliding share over <paramref name="fade"/> more.</summary>
    static float Curve(float slip, float peak, float fade)
        => slip <= peak ? slip / peak : 1f - (1f - SlidingShare) * Math.Min(1f, (slip - peak) / fade);

    void FreeSpin(float dt, float r)
    {
        float inertia = Math.Max(0.05f, 0.5f * mass * r * r);
        angularVelocity += motorTorque / inertia * dt;
        angularVelocity = Mathf.MoveTowards(angularVelocity, 0f, (Math.Max(0f, brakeTorque) / inertia + 0.5f) * dt);
        spin = Mathf.Repeat(spin + angularVelocity * dt * Mathf.Rad2Deg, 360f);
    }

    // ---- sleeping bodies ------------------------------------------------------------------------------

    static Jitter2.Dynamics.RigidBody JitterOf(Rigidbody rb)
    {
        var s = rb.state;
        return s != null && s.owner == rb && s.generation == Physics.generation ? s.body?.jitter : null;
    }

    static bool Sleeping(Rigidbody rb) => JitterOf(rb) is { IsActive: false };

    // A resting body sleeps; forces added then would pile up as velocity, so the wheel waits until it has a reason to push.
    static void Wake(Rigidbody rb) => JitterOf(rb)?.SetActivationState(true);

    bool Changed(Vector3 mount)
        => motorTorque != 0f || suspensionDistance != lastTravel || spring != lastSpring || damper != lastDamper
           || radius != lastRadius || steerAngle != lastSteer || mount != lastMount;

    void Remember(Vector3 mount)
    {
        lastTravel = suspensionDistance; lastSpring = spring; lastDamper = damper; lastRadius = radius; lastSteer = steerAngle;
        lastMount = mount;
    }
}
