using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>The vehicle package's side of a wheel: camber, the visible wheel model, slip for skid marks.</summary>
public partial class VKL_WheelCollider : Component
{
    WheelCollider engineWheel;

    /// <summary>The engine's raycast wheel on the same object.</summary>
    public WheelCollider wheelCollider => engineWheel ??= GetComponent<WheelCollider>() ?? gameObject.AddComponent<WheelCollider>();

    /// <summary>Camber in degrees; negative tilts the top of the wheel toward the car.</summary>
    public float camber;
    public GameObject wheelModel;
    public float totalSlip;
    /// <summary>Tyre width in metres, also the skid mark's width.</summary>
    public float width = 0.2f;
}
