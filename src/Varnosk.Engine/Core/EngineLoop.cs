using System.Globalization;

namespace Varnosk.Engine;

/// <summary>The frame loop. One main thread runs everything, in a fixed order of steps.</summary>
public static class EngineLoop
{
    /// <summary>A stall longer than this is cut short so that physics does not try to catch up.</summary>
    public const float MaxFrameTime = 0.1f;
    const int MaxPhysicsStepsPerFrame = 6;

    static float physicsAccumulator;

    /// <summary>Benches set this to time where the physics part of a frame ends; the game leaves it null.</summary>
    public static Action AfterPhysicsSteps;

    public static IBackend Backend { get; private set; } = new HeadlessBackend();

    /// <summary>Pins the invariant culture and clears every engine registry. Content registers scenes and resources afterwards.</summary>
    public static void Initialize(IBackend backend, int seed = 0)
    {
        PinInvariantCulture();
        Backend = backend ?? new HeadlessBackend();
        Time.Reset();
        Routines.Reset();
        SceneManager.Reset();
        Resources.Reset();
        World.Reset();
        MainThread.Reset();
        Application.Reset();
        GameRandom.Seed(seed);
        AfterPhysicsSteps = null;
        Input.Reset();
        Physics.Install();
        EventSystem.Install();
        AnimatorSystem.Install();
        AudioSystem.Install();
        RenderingSystem.Install();
        physicsAccumulator = 0f;
    }

    public static void PinInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

    /// <summary>Runs one whole frame, <paramref name="realSeconds"/> after the previous one.</summary>
    public static void Frame(float realSeconds)
    {
        // 1. Begin: time, input latch, body sync, layout, text fields, quality level, input, main-thread callbacks.
        float unscaled = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaxFrameTime);
        Time.frameCount++;
        Time.unscaledFrameDelta = unscaled;
        Time.frameDelta = unscaled * Time.timeScale;
        Time.unscaledTime += unscaled;
        Time.time += Time.frameDelta;
        Input.LatchThisFrame();
        Physics.Sync();
        UITree.SyncLayout();
        ImmediateGui.BeginFrame();
        QualitySettings.ApplyRequested();
        Backend.SampleInput();
        MainThread.Drain();

        // 2. Fixed physics steps of game time.
        physicsAccumulator += Time.frameDelta;
        int steps = 0;
        while (physicsAccumulator >= Time.fixedDeltaTime - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= Time.fixedDeltaTime;
            steps++;
            Time.inFixedStep = true;
            World.RunFixedUpdate();
            Physics.Step(Time.fixedDeltaTime);
            Time.inFixedStep = false;
            Routines.Resume(WaitKind.FixedStep);
        }
        if (steps == MaxPhysicsStepsPerFrame) physicsAccumulator = 0f;
        AfterPhysicsSteps?.Invoke();

        // 3. First frames, pass A.
        World.RunStartPass();
        // 4. Interface events, on the input latched this frame.
        Input.Sync();
        EventSystem.Dispatch();
        // 5. Per-frame callbacks.
        World.RunUpdate();
        // 6. Routines.
        Routines.Resume(WaitKind.Frame);
        // 7. Late per-frame callbacks.
        World.RunLateUpdate();
        // 8. First frames, pass B.
        World.RunStartPass();
        // 9. Engine updates: background scene building, body poses, animators, audio, particles and meshes, saving.
        SceneManager.AdvanceAsync();
        Physics.Interpolate(Time.deltaTime, unscaled);
        AnimatorSystem.Advance(Time.deltaTime);
        AudioSystem.Update(unscaled);
        RenderingSystem.EngineUpdate(Time.deltaTime);
        Prefs.Store.Tick(unscaled);
        // 10. Draw.
        Backend.Draw();
        // 11. End-of-frame routines.
        Routines.Resume(WaitKind.EndOfFrame);
        // 12. Present.
        Backend.Present();
        // 13. Destroy flush.
        World.FlushDestroyed();
        // 14. Scene change.
        SceneManager.ApplyRequests();
    }
}
