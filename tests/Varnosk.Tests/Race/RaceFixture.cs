using System.Numerics;
using Varnosk.Cars;
using Varnosk.Content.Vehicles;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

/// <summary>
/// A scripted driver for the stand-in player car (the default sedan): while the car has control it holds
/// <see cref="targetSpeed"/> (m/s) and steers to <see cref="targetX"/> by setting the body's velocity.
/// </summary>
internal sealed class ScriptedDriver : Component
{
    public float targetSpeed = -1f;
    public float targetX = float.NaN;
    Rigidbody rb;
    VKL_CarControllerV3 car;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        car = GetComponent<VKL_CarControllerV3>();
    }

    protected override void FixedUpdate()
    {
        if (!car.canControl || targetSpeed < 0f) return;
        float vx = float.IsNaN(targetX) ? 0f : (targetX - transform.position.X) * 4f;
        rb.velocity = new Vector3(vx, rb.velocity.Y, targetSpeed);
        rb.angularVelocity = Vector3.Zero;
    }

    /// <summary>The sedan with the race component, reading no player input: the script drives it.</summary>
    public static GameObject BuildCar(int index)
    {
        var root = CarSetup.Build(new VehicleFigures { Name = "StandIn" + index, BodyLayer = GameLayers.Player, WheelMask = GameLayers.WheelMask });
        root.GetComponent<VKL_CarControllerV3>().useAutomaticInputs = false;
        root.AddComponent<ZR_PlayerHandler>();
        root.AddComponent<ScriptedDriver>();
        return root;
    }
}

/// <summary>One race scene running headless with stand-in player cars, fixed 1/60 s frames and a fixed seed.</summary>
internal sealed class RaceRun : HeadlessRun
{
    public readonly List<string> Events = new();

    public RaceRun(int scene, int mode, Action setUp = null, int seed = 1) : base(seed)
    {
        BuildList.Register();
        for (int i = 0; i < 10; i++)
        {
            int k = i;
            Resources.RegisterTemplate("Cars/cars/" + k, () => ScriptedDriver.BuildCar(k));
        }
        Prefs.SetInt("SelectedModeIndex", mode);
        Prefs.SetString("GChiziBarayeKharid", "0");
        setUp?.Invoke();
        ZR_PlayerHandler.OnPlayerDied += Died;
        ZR_PlayerHandler.OnNearMiss += NearMiss;
        ZR_GamePlayHandler.OnPaused += Paused;
        ZR_GamePlayHandler.OnResumed += Resumed;
        SceneManager.LoadSceneNow(scene);
    }

    void Died(ZR_PlayerHandler p) => Events.Add("died");
    void NearMiss(ZR_PlayerHandler p, int points, int kind) => Events.Add($"nearmiss {points} {kind}");
    void Paused() => Events.Add("paused");
    void Resumed() => Events.Add("resumed");

    public override void Dispose()
    {
        ZR_PlayerHandler.OnPlayerDied -= Died;
        ZR_PlayerHandler.OnNearMiss -= NearMiss;
        ZR_GamePlayHandler.OnPaused -= Paused;
        ZR_GamePlayHandler.OnResumed -= Resumed;
        SceneManager.LoadSceneNow(0); // tears the race down, so its static subscriptions end
        base.Dispose();
    }

    public ZR_GamePlayHandler Handler => ZR_GamePlayHandler.Instance;
    public ZR_TrafficPooling Pool => ZR_TrafficPooling.Instance;
    public ZR_GameOverPanel Panel => EngineObject.FindObjectOfType<ZR_GameOverPanel>();
    public GameObject PlayerObject => Handler.player;
    public ZR_PlayerHandler Player => PlayerObject.GetComponent<ZR_PlayerHandler>();
    public VKL_CarControllerV3 Car => PlayerObject.GetComponent<VKL_CarControllerV3>();
    public ScriptedDriver Driver => PlayerObject.GetComponent<ScriptedDriver>();
    public Vector3 Velocity => PlayerObject.GetComponent<Rigidbody>().velocity;

    /// <summary>Runs until the start delay has handed over control, then sets the scripted drive.</summary>
    public void Drive(float speed, float x)
    {
        Until(() => Handler.gameStarted, 400);
        Assert.True(Handler.gameStarted);
        Driver.targetSpeed = speed;
        Driver.targetX = x;
    }

    /// <summary>Takes every pooled car off the road, so a scripted drive meets only what the test puts there.</summary>
    public void ClearTraffic()
    {
        Pool.enabled = false;
        foreach (var c in Pool.pooledCars) c.gameObject.SetActive(false);
    }

    /// <summary>Puts a pooled car at a place on the road, standing still.</summary>
    public ZR_TrafficCar Place(int index, float x, float zAhead)
    {
        var car = Pool.pooledCars[index];
        car.gameObject.SetActive(true);
        car.transform.SetPositionAndRotation(new Vector3(x, 0f, PlayerObject.transform.position.Z + zAhead), Quaternion.Identity);
        car.ResetTrafficCar();
        car.maximumSpeed = car.currentSpeed = 0f;
        return car;
    }
}
