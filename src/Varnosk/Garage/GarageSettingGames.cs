using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Garage;

/// <summary>
/// The garage's settings screen: control scheme, touch steering, gears, pedal and clutch styles and the
/// graphics level, each written into the vehicle package at once and stored for the driving scene.
/// </summary>
public sealed class GarageSettingGames : ControlSettingsPanel
{
    public GameObject AccountPanel;

    /// <summary>The package's gear mode follows the stored choice; other settings wait for the driving scene.</summary>
    protected override void Start()
    {
        var settings = VKLSettings ??= Platform.Vehicle.VKL_Settings.Instance;
        int gears = Prefs.GetInt(ControlKeys.Gears);
        if (gears == ControlKeys.Automatic) settings.useAutomaticGear = true;
        else if (gears == ControlKeys.Manual) settings.useAutomaticGear = false;
        else Log.Warn($"Stored gear code {gears} names no gearbox; keeping {(settings.useAutomaticGear ? "automatic" : "manual")} gears");
    }

    public void SetbottonClutch() => Prefs.SetInt(ControlKeys.ClutchContoroller, ControlKeys.PedalButton);
    public void SetGradualClutch() => Prefs.SetInt(ControlKeys.ClutchContoroller, ControlKeys.PedalGradual);

    public void OpenAccountPanel() => ShowOnly(AccountPanel);

    protected override void ShowOnly(GameObject panel)
    {
        base.ShowOnly(panel);
        SetActive(AccountPanel, panel != null && panel == AccountPanel);
    }
}
