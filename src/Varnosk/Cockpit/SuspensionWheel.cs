using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>One wheel the suspension bumper raises, with the suspension distance it started from.</summary>
[Serializable]
public class SuspensionWheel
{
    public WheelCollider wheelCollider;
    public float defaultSuspensionDistance = 0.2f;

    public void initWheel(WheelCollider wheel)
    {
        wheelCollider = wheel;
        defaultSuspensionDistance = wheel.suspensionDistance;
    }

    /// <summary>Moves the suspension distance toward the target by at most <paramref name="step"/>.</summary>
    public void moveSuspension(float target, float step)
    {
        float now = wheelCollider.suspensionDistance;
        wheelCollider.suspensionDistance = MathF.Abs(target - now) <= step ? target : now + MathF.CopySign(step, target - now);
    }
}
