using System.Collections;
using System.Diagnostics;
using System.Numerics;
using JWorld = Jitter2.World;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Raylib_cs;
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine.Raylib;
using Varnosk.Engine;
using Varnosk.Race;
using static Raylib_cs.Raylib;

namespace Varnosk.Bench;

/// <summary>
/// A 60 s race with 40 traffic cars. Headless: the whole frame (race logic, traffic, triggers and physics)
/// against a bare Jitter2 world stepping the same bodies at the same velocities. Drawn: our frame in a window
/// against bare raylib drawing the same meshes from the same camera (<see cref="BareScene"/>), frame by frame in
/// turn. Prints both ratios, the drawn one last as "ratio: X". "--scene N" picks the race scene of the drawn
/// half (3 day, 4 night, 5 rain, 6 snow). With "--shots DIR" it also saves a picture of each race scene at
/// speed and one of the result panel.
/// Without a display the drawn half runs itself again under xvfb-run.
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
            body.angularVelocity = Vector3.Zero;
        }
    }

    const int Width = 1280, Height = 720;

    public static int Run(string[] args)
    {
        bool drawnOnly = Environment.GetEnvironmentVariable("VARNOSK_BENCH_XVFB") != null;
        if (!drawnOnly)
        {
            var (ours, bare, bodies, moving, touching) = Headless();
            Console.WriteLine($"headless: ours {ours.median:F3} ms/frame (mean {ours.mean:F3}, max {ours.max:F2}), bare Jitter2 {bare.median:F3} ms/frame (mean {bare.mean:F3}, max {bare.max:F2}), {bodies} bodies, {touching} of {moving} moving ones touching at the end");
            Console.WriteLine($"headless ratio: {ours.median / bare.median:F2}");
            if (args.Contains("--headless")) return 0;
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return RerunUnderXvfb(args);
        }
        return Drawn(args);
    }

    /// <summary>A race scene in a free mode with ten copies of each traffic kind, the player on the road at about 100 km/h.</summary>
    static void StartRace(IBackend backend, int scene = 3, RaceMode mode = RaceMode.FunOneWay)
    {
        // Tear the last race down first, so that its static instances read as gone.
        SceneManager.Register(99, "Empty", _ => Array.Empty<object>());
        SceneManager.LoadSceneNow(99);
        EngineLoop.Initialize(backend, 1);
        Prefs.Store = PrefsStore.InMemory();
        BuildList.Register();
        Prefs.SetInt(RoadKeys.SelectedModeIndex, (int)mode);
        Prefs.SetInt(RaceKeys.NumberTrafficCarsFunMode, 10);
        Prefs.SetFloat(RaceKeys.SpeedTrafficCarsFunMode, 20f);
        Prefs.SetString(CarKeys.FirstCurrency, "0");
        SceneManager.LoadSceneNow(scene);
        EngineLoop.Frame(Dt);
        ZR_GamePlayHandler.Instance.player.AddComponent<Autopilot>();
    }

    readonly record struct Timing(double median, double mean, double max);

    /// <summary>
    /// Ours: whole frames of the race. Bare: a Jitter2 world holding copies of our world's bodies as the race
    /// left them (same boxes, masses, materials, damping, continuous detection, solver settings), the moving ones
    /// driven like traffic (a speed along the road and a pull back to their lane, every step). Both are warmed
    /// up alike and timed frame by frame; medians are compared, as the machine is shared.
    /// </summary>
    static (Timing ours, Timing bare, int bodies, int moving, int touching) Headless()
    {
        StartRace(new HeadlessBackend());
        SettledWarmUp(() => EngineLoop.Frame(Dt));
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0);
        var ours = TimeFrames(RaceFrames, () => EngineLoop.Frame(Dt));
        Console.WriteLine($"allocated {(GC.GetAllocatedBytesForCurrentThread() - before) / RaceFrames} bytes/frame, {GC.CollectionCount(0) - gcs} collections");
        int cars = ZR_TrafficPooling.Instance.pooledCars.Count;
        if (cars != 40) Console.WriteLine($"warning: {cars} traffic cars instead of 40");
        using var bare = CopyOfOurWorld(out var moving);
        foreach (var m in moving) m.body.Velocity = m.body.Velocity with { Z = MeanSpeed(moving) };
        void Drive()
        {
            foreach (var m in moving)
            {
                var v = m.body.Velocity;
                m.body.Velocity = new Jitter2.LinearMath.JVector((m.laneX - m.body.Position.X) * 5f, v.Y, v.Z);
                m.body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            }
            KeepOnRoad(moving);
            bare.Step(Dt, false);
        }
        SettledWarmUp(Drive);
        var bareTiming = TimeFrames(RaceFrames, Drive);
        int touching = moving.Count(m => m.body.IsActive && m.body.Contacts.Count > 0);
        return (ours, bareTiming, bare.RigidBodies.Count(b => b.Shapes.Count > 0), moving.Count, touching);
    }

    sealed record Moving(RigidBody body, float laneX, float startZ);

    /// <summary>A fresh world with copies of the bodies of the engine's Jitter world.</summary>
    static JWorld CopyOfOurWorld(out List<Moving> moving)
    {
        var ours = typeof(Physics).GetProperty("World", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)?.GetValue(null) as JWorld
                   ?? throw new InvalidOperationException("the physics world is not where the bench looks for it");
        var world = new JWorld { Gravity = ours.Gravity, SubstepCount = ours.SubstepCount, SolverIterations = ours.SolverIterations };
        moving = new List<Moving>();
        foreach (var o in ours.RigidBodies)
        {
            if (o.Shapes.Count == 0) continue;
            var b = world.CreateRigidBody();
            b.Position = o.Position;
            b.Orientation = o.Orientation;
            foreach (var shape in o.Shapes)
                b.AddShape(shape switch
                {
                    TransformedShape t => new TransformedShape(new BoxShape(((BoxShape)t.OriginalShape).Size), t.Translation, t.Transformation),
                    BoxShape box => new BoxShape(box.Size),
                    _ => throw new InvalidOperationException($"unexpected shape {shape.GetType().Name}"),
                });
            b.Friction = o.Friction;
            b.Restitution = o.Restitution;
            b.MotionType = o.MotionType;
            if (o.MotionType != MotionType.Dynamic) continue;
            b.SetMassInertia(o.Mass);
            b.Damping = o.Damping;
            b.AffectedByGravity = o.AffectedByGravity;
            b.EnableCcd = o.EnableCcd;
            b.Velocity = o.Velocity;
            moving.Add(new Moving(b, o.Position.X, o.Position.Z));
        }
        return world;
    }

    /// <summary>One speed for all, so that cars in a lane neither run into each other nor apart.</summary>
    static float MeanSpeed(List<Moving> moving) => moving.Count == 0 ? 0f : moving.Average(m => m.body.Velocity.Z);

    /// <summary>
    /// The copied road is as long as ours at the end of the race: the cars go back a road piece whenever they
    /// have driven one, as our road's pieces move ahead of them.
    /// </summary>
    static void KeepOnRoad(List<Moving> moving)
    {
        if (moving.Count == 0 || moving[0].body.Position.Z - moving[0].startZ < Content.Race.RaceRoad.PieceLength) return;
        foreach (var m in moving) m.body.Position = m.body.Position with { Z = m.body.Position.Z - Content.Race.RaceRoad.PieceLength };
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

    /// <summary>
    /// Tiered compilation promotes hot code in the background after a quiet spell: rounds of frames with pauses
    /// between them let both headless halves reach their final code before they are timed.
    /// </summary>
    static void SettledWarmUp(Action frame)
    {
        for (int round = 0; round < 4; round++)
        {
            for (int k = 0; k < WarmUpFrames / 2; k++) frame();
            Thread.Sleep(250);
        }
    }

    static Timing TimeFrames(int frames, Action frame)
    {
        var ms = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            ms[i] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        }
        double mean = ms.Average(), max = ms.Max();
        Array.Sort(ms);
        return new Timing(ms[frames / 2], mean, max);
    }

    /// <summary>
    /// Runs frames until the code has settled: at least the warm-up frames and three seconds, so that the
    /// runtime's tiered compiler has replaced the first quick code of every per-frame path.
    /// </summary>
    static void WarmUp(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < WarmUpFrames || sw.Elapsed.TotalSeconds < 3.0; i++) frame();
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

    // ---- drawn --------------------------------------------------------------------------------------------------

    static int RerunUnderXvfb(string[] args)
    {
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {Width}x{Height}x24", Environment.ProcessPath }) psi.ArgumentList.Add(a);
        foreach (var a in Environment.GetCommandLineArgs().Skip(1)) psi.ArgumentList.Add(a);
        psi.Environment["VARNOSK_BENCH_XVFB"] = "1";
        try
        {
            using var p = Process.Start(psi);
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"race: no DISPLAY and xvfb-run could not start ({e.Message})");
            return 4;
        }
    }

    static int Drawn(string[] args)
    {
        string shots = Option(args, "--shots");
        int scene = int.TryParse(Option(args, "--scene"), out int n) ? n : SceneIndex.RaceDay;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint); // as the game's window, without vsync so that frames are not capped
        InitWindow(Width, Height, "Varnosk race bench");
        if (!IsWindowReady()) { Console.Error.WriteLine("race: no window could be opened"); return 4; }
        using (var backend = new WindowBackend())
        {
            if (shots != null) TakeShots(backend, shots);
            StartRace(backend, scene);
            // Our frames and bare ones take turns, so that both are warm and both meet the same load on the machine.
            var bare = new BareScene();
            WarmUp(() => { EngineLoop.Frame(Dt); bare.Collect(); bare.Draw(); });
            var sw = new Stopwatch();
            double ours = 0, oursMax = 0, bareTotal = 0, bareMax = 0;
            int calls = 0, slow = 0;
            for (int i = 0; i < RaceFrames; i++)
            {
                sw.Restart();
                EngineLoop.Frame(Dt);
                double ms = sw.Elapsed.TotalMilliseconds;
                ours += ms; oursMax = Math.Max(oursMax, ms);
                if (ms > 33.0) slow++;
                calls = Math.Max(calls, backend.DrawCalls);
                bare.Collect();
                sw.Restart();
                bare.Draw();
                ms = sw.Elapsed.TotalMilliseconds;
                bareTotal += ms; bareMax = Math.Max(bareMax, ms);
            }
            ours /= RaceFrames;
            bareTotal /= RaceFrames;
            Console.WriteLine($"drawn ({SceneManager.GetActiveScene().name}): ours {ours:F2} ms/frame (max {oursMax:F2}, up to {calls} draw calls), " +
                $"bare raylib {bareTotal:F2} ms/frame (max {bareMax:F2}), {bare.Shapes} shapes, {bare.Triangles} triangles");
            Console.WriteLine(slow > 0 ? $"frames over 33 ms: {slow} (slowest {oursMax:F1} ms)" : "frames over 33 ms: none");
            Console.WriteLine($"ratio: {ours / bareTotal:F2}");
        }
        CloseWindow();
        return 0;
    }

    static string Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>Each race scene about six seconds into the drive, against the traffic, and the result panel after a crash.</summary>
    static void TakeShots(WindowBackend backend, string dir)
    {
        foreach (var scene in Content.Race.RaceScenes.Scenes)
        {
            StartRace(backend, scene.buildIndex, RaceMode.FunTwoWay);
            Run(4 * 60 + 6 * 60);
            Shot(Path.Combine(dir, scene.name + ".png"));
        }
        StartRace(backend, 3, RaceMode.OneWay);
        Run(4 * 60 + 30);
        var pool = ZR_TrafficPooling.Instance;
        var car = pool.pooledCars[0];
        var player = ZR_GamePlayHandler.Instance.player.transform.position;
        car.gameObject.SetActive(true);
        car.transform.SetPositionAndRotation(new Vector3(1.75f, 0f, player.Z + 25f), Quaternion.Identity);
        car.ResetTrafficCar();
        car.maximumSpeed = car.currentSpeed = 0f;
        Run(4 * 60);
        Shot(Path.Combine(dir, "Results.png"));

        static void Run(int frames) { for (int i = 0; i < frames; i++) EngineLoop.Frame(Dt); }
    }

    static void Shot(string path)
    {
        var go = new GameObject("Bench Shot");
        go.AddComponent<ShotTaker>().path = path;
        EngineLoop.Frame(Dt);
        Console.WriteLine($"saved {path}");
    }

    /// <summary>Saves the finished frame at the end of the frame, before it is presented.</summary>
    sealed class ShotTaker : Component
    {
        public string path;
        protected override void Start() => StartRoutine(Take());

        IEnumerator Take()
        {
            yield return WaitForEndOfFrame.Instance;
            WindowBackend.SaveFrame(path);
        }
    }
}
