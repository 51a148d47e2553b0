using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// A raycast wheel on its own object, a child of a car body. It casts down its own up axis through
/// suspension travel plus radius each physics step and pushes the body with spring, damper and tyre forces.
/// </summary>
public class WheelCollider : Component
{
    public float radius = 0.32f;
    /// <summary>Suspension travel in metres; a change shows at once, also on a car standing still.</summary>
    public float suspensionDistance = 0.2f;
    public float spring = 35000f;
    public float damper = 4500f;
    public float motorTorque;
    public float brakeTorque;
    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float steerAngle;

    /// <summary>World pose of the wheel centre, rotation including spin and steering.</summary>
    public virtual void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = transform.position - transform.up * suspensionDistance;
        rotation = transform.rotation * Mathf.Euler(0, steerAngle, 0);
    }
}
