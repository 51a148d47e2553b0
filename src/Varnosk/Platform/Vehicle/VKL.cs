using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>The vehicle package's entry points: spawning, control, transport and the run's driving settings.</summary>
public static class VKL
{
    /// <summary>
    /// Copies the car at the pose, active, so that its creation and enable callbacks run inside this call; sets
    /// <see cref="VKL_CarControllerV3.canControl"/>, registers it as the player's car when asked, and starts or stops the engine.
    /// </summary>
    public static VKL_CarControllerV3 SpawnVKL(VKL_CarControllerV3 template, Vector3 position, Quaternion rotation,
        bool registerAsPlayerVehicle, bool isControllable, bool isEngineRunning)
    {
        if (template == null) return null;
        var copy = EngineObject.Instantiate(template.gameObject, position, rotation);
        if (!copy.activeSelf) copy.SetActive(true);
        var car = copy.GetComponent<VKL_CarControllerV3>();
        car.canControl = isControllable;
        if (!isControllable) car.ReleaseInputs();
        if (registerAsPlayerVehicle) VKL_SceneManager.Instance.activePlayerVehicle = car;
        car.SetEngine(isEngineRunning);
        return car;
    }

    /// <summary>Gives or takes the driver's control; taking it drops the pedals and centres the steering at once.</summary>
    public static void SetControl(VKL_CarControllerV3 vehicle, bool isControllable)
    {
        if (vehicle == null) return;
        vehicle.canControl = isControllable;
        if (!isControllable) vehicle.ReleaseInputs();
    }

    public static void SetMobileController(MobileControllerKind kind)
    {
        VKL_Settings.Instance.mobileController = kind;
        Log.Info("Mobile controller set to " + kind);
    }

    /// <summary>Moves the car's body to the pose and stops it.</summary>
    public static void Transport(VKL_CarControllerV3 vehicle, Vector3 position, Quaternion rotation)
    {
        if (vehicle == null) return;
        vehicle.transform.SetPositionAndRotation(position, rotation);
        var rb = vehicle.rigid;
        if (rb == null) return;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
    }

    /// <summary>Picks the control scheme by its number; numbers that name no scheme are ignored.</summary>
    public static void SetController(int index)
    {
        if (!Enum.IsDefined(typeof(ControllerKind), index)) return;
        var s = VKL_Settings.Instance;
        s.controllerType = (ControllerKind)index;
        s.controllerSelectedIndex = index;
    }

    public static void SetMobileController(int index)
    {
        if (index is >= 0 and <= 3) SetMobileController((MobileControllerKind)index);
    }

    /// <summary>Picks the driving behaviour; every car reads it each physics step, so it applies at once and to later spawns.</summary>
    public static void SetBehavior(int index) => VKL_Settings.Instance.behaviorSelectedIndex = index;

    /// <summary>
    /// Stand-ins for VKL_SkidmarksManager.Instance.CleanSkidMark() and CleanSkidMark(int): the skid-mark manager sets
    /// them when it exists; until then there are no marks to clean.
    /// </summary>
    public static Action CleanAllSkidmarks;
    public static Action<int> CleanGroundSkidmarks;

    public static void CleanSkidmarks() => CleanAllSkidmarks?.Invoke();
    public static void CleanSkidmarks(int groundIndex) => CleanGroundSkidmarks?.Invoke(groundIndex);
}
