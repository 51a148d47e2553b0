using System.Numerics;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Vehicle;

/// <summary>A headless engine with a flat asphalt road 6 km each way, and helpers to drive a car on it with the keyboard.</summary>
public abstract class DrivingFixture
{
    protected const float Dt = 1f / 60f;

    protected DrivingFixture()
    {
        EngineLoop.Initialize(new HeadlessBackend());
        VKL_Settings.Instance.controllerType = ControllerKind.Keyboard;
        var road = new GameObject("Road");
        road.transform.position = new Vector3(0f, -0.5f, 0f);
        roadBox = road.AddComponent<BoxCollider>();
        roadBox.size = new Vector3(400f, 1f, 12000f);
        Ground(GroundSurfaces.Asphalt);
    }

    readonly BoxCollider roadBox;

    /// <summary>Puts a surface of <see cref="GroundSurfaces"/> on the whole road.</summary>
    protected void Ground(string surface) => roadBox.material = GroundSurfaces.Material(surface);

    /// <summary>A car built from the figures, standing on the road with its engine running, settled on its springs.</summary>
    protected static VKL_CarControllerV3 Car(VehicleFigures figures = null, Vector3 at = default, bool settle = true)
    {
        var root = CarSetup.Build(figures ?? new VehicleFigures());
        root.transform.position = at;
        var car = root.GetComponent<VKL_CarControllerV3>();
        car.SetEngine(true);
        if (settle) Seconds(1f);
        return car;
    }

    protected static void Hold(KeyCode key, bool held = true) => Input.SetKey(key, held);

    protected static void Seconds(float s)
    {
        for (int i = 0, n = (int)MathF.Round(s / Dt); i < n; i++) EngineLoop.Frame(Dt);
    }

    /// <summary>Steps frames until the condition holds; the seconds it took, or infinity after <paramref name="limit"/>.</summary>
    protected static float Until(Func<bool> done, float limit)
    {
        for (float t = 0f; t < limit; t += Dt)
        {
            if (done()) return t;
            EngineLoop.Frame(Dt);
        }
        return float.PositiveInfinity;
    }

    protected static float Heading(VKL_CarControllerV3 car) => Mathf.Heading(car.transform.forward);
}
