using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cars;

/// <summary>A car of the main menu: it shares the garage's suspension keys and paints the menu materials.</summary>
public class CarsInf2 : Component
{
    public ColorCars colorCars;
    /// <summary>One colour per menu material, in the same order.</summary>
    public Color[] carsColor = new Color[0];
    public CarDetailes2 carDetailes2 = new();

    VKL_CarControllerV3 controller;

    protected override void Start()
    {
        controller = GetComponent<VKL_CarControllerV3>();
        string n = carDetailes2.CarsName;
        if (Prefs.GetInt(CarKeys.Started(n)) == 0 && controller != null)
        {
            Prefs.SetFloat(CarKeys.SuspensionFront(n), SuspensionOf(controller.FrontRightWheelCollider));
            Prefs.SetFloat(CarKeys.SuspensionRear(n), SuspensionOf(controller.RearRightWheelCollider));
            Prefs.SetInt(CarKeys.Started(n), 1);
        }
        CheckCar();
    }

    /// <summary>Applies the saved suspension and the menu colours.</summary>
    public void CheckCar()
    {
        controller ??= GetComponent<VKL_CarControllerV3>();
        string n = carDetailes2.CarsName;
        if (Prefs.GetInt(CarKeys.Started(n)) != 0 && controller != null)
        {
            float front = TuningRanges.SavedSuspension(CarKeys.SuspensionFront(n)), rear = TuningRanges.SavedSuspension(CarKeys.SuspensionRear(n));
            Axles.SetTravel(controller, front, rear);
        }
        CheckColor();
    }

    /// <summary>Menu material i takes colour i; a material without a colour keeps its own.</summary>
    public void CheckColor()
    {
        var materials = colorCars?.MaterialCars;
        if (materials == null) return;
        for (int i = 0; i < materials.Length && i < carsColor.Length; i++)
            if (materials[i] != null) materials[i].color = carsColor[i];
    }

    static float SuspensionOf(VKL_WheelCollider w) => w != null ? w.wheelCollider.suspensionDistance : 0f;
}
