using Varnosk.Cars;
using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>While on, copies the picker's colour into the slot being painted every frame, so the car follows the picker.</summary>
public class ChangeCarMaterialColor : Component
{
    public CarsSetting ChangeCarsMaterial;
    public int On;
    public bool CheckChangesColorMaterial;

    protected override void Update()
    {
        if (CheckChangesColorMaterial && ChangeCarsMaterial != null) ChangeCarsMaterial.ChangeColorCars(On);
    }
}
