using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>Leaves a skid mark and returns the mark's index (the skid-mark manager's AddSkidMark).</summary>
public delegate int SkidMarkWriter(Vector3 point, Vector3 normal, float intensity, int lastIndex, int groundIndex, float width);

/// <summary>The vehicle package's side of a wheel: camber, the visible wheel model, slip for skid marks.</summary>
public class VKL_WheelCollider : Component
{
    WheelCollider engineWheel;

    /// <summary>The engine's raycast wheel on the same object.</summary>
    public WheelCollider wheelCollider => engineWheel != null ? engineWheel : engineWheel = GetComponent<WheelCollider>() ?? gameObject.AddComponent<WheelCollider>();

    /// <summary>Camber in degrees; negative tilts the top of the wheel toward the car.</summary>
    public float camber;
    public GameObject wheelModel;
    public float totalSlip;
    /// <summary>Tyre width in metres, also the skid mark's width.</summary>
    public float width = 0.2f;

    /// <summary>Position in <see cref="VKL_GroundMaterials.frictions"/> of the ground under the wheel, or −1.</summary>
    public int groundIndex { get; private set; } = -1;
    /// <summary>The mark this wheel left in the last step, or −1.</summary>
    public int lastSkidmark { get; private set; } = -1;

    /// <summary>
    /// Where the wheels leave their marks. It stands in for VKL_SkidmarksManager.Instance.AddSkidMark, which the
    /// skid-mark manager sets when it exists; without one no mark is made.
    /// </summary>
    public static SkidMarkWriter SkidMarks;

    public bool isGrounded => wheelCollider.isGrounded;
    /// <summary>Longitudinal slip ratio of the last step (−1 locked, positive spinning).</summary>
    public float slipRatio { get; private set; }
    /// <summary>Lateral slip angle of the last step, degrees.</summary>
    public float slipAngle { get; private set; }

    /// <summary>Tyre grip across the wheel: a little negative camber helps, more of either sign costs grip.</summary>
    public float CamberGrip()
    {
        float c = -camber;
        return 1f + 0.01f * Math.Clamp(c, -3f, 3f) - 0.015f * Math.Max(0f, Math.Abs(camber) - 3f);
    }

    /// <summary>The largest torque the tyre passes to the ground now: grip × load × radius.</summary>
    public float GripTorque()
    {
        var w = wheelCollider;
        if (!w.GetGroundHit(out var hit)) return 0f;
        float mu = hit.physicMaterial is { } m ? m.friction : WheelCollider.DefaultGroundFriction;
        return mu * hit.force * w.radius;
    }

    float side; // +1 on the car's right, −1 on its left; found once, the wheel never changes sides
    float tiltRoll;
    Quaternion tilt = Quaternion.Identity;

    protected override void Start() => PlaceModel();

    protected override void FixedUpdate()
    {
        var w = wheelCollider;
        if (!w.GetGroundHit(out var hit))
        {
            slipRatio = slipAngle = totalSlip = 0f;
            groundIndex = -1;
            lastSkidmark = -1;
            return;
        }
        slipRatio = hit.forwardSlip;
        slipAngle = hit.sidewaysSlip;
        float lateral = hit.sidewaysSlip / 10f;
        totalSlip = MathF.Sqrt(hit.forwardSlip * hit.forwardSlip + lateral * lateral);
        var grounds = VKL_GroundMaterials.Instance;
        groundIndex = grounds.IndexOf(hit.physicMaterial);
        Mark(hit, grounds.frictions);
    }

    // The ground of this wheel's last mark: a trail never runs on from a mark on another ground.
    int markGround = -1;

    void Mark(in WheelHit hit, VKL_GroundMaterials.GroundMaterialFrictions[] grounds)
    {
        if (groundIndex != markGround) (markGround, lastSkidmark) = (groundIndex, -1);
        if (groundIndex >= 0 && grounds[groundIndex] is { } ground && totalSlip > ground.slip && SkidMarks != null)
            lastSkidmark = SkidMarks(hit.point, hit.normal, totalSlip - ground.slip, lastSkidmark, groundIndex, width);
        else lastSkidmark = -1;
    }

    protected override void LateUpdate() => PlaceModel();

    /// <summary>The visible wheel sits at the engine wheel's pose, tilted by the camber about the car's forward axis.</summary>
    void PlaceModel()
    {
        if (wheelModel == null) return;
        wheelCollider.GetWorldPose(out var position, out var rotation);
        if (side == 0f)
        {
            var car = wheelCollider.attachedRigidbody;
            side = car != null && car.transform.InverseTransformPoint(transform.position).X < 0f ? -1f : 1f;
        }
        // A positive turn about forward tilts the top to the left: for a right wheel that is toward the car.
        // The tilt is kept until the camber changes: the wheel places its model every frame.
        float roll = -camber * side;
        if (roll != tiltRoll) (tiltRoll, tilt) = (roll, Mathf.Euler(0f, 0f, roll));
        wheelModel.transform.SetPositionAndRotation(position, rotation * tilt);
    }
}
