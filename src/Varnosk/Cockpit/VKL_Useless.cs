/*
 * Picks an index from the vehicle settings or the engine's quality level, by the kind set on the
 * component, and shows it in the drop-down beside it.
 */
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>Sets a settings drop-down to the value in force when it is made.</summary>
public class VKL_Useless : Component
{
    public enum SettingsDropdownKind { MainController = 0, MobileControllers = 1, Behavior = 2, Graphics = 3 }

    public SettingsDropdownKind useless;

    protected override void Awake()
    {
        var dropdown = GetComponent<Dropdown>();
        if (dropdown == null) return;
        var s = VKL_Settings.Instance;
        // Set without notifying, so showing the value does not run the change listeners. A mobile
        // controller numbered 4 or above shows as entry 0.
        dropdown.SetValueWithoutNotify(useless switch
        {
            SettingsDropdownKind.MainController => s.controllerSelectedIndex,
            SettingsDropdownKind.MobileControllers => (int)s.mobileController < 4 ? (int)s.mobileController : 0,
            SettingsDropdownKind.Behavior => s.behaviorSelectedIndex,
            _ => QualitySettings.GetQualityLevel(),
        });
        dropdown.RefreshShownValue();
    }
}
