using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>Opens the window, lets the game boot on its backend, and runs the frame loop until the window closes or the game quits.</summary>
public static class WindowHost
{
    public const int NoDisplayExitCode = WindowStart.NoDisplayExitCode;
    public const int CaptureFailedExitCode = 5;

    public static int Run(WindowOptions options, Action<IBackend> boot)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        if (!WindowStart.Open(Math.Max(320, options.Width), Math.Max(240, options.Height), options.Title, flags))
        {
            Console.Error.WriteLine(WindowStart.NoWindowMessage);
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
