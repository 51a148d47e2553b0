using Varnosk.Cars;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>Fits upgrades to a menu car; only rims are offered.</summary>
public sealed class ZR_ModApplier : Component
{
    /// <summary>Shows rim variant <paramref name="index"/> on this car (for this menu visit only: nothing is saved).</summary>
    public void ApplyWheels(int index)
    {
        var car = GetComponent<CarsInf>();
        if (car == null) return;
        if (index < 0 || index >= car.carDetailes.Rim.Length)
        {
            Log.Warn($"Rim {index} is not a rim of {gameObject.name}");
            return;
        }
        car.ActivWheelCar(index);
    }
}
