using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>Spawns the stored demo vehicle at its own place when the scene starts.</summary>
public class VKL_Spawner : Component
{
    protected override void Start()
        => VKL_DemoVehicles.Spawn(Prefs.GetInt(VehicleKeys.SelectedVKLVehicle, 0), transform.position, transform.rotation);
}
