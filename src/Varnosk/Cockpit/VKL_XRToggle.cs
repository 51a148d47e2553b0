using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>V switches the stereo view on and off.</summary>
public class VKL_XRToggle : Component
{
    public bool XREnabled;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.V)) toggleXR();
    }

    public void toggleXR()
    {
        XRSettings.enabled = !XRSettings.enabled;
        XREnabled = XRSettings.enabled;
    }
}
