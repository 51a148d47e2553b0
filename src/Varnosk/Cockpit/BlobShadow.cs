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
    Rigidbody body;

    protected abstract Transform FindYawSource();

    protected override void Start()
    {
        yawSource = FindYawSource();
        body = GetComponentInParent<Rigidbody>();
    }

    protected override void Update()
    {
        if (yawSource == null) return;
        var rotation = Mathf.Euler(90f, yawSource.eulerAngles.Y, 0f);
        var above = yawSource.position + Vector3.UnitY * RayStart;
        if (Physics.Raycast(above, -Vector3.UnitY, out var hit, RayLength, groundMask, body))
            transform.SetPositionAndRotation(hit.point + hit.normal * Lift, rotation);
        else transform.rotation = rotation;
    }
}
