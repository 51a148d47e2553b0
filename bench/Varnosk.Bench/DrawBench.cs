using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Engine.Raylib;
using static Raylib_cs.Raylib;
using EColor = Varnosk.Engine.Color;

namespace Varnosk.Bench;

/// <summary>
/// The cost of drawing N lit boxes of one material through our renderer, against the same boxes drawn with
/// bare raylib DrawCube calls, in one window made as the game makes it. The two sides take turns in blocks of
/// a few frames, so that a change of load on the machine meets both. Prints both sides' frame times and,
/// last, the ratio of the medians at 240 boxes. Without a display it runs itself again under xvfb-run.
/// </summary>
public static class DrawBench
{
    const int WarmUpFrames = 60, MeasuredFrames = 300, Block = 5;
    static readonly int[] Counts = { 240, 1000 };
    const int Width = 1280, Height = 720;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Environment.GetEnvironmentVariable("VARNOSK_BENCH_XVFB") == null)
            return Rerun.UnderXvfb("draw", Width, Height);

        if (!RaceBench.OpenBenchWindow("Varnosk draw bench")) { Console.Error.WriteLine("draw: no window could be opened"); return 4; }

        var ratios = new Dictionary<int, double>();
        using (var backend = new WindowBackend())
        {
            foreach (int n in Counts)
            {
                int calls = BuildOurs(backend, n);
                var bare = BareFrame(n);
                var (ours, reference) = Interleaved(() => EngineLoop.Frame(1f / 60f), bare);
                ratios[n] = ours.Median / reference.Median;
                Console.WriteLine($"N={n,4}  ours ({calls} draw calls): {ours}");
                Console.WriteLine($"N={n,4}  bare DrawCube: {reference}");
            }
        }
        CloseWindow();
        Console.WriteLine($"ratio: {ratios[240]:F2}");
        return 0;
    }

    /// <summary>Both sides warmed, then measured in turns of a few frames each.</summary>
    static (FrameStats ours, FrameStats bare) Interleaved(Action ours, Action bare)
    {
        for (int i = 0; i < WarmUpFrames; i++) { ours(); bare(); }
        var a = new FrameStats(MeasuredFrames);
        var b = new FrameStats(MeasuredFrames);
        while (a.Count < MeasuredFrames)
        {
            for (int k = 0; k < Block; k++) a.Time(ours);
            for (int k = 0; k < Block; k++) b.Time(bare);
        }
        return (a, b);
    }

    static Vector3 BoxPosition(int i, int n)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(n * 2f));
        int row = i / columns, col = i % columns;
        return new Vector3((col - columns * 0.5f) * 1.6f, 0.5f, 6f + row * 1.6f);
    }

    static readonly Vector3 Eye = new(0, 14f, -10f);
    static readonly Vector3 Target = new(0, 0, 14f);

    /// <summary>Our scene of n boxes, one frame drawn: the draw calls it takes.</summary>
    static int BuildOurs(WindowBackend backend, int n)
    {
        EngineLoop.Initialize(backend);
        RenderingSystem.Install();
        QualitySettings.SetQualityLevel(GraphicsLevel.Default);
        var cam = new GameObject("Main Camera") { tag = Varnosk.Engine.Camera.MainCameraTag }.AddComponent<Varnosk.Engine.Camera>();
        cam.transform.position = Eye;
        cam.transform.LookAt(Target);
        cam.clearFlags = CameraClearFlags.SolidColor;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Mathf.Euler(new Vector3(50, -30, 0));
        var mesh = Primitives.Box(1, 1, 1);
        var material = new Varnosk.Engine.Material { color = new EColor(0.8f, 0.3f, 0.2f, 1f) };
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("Box");
            go.transform.position = BoxPosition(i, n);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        EngineLoop.Frame(1f / 60f);
        return backend.DrawCalls;
    }

    static Action BareFrame(int n)
    {
        var camera = new Camera3D(Eye with { Z = -Eye.Z }, Target with { Z = -Target.Z }, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var positions = Enumerable.Range(0, n).Select(i => { var p = BoxPosition(i, n); return p with { Z = -p.Z }; }).ToArray();
        var colour = new Raylib_cs.Color(204, 77, 51, 255);
        return () =>
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
            BeginMode3D(camera);
            foreach (var p in positions) DrawCube(p, 1, 1, 1, colour);
            EndMode3D();
            EndDrawing();
        };
    }
}
