namespace Varnosk.Core;

/// <summary>
/// The player's control choices, in the settings screens' own numbering (not the vehicle package's):
/// written by the garage settings screen and the driving scene's panel, applied by the driving scene.
/// </summary>
public static class ControlKeys
{
    /// <summary>0 touch controls, 1 keyboard, 2 game pad.</summary>
    public const string Contoroller = "Contoroller";
    /// <summary>0 on-screen steering buttons, 1 on-screen steering wheel, 2 tilt.</summary>
    public const string MobileContoroller = "MobileContoroller";
    /// <summary>0 automatic, 1 manual.</summary>
    public const string Gears = "Gears";
    /// <summary>0 button, 1 gradual.</summary>
    public const string GasContoroller = "GasContoroller";
    public const string BrakeContoroller = "BrakeContoroller";
    public const string ClutchContoroller = "ClutchContoroller";
    /// <summary>The pause options' steering choice: 0 touch buttons, 1 tilt.</summary>
    public const string ControllerType = "ControllerType";

    public const int Touch = 0, Keyboard = 1, GamePad = 2;
    public const int SteerButtons = 0, SteerWheel = 1, SteerTilt = 2;
    public const int Automatic = 0, Manual = 1;
    public const int PedalButton = 0, PedalGradual = 1;
}
