using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// The driving scene's settings panel. On its first frame it applies the saved control choices to the vehicle
/// package and the on-screen controls; its buttons change them during the drive.
/// </summary>
public sealed class GameSceneSetting : ControlSettingsPanel
{
    public GameObject GearMPanel;
    public GameObject GasBotton, GasGradual, BrakeBotton, BrakeGradual;

    protected override void Start() => LoadSettings();

    public void LoadSettings()
    {
        var settings = VKLSettings ??= Platform.Vehicle.VKL_Settings.Instance;
        int steering = Prefs.GetInt(ControlKeys.MobileContoroller);
        if (SteeringOf(steering) is { } kind) settings.mobileController = kind;
        else Log.Warn($"Stored steering code {steering} names no steering; keeping {settings.mobileController}");
        int scheme = Prefs.GetInt(ControlKeys.Contoroller);
        if (SchemeOf(scheme) is { } type) settings.controllerType = type;
        else Log.Warn($"Stored control code {scheme} names no control scheme; keeping {settings.controllerType}");
        GearRule();
        PedalRule(ControlKeys.GasContoroller, GasBotton, GasGradual);
        PedalRule(ControlKeys.BrakeContoroller, BrakeBotton, BrakeGradual);
    }

    /// <summary>The gear panel follows only when the package and the key agree; otherwise it stays as the scene has it.</summary>
    void GearRule()
    {
        bool automatic = VKLSettings.useAutomaticGear;
        int gears = Prefs.GetInt(ControlKeys.Gears);
        if (automatic && gears == ControlKeys.Automatic) SetActive(GearMPanel, false);
        else if (!automatic && gears == ControlKeys.Manual) SetActive(GearMPanel, true);
    }

    static void PedalRule(string key, GameObject button, GameObject gradual)
    {
        int code = Prefs.GetInt(key);
        if (code is not (ControlKeys.PedalButton or ControlKeys.PedalGradual))
        {
            Log.Warn($"Stored pedal code {code} under \"{key}\" names no pedal; the pedals stay as they are");
            return;
        }
        SetActive(button, code == ControlKeys.PedalButton);
        SetActive(gradual, code == ControlKeys.PedalGradual);
    }

    protected override void Stored(string key)
    {
        if (key == ControlKeys.Gears) GearRule();
        else if (key == ControlKeys.GasContoroller) PedalRule(key, GasBotton, GasGradual);
        else if (key == ControlKeys.BrakeContoroller) PedalRule(key, BrakeBotton, BrakeGradual);
    }
}
