using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>Window settings from the command line.</summary>
public sealed class WindowOptions
{
    public int Width = 1280, Height = 720;
    public bool Fullscreen;
    /// <summary>Run this many frames, save the last one and stop; negative runs until the window closes.</summary>
    public int Frames = -1;
    public string ScreenshotDir;
    public string FontFile;
    public string Title = Application.productName;
}

/// <summary>Opens the window, lets the game boot on its backend, and runs the frame loop until the window closes or the game quits.</summary>
public static class WindowHost
{
    public const int NoDisplayExitCode = 4;
    public const int CaptureFailedExitCode = 5;

    const string NoWindowMessage = "varnosk: no window could be opened (no display or no OpenGL 3.3). " +
        "Set DISPLAY, run under xvfb-run, or use --headless.";

    /// <summary>
    /// On Linux a window needs a display that answers; raylib crashes inside InitWindow when GLFW cannot
    /// open one, so the X display is opened and closed here first, the way GLFW itself would.
    /// </summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    public static int Run(WindowOptions options, Action<IBackend> boot)
    {
        if (!DisplayAvailable())
        {
            Console.Error.WriteLine(NoWindowMessage);
            return NoDisplayExitCode;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        InitWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), options.Title);
        if (!IsWindowReady())
        {
            // raylib carries on after a failed start, so the check has to be ours.
            Console.Error.WriteLine(NoWindowMessage);
            return NoDisplayExitCode;
        }
        SetExitKey(KeyboardKey.Null); // Escape belongs to the game's pause menu
        MouseButtonEvents.Install();
        SetWindowMinSize(320, 240);
        if (options.Fullscreen) ToggleFullscreen();

        int exit = 0;
        var audio = AudioStreamDevice.TryOpen();
        AudioSystem.device = audio ?? (IAudioDevice)NullAudioDevice.Instance;
        using (var backend = new WindowBackend(options.FontFile))
        {
            boot(backend);
            int limit = -1;
            for (int frame = 0; ; frame++)
            {
                if (WindowShouldClose()) { Application.Quit(); break; }
                if (Application.quitRequested) break;
                // Vsync may be off (a virtual screen has none); a counted run goes as fast as it can.
                if (options.Frames <= 0 && Application.targetFrameRate != limit)
                {
                    limit = Application.targetFrameRate;
                    SetTargetFPS(Math.Max(0, limit));
                }
                bool last = options.Frames > 0 && frame == options.Frames - 1;
                if (last && !string.IsNullOrEmpty(options.ScreenshotDir)) backend.capturePath = ShotPath(options.ScreenshotDir);
                EngineLoop.Frame(GetFrameTime());
                if (last)
                {
                    Log.Info($"Last frame: {backend.DrawCalls} draw calls for the 3D view");
                    if (backend.captureFailed) exit = CaptureFailedExitCode;
                    Application.Quit();
                    break;
                }
            }
        }
        AudioSystem.device = NullAudioDevice.Instance;
        audio?.Dispose();
        CloseWindow();
        return exit;
    }

    // Named after the scene on show when the capture is taken (its build index when it has no name).
    static string ShotPath(string dir)
    {
        var scene = SceneManager.GetActiveScene();
        string name = string.IsNullOrEmpty(scene?.name) ? (scene?.buildIndex ?? 0).ToString() : scene.name;
        foreach (char c in Path.GetInvalidFileNameChars()) name = name.Replace(c, '_');
        return Path.Combine(Path.GetFullPath(dir), name + ".png");
    }
}
