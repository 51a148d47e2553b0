namespace Varnosk.Engine;

/// <summary>Game time (scaled, stops at time scale 0) and real time, as seen by the frame being run.</summary>
public static class Time
{
    public const float fixedDeltaTime = 1f / 60f;

    static float scale = 1f;
    internal static bool inFixedStep;
    internal static float frameDelta, unscaledFrameDelta;

    /// <summary>Scaled seconds since start-up.</summary>
    public static float time { get; internal set; }
    /// <summary>Real seconds since start-up.</summary>
    public static float unscaledTime { get; internal set; }
    public static float realtimeSinceStartup => unscaledTime;
    /// <summary>Scaled seconds since the active scene was activated.</summary>
    public static float timeSinceLevelLoad => time - levelLoadTime;
    internal static float levelLoadTime;
    public static int frameCount { get; internal set; }

    /// <summary>Scaled frame time; inside a physics step it is the fixed step.</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime => unscaledFrameDelta;

    public static float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal static void Reset()
    {
        scale = 1f;
        time = unscaledTime = levelLoadTime = 0f;
        frameDelta = unscaledFrameDelta = 0f;
        frameCount = 0;
        inFixedStep = false;
    }
}
