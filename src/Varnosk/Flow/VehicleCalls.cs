using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Flow;

/// <summary>The vehicle package's spawning and control switch, as the race calls them.</summary>
internal static class VehicleCalls
{
    /// <summary>An active copy of the car at the pose (its creation and enable run inside), registered and started as asked.</summary>
    public static VKL_CarControllerV3 SpawnVKL(VKL_CarControllerV3 template, Vector3 position, Quaternion rotation,
        bool registerAsPlayer, bool controllable, bool engineRunning)
    {
        if (template == null) return null;
        var copy = EngineObject.Instantiate(template.gameObject, position, rotation);
        var car = copy.GetComponent<VKL_CarControllerV3>();
        car.canControl = controllable;
        if (registerAsPlayer) VKL_SceneManager.Instance.activePlayerVehicle = car;
        car.SetEngine(engineRunning);
        return car;
    }

    public static void SetControl(VKL_CarControllerV3 car, bool on)
    {
        if (car != null) car.canControl = on;
    }
}
