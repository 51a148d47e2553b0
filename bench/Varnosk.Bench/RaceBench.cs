using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Varnosk.Content;
using Varnosk.Engine;
using Varnosk.Flow;
using JWorld = Jitter2.World;

namespace Varnosk.Bench;

/// <summary>
/// A 60 s race with 40 traffic cars. Headless: the whole frame (race logic, traffic, triggers and physics)
/// against a bare Jitter2 world stepping the same bodies at the same velocities. Drawn: our frame in a window
/// against bare raylib drawing the same boxes. Prints both ratios, the drawn one last as "ratio: X".
/// </summary>
public static class RaceBench
{
    const float Dt = 1f / 60f;
    const int WarmUpFrames = 600, RaceFrames = 3600;

    /// <summary>Holds the player at a steady speed in its lane once it has control: a scripted driver.</summary>
    sealed class Autopilot : Component
    {
        public float speed = 27f, laneX = 1.75f;
        Rigidbody body;
        Platform.Vehicle.VKL_CarControllerV3 car;

        protected override void Awake()
        {
            body = GetComponent<Rigidbody>();
            car = GetComponent<Platform.Vehicle.VKL_CarControllerV3>();
        }

        protected override void FixedUpdate()
        {
            if (!car.canControl) return;
            var v = body.velocity;
            body.velocity = new Vector3((laneX - transform.position.X) * 3f, v.Y, speed);
        }
    }

    public static int Run(string[] args)
    {
        var (ours, oursMax) = HeadlessRace(out var bodies);
        var (bare, bareMax) = BareJitter(bodies);
        Console.WriteLine($"headless: ours {ours:F3} ms/frame (max {oursMax:F2}), bare Jitter2 {bare:F3} ms/frame (max {bareMax:F2}), {bodies.Count} bodies");
        Console.WriteLine($"headless ratio: {ours / bare:F2}");
        return 0;
    }

    /// <summary>Scene 3 in the one-way free mode with ten copies of each traffic kind, the player on the road at about 100 km/h.</summary>
    static void StartRace(IBackend backend)
    {
        EngineLoop.Initialize(backend, 1);
        Prefs.Store = PrefsStore.InMemory();
        BuildList.Register();
        Prefs.SetInt("SelectedModeIndex", (int)RaceMode.FunOneWay);
        Prefs.SetInt("NumberTrafficCarsFunMode", 10);
        Prefs.SetFloat("SpeedTrafficCarsFunMode", 20f);
        Prefs.SetString("GChiziBarayeKharid", "0");
        SceneManager.LoadSceneNow(3);
        EngineLoop.Frame(Dt);
        ZR_GamePlayHandler.Instance.player.AddComponent<Autopilot>();
    }

    static (double mean, double max) HeadlessRace(out List<BodySnapshot> bodies)
    {
        StartRace(new HeadlessBackend());
        for (int i = 0; i < WarmUpFrames; i++) EngineLoop.Frame(Dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0);
        var result = Measure(RaceFrames, () => EngineLoop.Frame(Dt));
        Console.WriteLine($"allocated {(GC.GetAllocatedBytesForCurrentThread() - before) / RaceFrames} bytes/frame, {GC.CollectionCount(0) - gcs} collections");
        bodies = Snapshot();
        int cars = ZR_TrafficPooling.Instance.pooledCars.Count;
        if (cars != 40) Console.WriteLine($"warning: {cars} traffic cars instead of 40");
        return result;
    }

    internal readonly record struct BodySnapshot(Vector3 position, Quaternion rotation, Vector3 size, float mass, Vector3 velocity, bool dynamic);

    /// <summary>Every solid box in the simulation: the bodies with their first solid box, and the static boxes.</summary>
    static List<BodySnapshot> Snapshot()
    {
        var list = new List<BodySnapshot>();
        foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (box.isTrigger) continue;
            var rb = box.attachedRigidbody;
            var size = box.size * box.transform.lossyScale;
            var centre = box.transform.TransformPoint(box.center);
            if (rb == null) list.Add(new(centre, box.transform.rotation, size, 0f, Vector3.Zero, false));
            else if (!list.Exists(b => b.dynamic && b.position == rb.transform.position))
                list.Add(new(centre, rb.transform.rotation, size, rb.mass, rb.velocity, true));
        }
        return list;
    }

    static (double mean, double max) BareJitter(List<BodySnapshot> snapshot)
    {
        var world = new JWorld { SubstepCount = 2 };
        var dynamic = new List<(RigidBody body, Vector3 velocity)>();
        foreach (var s in snapshot)
        {
            var b = world.CreateRigidBody();
            b.Position = s.position;
            b.Orientation = s.rotation;
            b.AddShape(new BoxShape(Math.Max(s.size.X, 1e-3f), Math.Max(s.size.Y, 1e-3f), Math.Max(s.size.Z, 1e-3f)));
            if (s.dynamic)
            {
                b.SetMassInertia(s.mass);
                dynamic.Add((b, s.velocity));
            }
            else b.MotionType = MotionType.Static;
        }
        return Measure(RaceFrames, () =>
        {
            // Like the traffic's driving, every body is given its velocity each step.
            foreach (var (body, v) in dynamic) body.Velocity = v with { Y = ((Vector3)body.Velocity).Y };
            world.Step(Dt, false);
        }, warmUp: WarmUpFrames);
    }

    static (double mean, double max) Measure(int frames, Action frame, int warmUp = 0)
    {
        for (int i = 0; i < warmUp; i++) frame();
        var sw = new Stopwatch();
        double total = 0, max = 0;
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            double ms = sw.Elapsed.TotalMilliseconds;
            total += ms;
            max = Math.Max(max, ms);
        }
        return (total / frames, max);
    }
}
