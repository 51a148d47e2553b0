using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using JWorld = Jitter2.World;

namespace Varnosk.Bench;

/// <summary>
/// The cost of a physics frame with 40 driven cars (controller, four raycast wheels, body box, the whole frame
/// loop) against a bare Jitter2 world of 40 boxes of the same sizes and masses sliding on a ground box, stepped
/// alike at 1/60 s. Prints both, the bytes our steady frames allocate, and last the ratio of the two.
/// </summary>
public static class VehiclesBench
{
    const int Cars = 40, WarmUpSteps = 600, MeasuredSteps = 3000;
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        // 40 km/h keeps the whole run within 350 m of the origin, where float positions stay fine.
        var figures = new VehicleFigures { TopSpeed = 40f };
        var (ours, allocated) = MeasureOurs(figures);
        double bare = MeasureBare(figures);
        Console.WriteLine($"cars: {Cars}, steps: {MeasuredSteps}");
        Console.WriteLine($"ours: {ours * 1000:F1} us/step, allocated bytes per step: {allocated}");
        Console.WriteLine($"bare Jitter2: {bare * 1000:F1} us/step");
        Console.WriteLine($"ratio: {ours / bare:F2}");
        return 0;
    }

    static (double msPerStep, long bytesPerStep) MeasureOurs(VehicleFigures figures)
    {
        EngineLoop.Initialize(new HeadlessBackend());
        VKL_Settings.Instance.controllerType = ControllerKind.Keyboard;
        var road = new GameObject("Road").AddComponent<BoxCollider>();
        road.transform.position = new Vector3(0f, -0.5f, 0f);
        road.size = new Vector3(400f, 1f, 20000f);
        road.material = GroundSurfaces.Material(GroundSurfaces.Asphalt);
        for (int i = 0; i < Cars; i++)
        {
            var car = CarSetup.Build(figures with { Name = "Car " + i });
            car.transform.position = new Vector3(-100f + 5f * i, 0f, -330f);
            car.GetComponent<VKL_CarControllerV3>().SetEngine(true);
        }
        // Every car drives on the same keys: full throttle, and a weave that keeps the steering and tyres busy.
        Input.SetKey(KeyCode.W, true);
        for (int i = 0; i < WarmUpSteps; i++) Step(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredSteps; i++) Step(i);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Input.SetKey(KeyCode.W, false);
        return (sw.Elapsed.TotalMilliseconds / MeasuredSteps, bytes / MeasuredSteps);
    }

    static void Step(int i)
    {
        int phase = i / 90 % 4;
        Input.SetKey(KeyCode.D, phase == 1);
        Input.SetKey(KeyCode.A, phase == 3);
        EngineLoop.Frame(Dt);
    }

    static double MeasureBare(VehicleFigures figures)
    {
        using var world = new JWorld { SubstepCount = 2 };
        world.Gravity = new Vector3(0f, -9.81f, 0f);
        var ground = world.CreateRigidBody();
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddShape(new BoxShape(400f, 1f, 20000f));
        ground.MotionType = MotionType.Static;
        float h = figures.Height - 0.25f;
        for (int i = 0; i < Cars; i++)
        {
            var b = world.CreateRigidBody();
            b.Position = new Vector3(-100f + 5f * i, h * 0.5f, -330f);
            b.AddShape(new BoxShape(figures.Width, h, figures.Length));
            b.SetMassInertia(figures.Mass);
            b.Friction = 0f; // sliding keeps every box awake and in contact
            b.Velocity = new Vector3(0f, 0f, 25f);
        }
        for (int i = 0; i < WarmUpSteps; i++) world.Step(Dt, false);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredSteps; i++) world.Step(Dt, false);
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds / MeasuredSteps;
    }
}
