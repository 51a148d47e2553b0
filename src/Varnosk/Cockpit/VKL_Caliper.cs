/*
 * Hangs the caliper under a new pivot object at its wheel collider, then moves and steers that
 * pivot instead of the caliper. Start builds the pivot and records its rest rotation, which
 * LateUpdate needs; without a wheel, Start disables the component.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>A brake caliper that stays at its wheel and turns with the steering, but not with the wheel's spin.</summary>
public class VKL_Caliper : Component
{
    public VKL_WheelCollider wheelCollider;
    public WheelPosition wheelType = WheelPosition.more;
    public GameObject pivot;
    public Quaternion pivotRestRotation;
    public float updateTimer;

    const float UpdateEvery = 0.2f;

    protected override void Start()
    {
        wheelCollider = WheelPick.Of(this, wheelType, wheelCollider);
        if (wheelCollider == null)
        {
            Log.Error("WheelCollider is not selected for this caliper named " + gameObject.name);
            enabled = false;
            return;
        }
        pivot = new GameObject("Pivot_" + gameObject.name);
        pivot.transform.SetParent(wheelCollider.wheelCollider.transform, false);
        transform.SetParent(pivot.transform, true);
        // The caliper kept its world rotation when it was reparented; only its position snaps to
        // the pivot, so the front or rear test below measures from there.
        transform.localPosition = Vector3.Zero;
        pivotRestRotation = pivot.transform.localRotation;
        // A caliper behind the car's centre grips the back of its disc the other way round.
        var car = GetComponentInParent<VKL_CarControllerV3>();
        if (car != null && car.transform.InverseTransformPoint(transform.position).Z <= 0f)
        {
            var e = transform.localEulerAngles;
            transform.localEulerAngles = new Vector3(e.X, e.Y + 180f, e.Z);
        }
    }

    protected override void LateUpdate()
    {
        if (wheelCollider == null || wheelCollider.wheelModel == null || wheelCollider.wheelCollider == null) return;
        updateTimer += Time.deltaTime;
        // The timer restarts after each move, so the pivot follows in steps of just over 0.2
        // seconds.
        if (updateTimer <= UpdateEvery) return;
        var engineWheel = wheelCollider.wheelCollider;
        engineWheel.GetWorldPose(out var position, out _);
        pivot.transform.position = position;
        // Steering is applied to the stored rest rotation, not to the current one, so angles don't
        // add up between updates.
        pivot.transform.localRotation = pivotRestRotation * Mathf.Euler(0f, engineWheel.steerAngle, 0f);
        updateTimer = 0f;
    }
}
