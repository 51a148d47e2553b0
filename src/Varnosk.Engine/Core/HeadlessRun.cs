namespace Varnosk.Engine;

/// <summary>
/// The engine with no window: initialised with a seed and a store, stepped by whole frames of a fixed time.
/// The game's headless run, the benches and the tests all drive the engine through it, so they run the
/// very frame the window runs.
/// </summary>
public class HeadlessRun : IDisposable
{
    public const float Dt = 1f / 60f;

    public HeadlessBackend Backend { get; }
    /// <summary>The time of one frame; <see cref="Dt"/> unless a test asks for coarser steps.</summary>
    public float FrameTime { get; }

    /// <summary>A fresh engine; <paramref name="prefs"/> null gives an empty in-memory store.</summary>
    public HeadlessRun(int seed = 0, PrefsStore prefs = null, float frameTime = Dt, HeadlessBackend backend = null)
    {
        Backend = backend ?? new HeadlessBackend();
        FrameTime = frameTime;
        EngineLoop.Initialize(Backend, seed);
        Prefs.Store = prefs ?? PrefsStore.InMemory();
    }

    /// <summary>Steps <paramref name="n"/> frames, calling <paramref name="each"/> after every one.</summary>
    public void Frames(int n = 1, Action each = null)
    {
        for (int i = 0; i < n; i++)
        {
            EngineLoop.Frame(FrameTime);
            each?.Invoke();
        }
    }

    /// <summary>Steps the whole number of frames nearest to <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds, Action each = null) => Frames((int)MathF.Round(seconds / FrameTime), each);

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="limit"/>: the frames it took, or -1 when it never held.</summary>
    public int Until(Func<bool> done, int limit = 900)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            EngineLoop.Frame(FrameTime);
        }
        return done() ? limit : -1;
    }

    /// <summary>Leaves an empty in-memory store behind, so no test sees another's saved data.</summary>
    public virtual void Dispose() => Prefs.Store = null;
}
