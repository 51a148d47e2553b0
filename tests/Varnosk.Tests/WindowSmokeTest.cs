using System.Diagnostics;
using Raylib_cs;
using Varnosk.Content;
using Varnosk.Core;

namespace Varnosk.Tests;

/// <summary>
/// Runs only where a window can be opened: an X display, or Xvfb to make one. On a CI machine
/// (CI=true) it never skips, so a missing Xvfb fails the run instead of hiding the window test.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && !VirtualScreen.HasDisplay && VirtualScreen.XvfbPath == null)
            Skip = "no DISPLAY and no Xvfb on PATH";
    }
}

/// <summary>An Xvfb server on a free display number, stopped on dispose.</summary>
sealed class VirtualScreen : IDisposable
{
    readonly Process server;
    public string Display { get; }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public static VirtualScreen Start()
    {
        var xvfb = XvfbPath ?? throw new InvalidOperationException("Xvfb is not on PATH: install the xvfb package");
        // Xvfb picks a free display itself and writes its number to our pipe, so two test runs (or an
        // xvfb-run beside us) can never end up sharing, or losing, one server.
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result?.Trim(), out int n) && !p.HasExited)
            return new VirtualScreen(p, $":{n}");
        if (!p.HasExited) p.Kill();
        p.Dispose();
        throw new InvalidOperationException("Xvfb did not start");
    }

    public void Dispose()
    {
        try { if (!server.HasExited) { server.Kill(); server.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}

public class WindowSmokeTest
{
    const int Frames = 90;

    internal static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Varnosk.sln"))) return d.FullName;
        throw new InvalidOperationException("the repository root (Varnosk.sln) is not above " + AppContext.BaseDirectory);
    }

    [WindowFact]
    public void Every_scene_opens_in_a_window_and_leaves_a_picture()
    {
        string shots = Path.Combine(RepositoryRoot(), "artifacts", "screenshots");
        Directory.CreateDirectory(shots);
        string data = Path.Combine(Path.GetTempPath(), "varnosk-smoke-" + Guid.NewGuid().ToString("N"));
        using var screen = VirtualScreen.HasDisplay ? null : VirtualScreen.Start();
        string display = screen?.Display ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        try
        {
            var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
            // Every scene at the default window, and the garage also at a 21:9 and a 4:3 window.
            var runs = Enumerable.Range(0, BuildList.Names.Length).Select(s => (scene: s, width: 1280, height: 720, name: BuildList.Names[s]))
                .Concat(new[] { (1920, 800), (1024, 768) }.Select(wh => (scene: SceneIndex.Garage, width: wh.Item1, height: wh.Item2, name: $"{BuildList.Names[SceneIndex.Garage]}-{wh.Item1}x{wh.Item2}")))
                .ToArray();
            Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run =>
            {
                var (scene, width, height, name) = runs[run];
                string png = Path.Combine(shots, name + ".png");
                File.Delete(png);
                // A loading scene may have moved on by the last frame, and the picture is named after the scene
                // then on show: each run gets its own folder, and its one picture is filed under the scene it opened.
                string own = Path.Combine(data, run.ToString(), "shots");
                var (code, output) = RunGame(display, scene, width, height, own, Path.Combine(data, run.ToString()));
                // On a loaded machine the virtual screen now and then refuses a connection; that is not the game's fault.
                if (code != 0 && (output.Contains("open display") || output.Contains("no window could be opened"))) (code, output) = RunGame(display, scene, width, height, own, Path.Combine(data, run.ToString()));
                string left = Directory.Exists(own) ? Directory.GetFiles(own, "*.png").SingleOrDefault() : null;
                if (left != null) File.Move(left, png, true);
                if (code != 0) failures.Add($"scene {scene} exited with {code}: {output}");
                else if (left == null) failures.Add($"scene {scene} left no picture in {own}");
                else if (!ShowsSomething(png)) failures.Add($"scene {scene}: {png} is blank");
                else if (SizeOf(png) != (width, height)) failures.Add($"scene {scene}: {png} is {SizeOf(png)}, not the {width}x{height} window asked for");
            });
            Assert.True(failures.IsEmpty, string.Join("\n", failures));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    internal static (int code, string output) RunGame(string display, int scene, string shots, string data,
        params (string name, string value)[] environment)
        => RunGame(display, scene, 1280, 720, shots, data, environment);

    static (int code, string output) RunGame(string display, int scene, int width, int height, string shots, string data,
        params (string name, string value)[] environment)
    {
        string dll = typeof(Game).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { dll, "--frames", Frames.ToString(), "--screenshot-dir", shots, "--scene", scene.ToString(), "--data-dir", data, "--seed", "1",
                     "--width", width.ToString(), "--height", height.ToString() })
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stderr.Result + stdout.Result);
    }

    static (int, int) SizeOf(string png)
    {
        var img = Raylib.LoadImage(png);
        try { return (img.Width, img.Height); }
        finally { Raylib.UnloadImage(img); }
    }

    // A picture shows something when a sample of its pixels holds clearly different colours.
    static unsafe bool ShowsSomething(string png)
    {
        var img = Raylib.LoadImage(png);
        try
        {
            if (img.Width == 0) return false;
            var seen = new HashSet<int>();
            for (int y = 0; y < img.Height; y += img.Height / 24 + 1)
                for (int x = 0; x < img.Width; x += img.Width / 32 + 1)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    seen.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4);
                }
            return seen.Count >= 2;
        }
        finally { Raylib.UnloadImage(img); }
    }
}
