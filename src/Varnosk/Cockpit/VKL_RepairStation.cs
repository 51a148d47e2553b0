using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>A trigger that repairs the first vehicle that stays in it, until a vehicle drives out.</summary>
public class VKL_RepairStation : Component
{
    public VKL_CarControllerV3 targetVehicle;

    protected override void OnTriggerStay(Collider other)
    {
        if (targetVehicle is null) targetVehicle = VehicleOf.Collider(other);
        if (targetVehicle is null) return;
        if (targetVehicle == null) // destroyed while it stood here
        {
            Log.Warn($"Repair station {gameObject.name}: the vehicle it was repairing is gone");
            targetVehicle = null;
            return;
        }
        targetVehicle.repairNow = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (VehicleOf.Collider(other) != null) targetVehicle = null;
    }
}
