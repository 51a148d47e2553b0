using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>The camera mount on the bonnet.</summary>
public class VKL_HoodCamera : CameraMount
{
    protected override void Awake() => checkJoint();

    /// <summary>A joint tied to nothing would let the mount fall off the car: it goes, with its body, and the mount sits fixed.</summary>
    void checkJoint()
    {
        var joint = GetComponent<ConfigurableJoint>();
        if (joint == null || joint.connectedBody != null) return;
        Log.Error("Hood camera of the " + transform.root.gameObject.name + " has configurable joint with no connected body! Disabling rigid and joint of the camera.");
        Destroy(joint);
        var rb = GetComponent<Rigidbody>();
        if (rb != null) Destroy(rb);
    }
}
