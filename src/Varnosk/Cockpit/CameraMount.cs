using System.Collections;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>
/// A place on a car where the package's camera can sit. A mount that hangs on a joint with its own body sways
/// with the car; right after the camera moves onto it its interpolation is restarted, which stops a visible shake.
/// </summary>
public abstract class CameraMount : Component
{
    public void FixShake() => StartRoutine(fixShakeRoutine());

    IEnumerator fixShakeRoutine()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb == null) yield break;
        yield return new WaitForFixedUpdate();
        rb.interpolation = RigidbodyInterpolation.None;
        yield return new WaitForFixedUpdate();
        rb.interpolation = RigidbodyInterpolation.Interpolate;
    }
}
