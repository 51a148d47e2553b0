namespace Varnosk.Cockpit;

/// <summary>The camera mount beside a front wheel.</summary>
public class VKL_WheelCamera : CameraMount
{
}
