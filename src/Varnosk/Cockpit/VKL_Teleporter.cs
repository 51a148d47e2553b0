using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>A trigger that moves any vehicle driving into it to its spawn point.</summary>
public class VKL_Teleporter : Component
{
    public Transform spawnPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger) return;
        var vehicle = VehicleOf.Collider(other);
        if (vehicle == null) return;
        if (spawnPoint == null)
        {
            Log.Warn($"Teleporter {gameObject.name} has no spawn point; {vehicle.gameObject.name} stays where it is");
            return;
        }
        VKL.Transport(vehicle, spawnPoint.position, spawnPoint.rotation);
    }
}
