using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>
/// A flat dark quad under a car: it lies on the ground below the car and turns only with the car's heading, so
/// it stays flat when the body rolls, pitches or jumps.
/// </summary>
public abstract class BlobShadow : Component
{
    /// <summary>The transform whose heading the shadow follows.</summary>
    public Transform yawSource;
    /// <summary>The layers the shadow may lie on.</summary>
    public int groundMask = Physics.DefaultRaycastLayers;

    const float RayStart = 1.5f, RayLength = 6f, Lift = 0.03f;
    // The ground is looked for every few frames, the shadows of a pool taking turns; in between the shadow
    // slides along the ground plane found last, which is all a road needs.
    const int GroundEvery = 4;
    static int shadowsMade;
    int turn;
    bool onGround;
    Vector3 groundPoint, groundNormal;
    Rigidbody body;

    protected abstract Transform FindYawSource();

    protected override void Start()
    {
        yawSource = FindYawSource();
        body = GetComponentInParent<Rigidbody>();
        turn = shadowsMade++ % GroundEvery;
    }

    protected override void Update()
    {
        if (yawSource == null) return;
        var rotation = Mathf.Euler(90f, yawSource.eulerAngles.Y, 0f);
        var car = yawSource.position;
        if ((Time.frameCount + turn) % GroundEvery == 0 || !onGround)
        {
            onGround = Physics.Raycast(car + Vector3.UnitY * RayStart, -Vector3.UnitY, out var hit, RayLength, groundMask, body);
            (groundPoint, groundNormal) = (hit.point, hit.normal);
        }
        if (onGround)
            transform.SetPositionAndRotation(car - groundNormal * Vector3.Dot(car - groundPoint, groundNormal) + groundNormal * Lift, rotation);
        else transform.rotation = rotation;
    }
}
