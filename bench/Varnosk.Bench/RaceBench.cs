using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Raylib_cs;
using Varnosk.Content;
using Varnosk.Engine;
using Varnosk.Engine.Raylib;
using Varnosk.Flow;
using static Raylib_cs.Raylib;
using JWorld = Jitter2.World;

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
            var (ours, oursMax) = HeadlessRace(out var bodies);
            var (bare, bareMax) = BareJitter(bodies);
            Console.WriteLine($"headless: ours {ours:F3} ms/frame (max {oursMax:F2}), bare Jitter2 {bare:F3} ms/frame (max {bareMax:F2}), {bodies.Count} bodies");
            Console.WriteLine($"headless ratio: {ours / bare:F2}");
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
        Prefs.SetInt("SelectedModeIndex", (int)mode);
        Prefs.SetInt("NumberTrafficCarsFunMode", 10);
        Prefs.SetFloat("SpeedTrafficCarsFunMode", 20f);
        Prefs.SetString("GChiziBarayeKharid", "0");
        SceneManager.LoadSceneNow(scene);
        EngineLoop.Frame(Dt);
        ZR_GamePlayHandler.Instance.player.AddComponent<Autopilot>();
    }

    static (double mean, double max) HeadlessRace(out List<BodySnapshot> bodies)
    {
        StartRace(new HeadlessBackend());
        WarmUp(() => EngineLoop.Frame(Dt));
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
        int scene = int.TryParse(Option(args, "--scene"), out int n) ? n : 3;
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
