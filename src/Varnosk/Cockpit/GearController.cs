using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The manual gear buttons of the driving screen and the label of the gear the car is in.</summary>
public sealed class GearController : Component
{
    public Text ShowGear;

    public void GearUp() => VKL_SceneManager.Instance.activePlayerVehicle?.GearShiftUp();

    public void GearDown()
    {
        var car = VKL_SceneManager.Instance.activePlayerVehicle;
        if (car != null && car.currentGear > 0) car.GearShiftDown();
    }

    protected override void LateUpdate()
    {
        var car = VKL_SceneManager.Instance.activePlayerVehicle;
        if (ShowGear == null || car == null) return;
        ShowGear.text = GearText(car);
    }

    /// <summary>"N" in neutral and during a shift, "R" in reverse, else the gear counted from 1.</summary>
    public static string GearText(VKL_CarControllerV3 car)
    {
        if (car.NGear || car.changingGear) return "N";
        if (car.direction != 1) return "R";
        return (car.currentGear + 1).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
