using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

// The set-up an editor would run when a value of the car changes; the content builder calls it once
// after it has assembled a car model.
public partial class CarsInf
{
    public void OnValidate()
    {
        if (!carDetailes.DontLoadCustomizeCars) ChangeTuningFormat(true);
        SuspensionFront = FrontSuspension;
        SuspensionRear = RearSuspension;

        var wheels = carDetailes.AtemsFind;
        if (wheels.AutoFindAll && Car != null)
        {
            wheels.Wheel_FR ??= Car.FrontRightWheelCollider?.wheelModel;
            wheels.Wheel_RR ??= Car.RearRightWheelCollider?.wheelModel;
            wheels.Wheel_FL ??= Car.FrontLeftWheelCollider?.wheelModel;
            wheels.Wheel_RL ??= Car.RearLeftWheelCollider?.wheelModel;
        }
        RebuildRims(wheels);

        if (CarCameraTransforms == null) CarCameraTransforms = GetComponentInChildren<CarsCameraCustomize>(true);
    }

    /// <summary>
    /// Each wheel keeps its rim variants as the children of its first child, in the same order on all four
    /// wheels; rim record i holds child i of the front-right, rear-right, front-left and rear-left wheel.
    /// </summary>
    void RebuildRims(FindAtems wheels)
    {
        var sets = new[] { wheels.Wheel_FR, wheels.Wheel_RR, wheels.Wheel_FL, wheels.Wheel_RL }
            .Select(w => w != null && w.transform.childCount > 0 ? w.transform.GetChild(0) : null).ToArray();
        if (sets[0] == null) return;
        int count = sets[0].childCount;
        if (carDetailes.Rim.Length != count) carDetailes.Rim = Enumerable.Range(0, count).Select(_ => new Rims()).ToArray();
        for (int i = 0; i < count; i++)
        {
            var rim = carDetailes.Rim[i] ??= new Rims();
            if (rim.rims != null && rim.rims.Length == 4) continue;
            rim.rims = sets.Select(s => s != null && i < s.childCount ? s.GetChild(i).gameObject : null).ToArray();
        }
    }
}
