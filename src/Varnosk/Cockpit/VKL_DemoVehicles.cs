using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The vehicles a test scene can spawn.</summary>
public sealed class VKL_DemoVehicles
{
    public const string ResourcePath = "VKL Assets/VKL_DemoVehicles";

    [Serializable]
    public class VKL_DemoVehicle
    {
        public VKL_CarControllerV3 carController;
        public bool unlocked = true;
    }

    public VKL_DemoVehicle[] VKLDemoVehicles = Array.Empty<VKL_DemoVehicle>();
    public VKL_CarControllerV3[] vehicles = Array.Empty<VKL_CarControllerV3>();

    static VKL_DemoVehicles none = new();

    /// <summary>The shared list, loaded from its resource path when first asked for; empty when none is there.</summary>
    public static VKL_DemoVehicles Instance
        => Engine.Resources.IsRegistered(ResourcePath) ? Engine.Resources.Load<VKL_DemoVehicles>(ResourcePath) ?? none : none;

    /// <summary>Spawns vehicle <paramref name="index"/> as the player's, controllable, engine running; a number that names none is logged.</summary>
    public static VKL_CarControllerV3 Spawn(int index, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var list = Instance.vehicles;
        if ((uint)index >= (uint)list.Length || list[index] == null)
        {
            Log.Warn($"There is no demo vehicle {index} of {list.Length} to spawn");
            return null;
        }
        return VKL.SpawnVKL(list[index], position, rotation, true, true, true);
    }
}
