using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The vehicle a collider belongs to: the car controller above it, if any.</summary>
public static class VehicleOf
{
    public static VKL_CarControllerV3 Collider(Collider other) => other == null ? null : other.GetComponentInParent<VKL_CarControllerV3>();
}
