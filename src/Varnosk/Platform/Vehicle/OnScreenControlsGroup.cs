using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>
/// Shows the on-screen driving controls only under the touch scheme, with the steering widget of the chosen
/// touch steering (none for tilt). It sits on an always-active object, so it can switch the group back on.
/// </summary>
public sealed class OnScreenControlsGroup : Component
{
    public GameObject controls;
    public GameObject steerButtons, steeringWheel, joystick;

    protected override void Update()
    {
        var s = VKL_Settings.Instance;
        SetActive(controls, s.controllerType == ControllerKind.Mobile);
        SetActive(steerButtons, s.mobileController == MobileControllerKind.TouchScreen);
        SetActive(steeringWheel, s.mobileController == MobileControllerKind.SteeringWheel);
        SetActive(joystick, s.mobileController == MobileControllerKind.Joystick);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
