using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using JWorld = Jitter2.World;

namespace Varnosk.Bench;

/// <summary>
/// The physics cost of 40 driven cars against a bare Jitter2 world of the same 40 bodies.
/// Ours: the physics part of the engine frame (sync, the controllers' and wheels' fixed updates with four ray
/// casts per car, the Jitter step, poses written back, contact and trigger reports), timed from the frame's start
/// to the interface events that follow the physics steps. Bare: the same work written straight on Jitter2: 40 boxes
/// of the cars' body size and mass held off a static ground box by four ray-cast wheels each (a spring and damper
/// along the ray, drive and side grip at the wheel), so no body rests on the ground, stepped alike (1/60 s, our
/// substeps and solver iterations, single-threaded).
/// Both get the same warm-up and are timed step by step; medians are compared. The ratio is the last line.
/// </summary>
public static class VehiclesBench
{
    const int Cars = 40, WarmUpRounds = 4, WarmUpStepsPerRound = 300, MeasuredSteps = 3000;
    const float Dt = 1f / 60f;
    /// <summary>What our physics makes of a car's angular drag of 0.05 per second; cars have no linear drag in the physics.</summary>
    const float AngularDamping = 0.05f * Dt / (1f + 0.05f * Dt);

    public static int Run(string[] args)
    {
        // 40 km/h keeps the whole run within a kilometre of the origin.
        var figures = new VehicleFigures { TopSpeed = 40f };
        double empty = MeasureEmptyFrame();
        var ours = MeasureOurs(figures);
        var bare = MeasureBare(figures, ours.substeps, ours.iterations);
        Console.WriteLine($"cars: {Cars}, measured steps: {MeasuredSteps}, substeps: {ours.substeps}, iterations: {ours.iterations}");
        Console.WriteLine($"ours, physics part: median {ours.physics.median:F1} us/step (mean {ours.physics.mean:F1})");
        Console.WriteLine($"ours, whole frame: median {ours.frame.median:F1} us/step (mean {ours.frame.mean:F1}), allocated bytes per step: {ours.bytes}");
        Console.WriteLine($"empty frame (nothing in the scene): median {empty:F1} us");
        Console.WriteLine($"cars grounded at the end: {ours.grounded}/{Cars}, mean speed {ours.kmh:F0} km/h");
        Console.WriteLine($"bare Jitter2 with ray-cast wheels: median {bare.time.median:F1} us/step (mean {bare.time.mean:F1}), bodies driving off the ground at the end: {bare.sliding}/{Cars}");
        Console.WriteLine($"ratio: {ours.physics.median / bare.time.median:F2}");
        return 0;
    }

    readonly record struct Timing(double median, double mean);

    static Timing Summarise(long[] ticks)
    {
        var us = ticks.Select(t => t * 1e6 / Stopwatch.Frequency).ToArray();
        Array.Sort(us);
        return new Timing(us[us.Length / 2], us.Average());
    }

    /// <summary>
    /// Tiered compilation promotes hot code in the background after a quiet spell: rounds of steps with pauses
    /// between them let both halves reach their final code before they are timed.
    /// </summary>
    static void WarmUp(Action<int> step)
    {
        int i = 0;
        for (int round = 0; round < WarmUpRounds; round++)
        {
            for (int k = 0; k < WarmUpStepsPerRound; k++) step(i++);
            Thread.Sleep(250);
        }
    }

    /// <summary>What the engine costs per frame before there is anything to simulate.</summary>
    static double MeasureEmptyFrame()
    {
        using var run = new HeadlessRun();
        WarmUp(_ => run.Frames());
        var ticks = new long[MeasuredSteps];
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            EngineLoop.Frame(Dt);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        return Summarise(ticks).median;
    }

    static (Timing physics, Timing frame, long bytes, int grounded, float kmh, int substeps, (int, int) iterations) MeasureOurs(VehicleFigures figures)
    {
        using var run = new HeadlessRun();
        VKL_Settings.Instance.controllerType = ControllerKind.Keyboard;
        var road = new GameObject("Road").AddComponent<BoxCollider>();
        road.transform.position = new Vector3(0f, -0.5f, 0f);
        road.size = new Vector3(400f, 1f, 20000f);
        road.material = GroundSurfaces.Material(GroundSurfaces.Asphalt);
        var cars = new VKL_CarControllerV3[Cars];
        for (int i = 0; i < Cars; i++)
        {
            var car = CarSetup.Build(figures with { Name = "Car " + i });
            car.transform.position = new Vector3(-100f + 5f * i, 0f, -330f);
            cars[i] = car.GetComponent<VKL_CarControllerV3>();
            cars[i].SetEngine(true);
        }
        lead = cars[0];
        // The physics part ends where the frame turns to the interface, right after its physics steps.
        long physicsEnd = 0;
        EngineLoop.AfterPhysicsSteps = () => physicsEnd = Stopwatch.GetTimestamp();

        Input.SetKey(KeyCode.W, true);
        WarmUp(Step);

        var physics = new long[MeasuredSteps];
        var frame = new long[MeasuredSteps];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(WarmUpRounds * WarmUpStepsPerRound + i);
            long end = Stopwatch.GetTimestamp();
            physics[i] = physicsEnd - start;
            frame[i] = end - start;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Input.SetKey(KeyCode.W, false);

        int grounded = cars.Count(c => c.FrontLeftWheelCollider.isGrounded && c.RearRightWheelCollider.isGrounded);
        float kmh = cars.Average(c => c.speed);
        var w = OurJitterWorld();
        return (Summarise(physics), Summarise(frame), bytes / MeasuredSteps, grounded, kmh, w.SubstepCount, w.SolverIterations);
    }

    /// <summary>The engine keeps its Jitter world to itself; the bench reads its solver settings from it.</summary>
    static JWorld OurJitterWorld()
        => typeof(Physics).GetProperty("World", BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) as JWorld
           ?? throw new InvalidOperationException("the physics world is not where the bench looks for it");

    static VKL_CarControllerV3 lead;

    /// <summary>
    /// Every car drives on the same keys: full throttle (held by the caller), and steering that weaves the first
    /// car's heading between 15 degrees either side of straight ahead. The cars are alike, so all of them weave
    /// alike and stay on the road, with the steering and tyres kept busy.
    /// </summary>
    static void Step(int i)
    {
        float target = i / 60 % 2 == 0 ? 15f : -15f;
        var f = lead.transform.forward;
        float heading = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        Input.SetKey(KeyCode.D, heading < target - 3f);
        Input.SetKey(KeyCode.A, heading > target + 3f);
        EngineLoop.Frame(Dt);
    }

    /// <summary>One ray-cast wheel of the bare side: where it hangs on the body, in the body's frame.</summary>
    readonly record struct BareWheel(Vector3 mount);

    const float Travel = 0.35f, RideHeight = 0.45f, BareSpeed = 11f;

    static (Timing time, int sliding) MeasureBare(VehicleFigures figures, int substeps, (int, int) iterations)
    {
        using var world = new JWorld { SubstepCount = substeps, SolverIterations = iterations };
        world.Gravity = new Vector3(0f, -9.81f, 0f);
        var ground = world.CreateRigidBody();
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddShape(new BoxShape(400f, 1f, 20000f));
        ground.MotionType = MotionType.Static;
        // The cars' body box, as our car builder makes it, riding on its wheels.
        float h = Math.Max(0.3f, figures.Height - 0.25f);
        var boxes = new RigidBody[Cars];
        var wheels = new[]
        {
            new BareWheel(new Vector3(-figures.Width * 0.4f, -h * 0.5f, figures.Length * 0.35f)),
            new BareWheel(new Vector3(figures.Width * 0.4f, -h * 0.5f, figures.Length * 0.35f)),
            new BareWheel(new Vector3(-figures.Width * 0.4f, -h * 0.5f, -figures.Length * 0.35f)),
            new BareWheel(new Vector3(figures.Width * 0.4f, -h * 0.5f, -figures.Length * 0.35f)),
        };
        for (int i = 0; i < Cars; i++)
        {
            var b = boxes[i] = world.CreateRigidBody();
            b.Position = new Vector3(-100f + 5f * i, RideHeight + h * 0.5f, -330f);
            b.AddShape(new BoxShape(figures.Width, h, figures.Length));
            b.SetMassInertia(figures.Mass);
            b.Damping = (0f, AngularDamping);
        }
        // A quarter of the weight on each wheel at rest, a third of the travel squeezed.
        float spring = figures.Mass * 9.81f / 4f / (Travel / 3f), damper = 2f * MathF.Sqrt(spring * figures.Mass / 4f) * 0.5f;
        RigidBody casting = null;
        Jitter2.Collision.DynamicTree.RayCastFilterPre notSelf = p => p is not RigidBodyShape shape || !ReferenceEquals(shape.RigidBody, casting);
        void Step()
        {
            foreach (var b in boxes)
            {
                casting = b;
                var rotation = (Quaternion)b.Orientation;
                var down = Vector3.Transform(-Vector3.UnitY, rotation);
                foreach (var w in wheels)
                {
                    var at = (Vector3)b.Position + Vector3.Transform(w.mount, rotation);
                    if (!world.DynamicTree.RayCast(at, down, RideHeight + Travel, notSelf, null, out _, out _, out float lambda)) continue;
                    var arm = at - (Vector3)b.Position;
                    var velocity = (Vector3)b.Velocity + Vector3.Cross(b.AngularVelocity, arm);
                    float squeeze = RideHeight + Travel - lambda;
                    float load = MathF.Max(0f, spring * squeeze - damper * Vector3.Dot(velocity, down) * -1f);
                    var forward = Vector3.Transform(Vector3.UnitZ, rotation);
                    var side = Vector3.Transform(Vector3.UnitX, rotation);
                    var force = -down * load
                        + forward * (BareSpeed - Vector3.Dot(velocity, forward)) * figures.Mass * 0.25f
                        - side * Vector3.Dot(velocity, side) * figures.Mass * 2f;
                    b.AddForce(force, at + down * lambda);
                }
            }
            world.Step(Dt, false);
        }
        WarmUp(_ => Step());
        var ticks = new long[MeasuredSteps];
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        int sliding = boxes.Count(b => b.IsActive && b.Contacts.Count == 0 && ((Vector3)b.Velocity).Length() > BareSpeed * 0.8f);
        return (Summarise(ticks), sliding);
    }
}
