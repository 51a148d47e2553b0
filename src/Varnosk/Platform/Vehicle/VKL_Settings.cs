namespace Varnosk.Platform.Vehicle;

public enum ControllerKind { Keyboard = 0, Mobile = 1, XBox360One = 2, PS4 = 3, LogitechSteeringWheel = 4, Custom = 5 }
public enum MobileControllerKind { TouchScreen = 0, Gyro = 1, SteeringWheel = 2, Joystick = 3 }

/// <summary>The driving settings shared by every car for the whole run (never saved by the package itself).</summary>
public sealed class VKL_Settings
{
    public const string ResourcePath = "VKL/Settings";

    /// <summary>The run's one settings asset (built on first use, kept until the engine is initialised again).</summary>
    public static VKL_Settings Instance
    {
        get
        {
            if (!Engine.Resources.IsRegistered(ResourcePath)) Engine.Resources.Register(ResourcePath, () => new VKL_Settings());
            return Engine.Resources.Load<VKL_Settings>(ResourcePath);
        }
    }

    public ControllerKind controllerType = ControllerKind.Mobile;
    public MobileControllerKind mobileController = MobileControllerKind.TouchScreen;
    public bool useAutomaticGear = true;
    public bool useLightsAsVertexLights;
    public int controllerSelectedIndex;
    public int behaviorSelectedIndex;
}
