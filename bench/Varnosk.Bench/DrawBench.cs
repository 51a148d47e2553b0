using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Varnosk.Engine;
using Varnosk.Engine.Raylib;
using static Raylib_cs.Raylib;
using EColor = Varnosk.Engine.Color;

namespace Varnosk.Bench;

/// <summary>
/// The cost of drawing N lit boxes of one material through our renderer, against the same boxes drawn with
/// bare raylib DrawCube calls, in one window. Prints frame times after warm-up and, last, the ratio of the
/// two at 240 boxes. Without a display it runs itself again under xvfb-run.
/// </summary>
public static class DrawBench
{
    const int WarmUpFrames = 60, MeasuredFrames = 300;
    static readonly int[] Counts = { 240, 1000 };
    const int Width = 1280, Height = 720;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Environment.GetEnvironmentVariable("VARNOSK_BENCH_XVFB") == null)
            return RerunUnderXvfb();

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint); // as the game's window, but without vsync so that frames are not capped
        InitWindow(Width, Height, "Varnosk draw bench");
        if (!IsWindowReady()) { Console.Error.WriteLine("draw: no window could be opened"); return 4; }

        var results = new Dictionary<int, (double ours, double bare, int calls)>();
        using (var backend = new WindowBackend())
        {
            foreach (int n in Counts)
            {
                var (ours, calls) = MeasureOurs(backend, n);
                double bare = MeasureBare(n);
                results[n] = (ours, bare, calls);
                Console.WriteLine($"N={n,4}  ours {ours,7:F2} ms/frame ({calls} draw calls)   bare DrawCube {bare,7:F2} ms/frame");
            }
        }
        CloseWindow();
        Console.WriteLine($"ratio: {results[240].ours / results[240].bare:F2}");
        return 0;
    }

    static int RerunUnderXvfb()
    {
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {Width}x{Height}x24", Environment.ProcessPath })
            psi.ArgumentList.Add(a);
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
            Console.Error.WriteLine($"draw: no DISPLAY and xvfb-run could not start ({e.Message})");
            return 4;
        }
    }

    static Vector3 BoxPosition(int i, int n)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(n * 2f));
        int row = i / columns, col = i % columns;
        return new Vector3((col - columns * 0.5f) * 1.6f, 0.5f, 6f + row * 1.6f);
    }

    static readonly Vector3 Eye = new(0, 14f, -10f);
    static readonly Vector3 Target = new(0, 0, 14f);

    static (double ms, int calls) MeasureOurs(WindowBackend backend, int n)
    {
        EngineLoop.Initialize(backend);
        RenderingSystem.Install();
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
        double ms = Time(() => EngineLoop.Frame(1f / 60f));
        int calls = backend.DrawCalls;
        return (ms, calls);
    }

    static double MeasureBare(int n)
    {
        var camera = new Camera3D(Eye with { Z = -Eye.Z }, Target with { Z = -Target.Z }, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var positions = Enumerable.Range(0, n).Select(i => { var p = BoxPosition(i, n); return p with { Z = -p.Z }; }).ToArray();
        var colour = new Raylib_cs.Color(204, 77, 51, 255);
        return Time(() =>
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
            BeginMode3D(camera);
            foreach (var p in positions) DrawCube(p, 1, 1, 1, colour);
            EndMode3D();
            EndDrawing();
        });
    }

    // Median frame time in milliseconds, after warm-up.
    static double Time(Action frame)
    {
        for (int i = 0; i < WarmUpFrames; i++) frame();
        var samples = new double[MeasuredFrames];
        var sw = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            sw.Restart();
            frame();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[MeasuredFrames / 2];
    }
}
