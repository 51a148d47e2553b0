using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Cockpit;

/// <summary>A car controller that holds the figures a test gives it: nothing drives, nothing reads keys.</summary>
public sealed class PinnedCar : VKL_CarControllerV3
{
    protected override void FixedUpdate() { }
    protected override void Update() { }

    public PinnedCar Pin(float rpm = 0f, float kmh = 0f, float heat = 20f, int dir = 1, float throttle = 0f, float brake = 0f)
    {
        (engineRPM, speed, engineHeat, direction, throttleInput, brakeInput) = (rpm, kmh, heat, dir, throttle, brake);
        return this;
    }
}
