using Varnosk.Platform.Vehicle;

namespace Varnosk.Cars;

/// <summary>
/// Suspension travel and camber set per axle: both wheels of a pair always take the same value, and the right-hand
/// wheel is the one read back. A missing wheel is skipped.
/// </summary>
public static class Axles
{
    public static void SetTravel(VKL_CarControllerV3 car, float front, float rear)
    {
        if (car == null) return;
        Travel(car.FrontRightWheelCollider, front);
        Travel(car.FrontLeftWheelCollider, front);
        Travel(car.RearRightWheelCollider, rear);
        Travel(car.RearLeftWheelCollider, rear);
    }

    public static void SetCamber(VKL_CarControllerV3 car, float front, float rear)
    {
        if (car == null) return;
        Camber(car.FrontRightWheelCollider, front);
        Camber(car.FrontLeftWheelCollider, front);
        Camber(car.RearRightWheelCollider, rear);
        Camber(car.RearLeftWheelCollider, rear);
    }

    public static float FrontTravel(VKL_CarControllerV3 car) => TravelOf(car?.FrontRightWheelCollider);
    public static float RearTravel(VKL_CarControllerV3 car) => TravelOf(car?.RearRightWheelCollider);
    public static float FrontCamber(VKL_CarControllerV3 car) => car?.FrontRightWheelCollider?.camber ?? 0f;
    public static float RearCamber(VKL_CarControllerV3 car) => car?.RearRightWheelCollider?.camber ?? 0f;

    static float TravelOf(VKL_WheelCollider w) => w?.wheelCollider != null ? w.wheelCollider.suspensionDistance : 0f;

    /// <summary>
    /// A shorter travel takes a stiffer spring: spring × travel, the force of a fully compressed spring, is kept, so
    /// the car still rests at the same share of its travel and never sits on its body; the damper keeps its ratio.
    /// </summary>
    static void Travel(VKL_WheelCollider w, float distance)
    {
        var wheel = w?.wheelCollider;
        if (wheel == null) return;
        float old = wheel.suspensionDistance;
        if (old > 0f && distance > 0f && distance != old)
        {
            float stiffer = old / distance;
            wheel.spring *= stiffer;
            wheel.damper *= MathF.Sqrt(stiffer);
        }
        wheel.suspensionDistance = distance;
    }

    static void Camber(VKL_WheelCollider w, float camber)
    {
        if (w != null) w.camber = camber;
    }
}
