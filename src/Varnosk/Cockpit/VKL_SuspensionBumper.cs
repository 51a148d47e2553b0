/*
 * Mixes two input axes into one lift signal for each corner of the car and moves that corner's
 * suspension towards it every frame. Start must first hand each SuspensionWheel its wheel
 * collider; with no car controller on the object, Start and Update both do nothing.
 */
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>Two input axes raise and lower the suspension of each wheel separately, as on a low rider.</summary>
public class VKL_SuspensionBumper : Component
{
    public string inputHorizontalID = "Suspension_Horizontal", inputVerticalID = "Suspension_Vertical";
    public float inputHorizontal, inputVertical;
    /// <summary>How far a full input raises a wheel.</summary>
    public float targetSuspension = 0.5f;
    public VKL_CarControllerV3 carController;
    public SuspensionWheel frontLeft = new(), frontRight = new(), rearLeft = new(), rearRight = new();

    const float MinRaise = 0.05f, MaxRaise = 1f, Speed = 50f;

    protected override void Start()
    {
        carController = GetComponent<VKL_CarControllerV3>();
        if (carController == null) return;
        frontLeft.initWheel(carController.FrontLeftWheelCollider.wheelCollider);
        frontRight.initWheel(carController.FrontRightWheelCollider.wheelCollider);
        rearLeft.initWheel(carController.RearLeftWheelCollider.wheelCollider);
        rearRight.initWheel(carController.RearRightWheelCollider.wheelCollider);
    }

    protected override void Update()
    {
        if (carController == null) return;
        float h = inputHorizontal = Input.GetAxis(inputHorizontalID);
        float v = inputVertical = Input.GetAxis(inputVerticalID);
        float step = Speed * Time.deltaTime;
        // With h = 1 and v = 0 the left wheels get 1 and the right ones -1; with v = 1 and h = 0
        // the rear wheels get 1 and the front ones -1.
        Raise(frontLeft, h - v, step);
        Raise(frontRight, -v - h, step);
        Raise(rearLeft, h + v, step);
        Raise(rearRight, v - h, step);
    }

    /// <summary>
    /// A signal below 0 counts as 0. At the default target, signal 1 asks for the default distance
    /// plus 0.5, and 0 or less for plus 0.05.
    /// </summary>
    void Raise(SuspensionWheel wheel, float signal, float step)
        => wheel.moveSuspension(Math.Clamp(targetSuspension * Math.Clamp(signal, 0f, 1f), MinRaise, MaxRaise) + wheel.defaultSuspensionDistance, step);
}
