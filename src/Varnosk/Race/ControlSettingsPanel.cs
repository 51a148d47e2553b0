using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Race;

/// <summary>
/// The control choices shared by the garage settings screen and the driving scene's panel: each setter writes
/// the vehicle package's setting first, then the stored code in the screens' own numbering, which differs
/// from the package's (game pad 2 is the package's PS4 3, tilt 2 its Gyro 1).
/// </summary>
public abstract class ControlSettingsPanel : Component
{
    public VKL_Settings VKLSettings;
    public GameObject ContorollerPanel, GraficPanel;

    VKL_Settings Settings => VKLSettings ??= VKL_Settings.Instance;

    /// <summary>The package's scheme for a stored code; null for a code the screens never write.</summary>
    public static ControllerKind? SchemeOf(int code) => code switch
    {
        ControlKeys.Touch => ControllerKind.Mobile,
        ControlKeys.Keyboard => ControllerKind.Keyboard,
        ControlKeys.GamePad => ControllerKind.PS4,
        _ => null,
    };

    /// <summary>The package's touch steering for a stored code; null for a code the screens never write.</summary>
    public static MobileControllerKind? SteeringOf(int code) => code switch
    {
        ControlKeys.SteerButtons => MobileControllerKind.TouchScreen,
        ControlKeys.SteerWheel => MobileControllerKind.SteeringWheel,
        ControlKeys.SteerTilt => MobileControllerKind.Gyro,
        _ => null,
    };

    public void SetMobileContoroller() => Scheme(ControllerKind.Mobile, ControlKeys.Touch);
    public void SetKeyboardContoroller() => Scheme(ControllerKind.Keyboard, ControlKeys.Keyboard);
    public void SetPS4Contoroller() => Scheme(ControllerKind.PS4, ControlKeys.GamePad);

    public void SetBottonContorol() => Steering(MobileControllerKind.TouchScreen, ControlKeys.SteerButtons, 0);
    public void SetSteeringWheel() => Steering(MobileControllerKind.SteeringWheel, ControlKeys.SteerWheel, 2);
    public void SetGyro() => Steering(MobileControllerKind.Gyro, ControlKeys.SteerTilt, 1);

    public void SetOffGear()
    {
        Settings.useAutomaticGear = true;
        Prefs.SetInt(ControlKeys.Gears, ControlKeys.Automatic);
        Stored(ControlKeys.Gears);
    }

    public void SetOnGearM()
    {
        Settings.useAutomaticGear = false;
        Prefs.SetInt(ControlKeys.Gears, ControlKeys.Manual);
        Stored(ControlKeys.Gears);
    }

    public void SetbottonGas() => Pedal(ControlKeys.GasContoroller, ControlKeys.PedalButton);
    public void SetGradualGas() => Pedal(ControlKeys.GasContoroller, ControlKeys.PedalGradual);
    public void SetbottonBrake() => Pedal(ControlKeys.BrakeContoroller, ControlKeys.PedalButton);
    public void SetGradualBrake() => Pedal(ControlKeys.BrakeContoroller, ControlKeys.PedalGradual);

    /// <summary>Sets the quality level at once; nothing is stored here. A level that does not exist is refused.</summary>
    public void SetGrafic(int level)
    {
        if (level < 0 || level >= QualitySettings.names.Length)
        {
            Log.Warn($"Graphics level {level} does not exist; the level stays {QualitySettings.GetQualityLevel()}");
            return;
        }
        QualitySettings.SetQualityLevel(level, true);
    }

    public void OpenContorollerPanel() => ShowOnly(ContorollerPanel);
    public void OpenGraficPanel() => ShowOnly(GraficPanel);
    public virtual void CloseAllPanel() => ShowOnly(null);

    protected virtual void ShowOnly(GameObject panel)
    {
        SetActive(ContorollerPanel, panel != null && panel == ContorollerPanel);
        SetActive(GraficPanel, panel != null && panel == GraficPanel);
    }

    /// <summary>After a pedal or gear code is written: the driving scene shows the matching controls again.</summary>
    protected virtual void Stored(string key) { }

    void Scheme(ControllerKind kind, int code)
    {
        Settings.controllerType = kind;
        Prefs.SetInt(ControlKeys.Contoroller, code);
    }

    void Steering(MobileControllerKind kind, int code, int optionsCode)
    {
        Settings.mobileController = kind;
        Prefs.SetInt(ControlKeys.MobileContoroller, code);
        // The pause options mark their steering buttons from this key; keep it telling what is in force.
        Prefs.SetInt(ControlKeys.ControllerType, optionsCode);
    }

    void Pedal(string key, int code)
    {
        Prefs.SetInt(key, code);
        Stored(key);
    }

    protected static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
