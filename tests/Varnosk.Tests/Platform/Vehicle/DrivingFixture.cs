using System.Numerics;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Platform.Vehicle;

/// <summary>A headless engine with a flat asphalt road 6 km each way, and helpers to drive a car on it with the keyboard.</summary>
public abstract class DrivingFixture : HeadlessRun
{
    protected DrivingFixture()
    {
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
    protected VKL_CarControllerV3 Car(VehicleFigures figures = null, Vector3 at = default, bool settle = true)
    {
        var root = CarSetup.Build(figures ?? new VehicleFigures());
        root.transform.position = at;
        var car = root.GetComponent<VKL_CarControllerV3>();
        car.SetEngine(true);
        if (settle) Seconds(1f);
        return car;
    }

    protected static void Hold(KeyCode key, bool held = true) => Input.SetKey(key, held);

    /// <summary>Steps frames until the condition holds; the seconds it took, or infinity after <paramref name="limit"/> seconds.</summary>
    protected float Until(Func<bool> done, float limit)
    {
        int frames = base.Until(done, (int)MathF.Ceiling(limit / Dt));
        return frames < 0 ? float.PositiveInfinity : frames * Dt;
    }

    protected static float Heading(VKL_CarControllerV3 car) => Mathf.Heading(car.transform.forward);
}
