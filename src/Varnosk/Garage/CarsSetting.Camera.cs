using System.Numerics;
using Varnosk.Engine;
using Varnosk.Garage;

namespace Varnosk.Cars;

// The garage controller's camera switches: the showroom view, the orbit around the car, the look from the seat.
public partial class CarsSetting
{
    /// <summary>Orbit distance when the outside orbit starts.</summary>
    public const float OrbitStartZoom = 5f;
    /// <summary>Pitch limits of the outside orbit and of the look around from the seat.</summary>
    public const int OrbitPitchMin = -8, OrbitPitchMax = 80, CabinPitchLimit = 25;
    /// <summary>
    /// The outside orbit turns about this height over the car's origin, which sits on the floor: about the origin
    /// itself the lowest pitch would put the camera under the floor. The seat view turns about its own point.
    /// </summary>
    public const float OrbitCentreHeight = 1.2f;

    public CameraController cam;
    /// <summary>The showroom view point, where the camera rests outside a part kind.</summary>
    public Transform Cam;
    /// <summary>The orbit distance; its range is the zoom bounds.</summary>
    public Slider ZoomCam;
    public Slider CarsSteeringWheelSets;

    /// <summary>0: glide to the showroom view; 1: orbit the car; 2: look around from the driver's seat. Other values do nothing.</summary>
    public void OnOffRotationCamera(int mode)
    {
        if (cam == null) return;
        switch (mode)
        {
            case 0:
                cam.OnOff = false;
                cam.Target = Cam;
                if (CarsSteeringWheelSets != null) CarsSteeringWheelSets.value = 0f;
                break;
            case 1:
                if (LastCreateCar == null)
                {
                    Log.Warn("Garage camera: no car on show to orbit");
                    return;
                }
                cam.OnOff = true;
                cam.target = LastCreateCar.transform;
                cam.targetOffset = new Vector3(0f, -OrbitCentreHeight, 0f);
                cam.Zoom = OrbitStartZoom;
                if (ZoomCam != null) ZoomCam.value = OrbitStartZoom;
                cam.distance = OrbitStartZoom;
                cam.maxDistance = cam.minDistance = cam.Zoom;
                (cam.yMinLimit, cam.yMaxLimit) = (OrbitPitchMin, OrbitPitchMax);
                break;
            case 2:
                var seat = ShownCar?.CamTransforms?.D;
                if (seat == null)
                {
                    Log.Warn("Garage camera: the car on show has no driver's view point");
                    return;
                }
                cam.OnOff = true;
                cam.target = seat;
                cam.targetOffset = Vector3.Zero;
                cam.Zoom = 0f;
                cam.maxDistance = cam.minDistance = 0f;
                cam.distance = 0f;
                (cam.yMinLimit, cam.yMaxLimit) = (-CabinPitchLimit, CabinPitchLimit);
                break;
        }
    }

    /// <summary>The zoom slider alone sets the orbit distance: both bounds take its value.</summary>
    public void ZoomCameraRotation()
    {
        if (cam == null || ZoomCam == null) return;
        cam.Zoom = ZoomCam.value;
        cam.maxDistance = cam.minDistance = cam.Zoom;
        cam.distance = ZoomCam.value;
    }
}
