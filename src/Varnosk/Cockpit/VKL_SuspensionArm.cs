/*
 * Slides or turns a suspension arm to match how far its wheel has moved from where it stood at the
 * start. Start settles which wheel to follow and records the arm's rest pose and the wheel's rest
 * height, and LateUpdate measures against both. Without a wheel the arm stays still.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>A suspension arm that moves along, or turns about, one of its axes as its wheel travels.</summary>
public class VKL_SuspensionArm : Component
{
    public enum SuspensionMode { Position = 0, Rotation = 1 }
    public enum ArmAxis { X = 0, Y = 1, Z = 2 }

    public VKL_WheelCollider wheelcollider;
    public SuspensionMode suspensionType = SuspensionMode.Position;
    public ArmAxis axis = ArmAxis.X;
    public float offsetAngle = 30f;
    /// <summary>Degrees per metre of wheel travel.</summary>
    public float angleFactor = 150f;
    public WheelPosition wheelType = WheelPosition.more;
    public Vector3 restLocalPosition, restLocalEulerAngles;
    public float restTravel;
    public float updateTimer;

    const float UpdateEvery = 0.08f;

    /// <summary>The wheel's height in the space of its wheel collider's object.</summary>
    public float wheelTravel()
    {
        wheelcollider.wheelCollider.GetWorldPose(out var position, out _);
        return wheelcollider.transform.InverseTransformPoint(position).Y;
    }

    protected override void Start()
    {
        wheelcollider = WheelPick.Of(this, wheelType, wheelcollider);
        restLocalPosition = transform.localPosition;
        restLocalEulerAngles = transform.localEulerAngles;
        if (wheelcollider != null) restTravel = wheelTravel();
    }

    /// <summary>
    /// World axes, since they are added to the world position; LocalAxis serves the turn, which is
    /// multiplied onto the local rotation.
    /// </summary>
    Vector3 Direction => axis switch { ArmAxis.X => transform.right, ArmAxis.Y => transform.up, _ => transform.forward };
    Vector3 LocalAxis => axis switch { ArmAxis.X => Vector3.UnitX, ArmAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ };

    protected override void LateUpdate()
    {
        if (wheelcollider == null) return;
        updateTimer += Time.deltaTime;
        if (updateTimer <= UpdateEvery) return;
        float d = wheelTravel() - restTravel;
        // Going back to rest first keeps offsets from piling up, and lets Direction read the axes
        // of the rest rotation.
        transform.localPosition = restLocalPosition;
        transform.localEulerAngles = restLocalEulerAngles;
        // With the default factors, 0.1 m of travel gives 0.1 * 150 - 30 = -15 degrees, and no
        // travel gives -30.
        if (suspensionType == SuspensionMode.Rotation)
            transform.localRotation *= Mathf.AngleAxis(d * angleFactor - offsetAngle, LocalAxis);
        else transform.position += Direction * d;
        updateTimer = 0f;
    }
}
