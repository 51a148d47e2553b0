using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Bench;

/// <summary>
/// Start-up: from process start to the first drawn garage frame of the real game, against the start of an empty
/// raylib window (a process of this bench that opens a window and draws one cleared frame). The two run in
/// pairs, one after the other, so a change of load meets both; medians are compared, "ratio: X" last.
/// Without a display it runs itself again under xvfb-run.
/// </summary>
public static class StartupBench
{
    const int Pairs = 7;
    const string EmptyDrawn = "empty window: first frame drawn";

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return Rerun.UnderXvfb("startup", 1280, 720);
        string data = Path.Combine(Path.GetTempPath(), "varnosk-startup-" + Guid.NewGuid().ToString("N"));
        string game = typeof(Game).Assembly.Location;
        string self = typeof(StartupBench).Assembly.Location;
        try
        {
            // One start of each first, unmeasured: the disk cache and the data folder as a returning player has them.
            var gameArgs = new[] { game, "--scene", "7", "--frames", "1", "--data-dir", data, "--seed", "1" };
            var emptyArgs = new[] { self, "startup-empty" };
            TimeToLine(gameArgs, "Last frame");
            TimeToLine(emptyArgs, EmptyDrawn);
            var ours = new FrameStats(Pairs);
            var empty = new FrameStats(Pairs);
            for (int i = 0; i < Pairs; i++)
            {
                ours.Add(TimeToLine(gameArgs, "Last frame"));
                empty.Add(TimeToLine(emptyArgs, EmptyDrawn));
                Console.WriteLine($"pair {i + 1}: game {ours[i]:F0} ms, empty window {empty[i]:F0} ms");
            }
            Console.WriteLine($"game to the first garage frame: median {ours.Median:F0} ms (max {ours.Max:F0}); empty raylib window: median {empty.Median:F0} ms (max {empty.Max:F0})");
            Console.WriteLine($"ratio: {ours.Median / empty.Median:F2}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>The child side: a window, one cleared frame, a line to say so.</summary>
    public static int Empty()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "empty");
        if (!IsWindowReady()) return 4;
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
        Console.Error.WriteLine(EmptyDrawn);
        CloseWindow();
        return 0;
    }

    // Milliseconds from starting "dotnet args" to the first line of its standard error that holds marker.
    static double TimeToLine(string[] args, string marker)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        double at = double.NaN;
        while (p.StandardError.ReadLine() is { } line)
            if (double.IsNaN(at) && line.Contains(marker)) at = sw.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        if (double.IsNaN(at)) throw new InvalidOperationException($"\"{marker}\" never came from {string.Join(' ', args)} (exit {p.ExitCode})");
        return at;
    }
}
