using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>
/// The garage camera: parked at a view point it glides to, or orbiting a centre under the pointer, outside the
/// car or (with both distance bounds at 0) from the driver's seat. The garage controller switches the modes.
/// </summary>
public class CameraController : Component
{
    /// <summary>Fixed mode: the view point the camera glides to.</summary>
    public Transform Target;
    /// <summary>False: fixed mode; true: orbit mode.</summary>
    public bool OnOff;
    /// <summary>Pointer movement turns the orbit; the drag area holds it on while the left button is down.</summary>
    public bool CanRotateCamera;
    /// <summary>Kept for the garage controller; the camera never reads it.</summary>
    public float Zoom = 5.7f;
    /// <summary>The orbit centre.</summary>
    public Transform target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 8f;
    public float minDistance = 4f;
    public float xSpeed = 480f;
    public float ySpeed = 480f;
    public int yMinLimit = -8;
    public int yMaxLimit = 80;
    public int zoomRate = 40;
    public float zoomDampening = 5f;

    /// <summary>Share of the remaining way to the view point covered per second in fixed mode.</summary>
    public const float GlideRate = 4f;
    /// <summary>Degrees of turn per unit of pointer axis and unit of speed.</summary>
    const float TurnScale = 0.014f;
    /// <summary>The middle-button zoom is this much gentler than the wheel.</summary>
    const float DragZoomScale = 0.125f;

    float yawDegrees, pitchDegrees;
    float currentDistance, desiredDistance;
    Quaternion currentRotation, desiredRotation, orbitRotation;
    Vector3 orbitPosition;
    bool missingTargetLogged;

    public float Yaw => yawDegrees;
    public float Pitch => pitchDegrees;
    public float DesiredDistance => desiredDistance;
    public float CurrentDistance => currentDistance;

    protected override void OnEnable() => Init();

    protected override void Start() => Init();

    public void SetCanRotateCameraOnOff(bool on) => CanRotateCamera = on;

    /// <summary>Takes the orbit state from the camera's pose, so a switch to orbit starts where the camera is.</summary>
    public void Init()
    {
        var t = transform;
        if (target == null)
        {
            var centre = new GameObject("Cam Target").transform;
            centre.position = t.position + t.forward * distance;
            target = centre;
        }
        distance = Vector3.Distance(t.position, target.position);
        currentDistance = desiredDistance = distance;
        orbitPosition = t.position;
        orbitRotation = currentRotation = desiredRotation = t.rotation;
        // Signed angles: an unsigned angle between axes loses the side, and the orbit would swing across on the switch.
        var e = t.eulerAngles;
        yawDegrees = Mathf.DeltaAngle(0f, e.Y);
        pitchDegrees = Mathf.DeltaAngle(0f, e.X);
    }

    protected override void LateUpdate()
    {
        if (OnOff) Orbit(Time.deltaTime);
        else Glide(Time.deltaTime);
    }

    void Glide(float dt)
    {
        if (Target == null)
        {
            if (!missingTargetLogged) Log.Warn("Garage camera: no view point to glide to; the camera stays where it is");
            missingTargetLogged = true;
            Init();
            return;
        }
        missingTargetLogged = false;
        float step = dt > 0f ? MathF.Min(1f, GlideRate * dt) : 0f;
        var t = transform;
        t.position = Vector3.Lerp(t.position, Target.position, step);
        t.rotation = Mathf.Lerp(t.rotation, Target.rotation, GlideRate * dt);
        Init();
    }

    void Orbit(float dt)
    {
        if (target == null) return;
        var t = transform;
        if (Input.GetMouseButton(2))
            desiredDistance -= Input.GetAxis("Mouse Y") * dt * zoomRate * DragZoomScale * MathF.Abs(desiredDistance);
        if (CanRotateCamera)
        {
            yawDegrees += Input.GetAxis("Mouse X") * xSpeed * TurnScale;
            pitchDegrees -= Input.GetAxis("Mouse Y") * ySpeed * TurnScale;
        }
        pitchDegrees = ClampAngle(pitchDegrees, yMinLimit, yMaxLimit);

        desiredRotation = Mathf.Euler(pitchDegrees, yawDegrees, 0f);
        currentRotation = t.rotation;
        orbitRotation = Mathf.Lerp(currentRotation, desiredRotation, dt * zoomDampening);
        t.rotation = orbitRotation;

        desiredDistance -= Input.GetAxis("Mouse ScrollWheel") * dt * zoomRate * MathF.Abs(desiredDistance);
        desiredDistance = Mathf.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance += (desiredDistance - currentDistance) * MathF.Min(1f, dt * zoomDampening);

        orbitPosition = target.position - (Vector3.Transform(Mathf.Forward, orbitRotation) * currentDistance + targetOffset);
        t.position = orbitPosition;
        var e = t.eulerAngles;
        t.rotation = Mathf.Euler(e.X, e.Y, 0f);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
