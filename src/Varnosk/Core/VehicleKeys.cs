namespace Varnosk.Core;

/// <summary>Stored keys of the vehicle test tools.</summary>
public static class VehicleKeys
{
    /// <summary>The demo vehicle the spawner makes; nothing in the game writes it.</summary>
    public const string SelectedVKLVehicle = "SelectedVKLVehicle";
}
