using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>
/// The driver's wishes of one physics step, gathered from the sources the control scheme allows: the keyboard
/// always, the pad unless the scheme is the on-screen one, the on-screen controls (and the tilt) when it is.
/// Where two sources give a value, the larger in magnitude wins.
/// </summary>
internal struct DriverInput
{
    public float gas, brake, steer, handbrake;
    public bool nos;
    /// <summary>The steering comes from a key or a button (full or nothing), not from a stick or a wheel.</summary>
    public bool steerDigital;

    public static DriverInput Read(VKL_Settings settings)
    {
        var d = new DriverInput
        {
            gas = Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow) ? 1f : 0f,
            brake = Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow) ? 1f : 0f,
            steer = Input.GetAxis("Horizontal"),
            handbrake = Input.GetKey(KeyCode.Space) ? 1f : 0f,
            nos = Input.GetKey(KeyCode.N),
        };
        float keys = d.steer;
        bool buttons = false;
        if (settings.controllerType == ControllerKind.Mobile)
        {
            var m = OnScreenControl.Read(settings.mobileController);
            d.Merge(m.gas, m.brake, m.steer, m.handbrake, m.nos);
            buttons = settings.mobileController == MobileControllerKind.TouchScreen;
        }
        else if (Input.padConnected)
        {
            d.Merge(Input.GetPadAxis(PadAxis.RightTrigger), Input.GetPadAxis(PadAxis.LeftTrigger), Input.GetPadAxis(PadAxis.LeftStickX),
                Input.GetPadButton(PadButton.B) ? 1f : 0f, Input.GetPadButton(PadButton.A));
        }
        d.steerDigital = buttons || d.steer == keys;
        return d;
    }

    void Merge(float gas, float brake, float steer, float handbrake, bool nos)
    {
        this.gas = Larger(this.gas, gas);
        this.brake = Larger(this.brake, brake);
        this.steer = Larger(this.steer, steer);
        this.handbrake = Larger(this.handbrake, handbrake);
        this.nos |= nos;
    }

    public static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
