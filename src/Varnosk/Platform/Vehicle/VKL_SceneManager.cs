using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>Which car the player drives in the running scene.</summary>
public sealed class VKL_SceneManager
{
    public static VKL_SceneManager Instance { get; } = new();

    VKL_CarControllerV3 vehicle;

    /// <summary>The registered player car; absent once it is destroyed.</summary>
    public VKL_CarControllerV3 activePlayerVehicle
    {
        get => vehicle == null ? null : vehicle;
        set => vehicle = value;
    }

    /// <summary>The package camera; only the vehicle-utilities test scene has one.</summary>
    public Component activePlayerCamera;
}
