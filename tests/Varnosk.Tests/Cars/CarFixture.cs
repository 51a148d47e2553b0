using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Cars;

/// <summary>A fresh headless engine and store per test, and a small car model built the way content builds one.</summary>
public abstract class CarFixture : IDisposable
{
    protected CarFixture()
    {
        EngineLoop.Initialize(new HeadlessBackend());
        Prefs.Store = PrefsStore.InMemory();
    }

    public virtual void Dispose()
    {
        Prefs.Store = null;
        Clock.Source = null;
    }

    protected static void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) EngineLoop.Frame(1f / 60f);
    }

    protected static IReadOnlyCollection<string> StoredKeys => Prefs.Store.Keys;

    /// <summary>A car with four wheels, the given numbers of rim and steering-wheel variants and of gearbox options.</summary>
    protected static CarsInf BuildCar(string name, int rims = 4, int steeringWheels = 3, int gearBoxes = 5, Action<CarsInf> setUp = null)
    {
        var root = new GameObject(name);
        var controller = root.AddComponent<VKL_CarControllerV3>();
        controller.fuelTank = 42f;
        controller.FrontRightWheelCollider = Wheel(root, "WheelCollider_FR", -1.5f);
        controller.RearRightWheelCollider = Wheel(root, "WheelCollider_RR", 0f);
        controller.FrontLeftWheelCollider = Wheel(root, "WheelCollider_FL", -1.5f);
        controller.RearLeftWheelCollider = Wheel(root, "WheelCollider_RL", 0f);

        var car = root.AddComponent<CarsInf>();
        car.Car = controller;
        car.carData = new CarsData { Cars = new[] { new cars { CarsName = "Tesla Cyber Truck" } } };
        var d = car.carDetailes;
        d.CarsName = name;
        d.BodyColor = new Color(0.1f, 0.2f, 0.45f);
        d.GlassColor = new Color(0.15f, 0.2f, 0.25f, 0.45f);
        d.Rim = Enumerable.Range(0, rims).Select(i => new Rims { rims = Variants(root, "Rim" + i, 4) }).ToArray();
        d.SteeringWheel = Variants(root, "SteeringWheel", steeringWheels);
        d.CanUseGearBox = new bool[gearBoxes];
        d.CanUseEngineMotor = new bool[9];
        setUp?.Invoke(car);
        return car;
    }

    static VKL_WheelCollider Wheel(GameObject root, string name, float camber)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var wheel = go.AddComponent<VKL_WheelCollider>();
        wheel.wheelCollider.suspensionDistance = 0.2f;
        wheel.camber = camber;
        return wheel;
    }

    protected static GameObject[] Variants(GameObject root, string name, int count)
        => Enumerable.Range(0, count).Select(i =>
        {
            var go = new GameObject(name + "_" + i);
            go.transform.SetParent(root.transform, false);
            return go;
        }).ToArray();

    /// <summary>Keys written with "{N}" standing for the car's name.</summary>
    protected static SortedSet<string> KeysOf(string name, IEnumerable<string> templates)
        => new(templates.Select(t => t.Replace("{N}", name)), StringComparer.Ordinal);
}
