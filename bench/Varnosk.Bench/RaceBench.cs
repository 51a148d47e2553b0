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
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Rerun.UnderXvfb("race", Width, Height);
        }
        return Drawn(args);
    }

    /// <summary>A race scene in a free mode with ten copies of each traffic kind, the player on the road at about 100 km/h.</summary>
    static void StartRace(IBackend backend, int scene = 3, RaceMode mode = RaceMode.FunOneWay)
    {
        Boot(backend, mode);
        SceneManager.LoadSceneNow(scene);
        EngineLoop.Frame(Dt);
        ZR_GamePlayHandler.Instance.player.AddComponent<Autopilot>();
    }

    /// <summary>A fresh engine at the default graphics level with the race's choices stored: a free mode, ten copies of each traffic kind.</summary>
    static void Boot(IBackend backend, RaceMode mode)
    {
        // Tear the last race down first, so that its static instances read as gone.
        SceneManager.Register(99, "Empty", _ => Array.Empty<object>());
        SceneManager.LoadSceneNow(99);
        EngineLoop.Initialize(backend, 1);
        QualitySettings.SetQualityLevel(GraphicsLevel.Default);
        Prefs.Store = PrefsStore.InMemory();
        BuildList.Register();
        Prefs.SetInt(RoadKeys.SelectedModeIndex, (int)mode);
        Prefs.SetInt(RaceKeys.NumberTrafficCarsFunMode, 10);
        Prefs.SetFloat(RaceKeys.SpeedTrafficCarsFunMode, 20f);
        Prefs.SetString(CarKeys.FirstCurrency, "0");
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

    // ---- drawn --------------------------------------------------------------------------------------------------

    /// <summary>Frames of each side in one turn of the drawn comparison.</summary>
    const int Block = 5;
    /// <summary>The drawn half's frames per side: with the headless half, the whole bench stays within four minutes here.</summary>
    const int DrawnFrames = 1800;
    const int StartFrames = 600, HandOverFrom = 210, HandOverTo = 270;
    static readonly Action OurFrame = () => EngineLoop.Frame(Dt);

    /// <summary>
    /// The window as the game makes it at the default graphics level (multisampling only at High), without
    /// vsync so that frames are not capped. Both sides draw in it.
    /// </summary>
    internal static bool OpenBenchWindow(string title)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (GraphicsLevel.Multisampled(GraphicsLevel.Default)) SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(Width, Height, title);
        return IsWindowReady();
    }

    static int Drawn(string[] args)
    {
        string shots = Option(args, "--shots");
        int scene = int.TryParse(Option(args, "--scene"), out int n) ? n : SceneIndex.RaceDay;
        // As the game does from its start: the code compiled in the background while the player is in the menus.
        var warmup = CodeWarmup.Start(typeof(Game).Assembly, typeof(EngineLoop).Assembly, typeof(JWorld).Assembly);
        if (!OpenBenchWindow("Varnosk race bench")) { Console.Error.WriteLine("race: no window could be opened"); return 4; }
        using (var backend = new WindowBackend())
        {
            if (shots != null) TakeShots(backend, shots);
            warmup.Join();
            var (loading, start) = StartThroughLoading(backend, scene);
            // The rest of the same race: our frames and bare ones take turns in blocks, so that a change of
            // load on the machine meets both.
            var bare = new BareScene();
            var ours = new FrameStats(DrawnFrames);
            var reference = new FrameStats(DrawnFrames);
            long allocated = 0;
            int calls = 0;
            while (ours.Count < DrawnFrames)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int k = 0; k < Block; k++) ours.Time(OurFrame);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                calls = Math.Max(calls, backend.DrawCalls);
                for (int k = 0; k < Block; k++)
                {
                    bare.Collect();
                    reference.Time(bare.Draw);
                }
            }
            string name = SceneManager.GetActiveScene().name;
            Console.WriteLine($"drawn start ({name}): loading screen {loading.Count} frames ({loading}); race frames 1-3: {start[0]:F1}, {start[1]:F1}, {start[2]:F1} ms");
            Console.WriteLine($"drawn first 10 s: {start}; hand-over (3.5-4.5 s) max {start.MaxOf(HandOverFrom, HandOverTo):F1} ms");
            Console.WriteLine($"drawn steady, ours: {ours} (up to {calls} draw calls), allocated {allocated / ours.Count} bytes/frame");
            Console.WriteLine($"drawn steady, bare raylib: {reference} ({bare.Shapes} shapes, {bare.Triangles} triangles)");
            Console.WriteLine($"first 10 s worst / steady median: {start.Max / ours.Median:F2}; steady p99 / p50: {ours.Percentile(99) / ours.Median:F2}");
            Console.WriteLine($"ratio: {ours.Median / reference.Median:F2}");
        }
        CloseWindow();
        return 0;
    }

    /// <summary>
    /// The player's way in: the loading screen builds the race scene and lets it in, then the race's first
    /// ten seconds (the count-down, the 4 s hand-over, the first traffic), every frame timed, nothing discarded.
    /// </summary>
    static (FrameStats loading, FrameStats start) StartThroughLoading(IBackend backend, int scene)
    {
        Boot(backend, RaceMode.FunOneWay);
        Prefs.SetInt(RoadKeys.SelectGoScene, scene);
        SceneManager.LoadSceneNow(SceneIndex.Loading);
        var loading = new FrameStats();
        while (SceneManager.GetActiveScene().buildIndex != scene && loading.Count < 60 * 60) loading.Time(OurFrame);
        var start = new FrameStats(StartFrames);
        while (start.Count < StartFrames)
        {
            start.Time(OurFrame);
            if (ZR_GamePlayHandler.Instance?.player is { } p && p.GetComponent<Autopilot>() == null) p.AddComponent<Autopilot>();
        }
        return (loading, start);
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
