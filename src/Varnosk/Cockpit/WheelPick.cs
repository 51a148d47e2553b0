using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>Finds the wheel a car part follows among the wheels of the car above it.</summary>
public static class WheelPick
{
    public static VKL_WheelCollider Of(Component part, WheelPosition position, VKL_WheelCollider chosen)
    {
        if (position == WheelPosition.more) return chosen;
        var car = part.GetComponentInParent<VKL_CarControllerV3>();
        if (car == null) return null;
        return position switch
        {
            WheelPosition.FR => car.FrontRightWheelCollider,
            WheelPosition.RR => car.RearRightWheelCollider,
            WheelPosition.FL => car.FrontLeftWheelCollider,
            _ => car.RearLeftWheelCollider,
        };
    }
}
