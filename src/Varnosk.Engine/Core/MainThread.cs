using System.Collections.Concurrent;

namespace Varnosk.Engine;

/// <summary>Work finished off the main thread (file writes, the ad client) comes back through here, at frame step 1.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    internal static void Reset() { while (queue.TryDequeue(out _)) { } }

    internal static void Drain()
    {
        // Only what arrived before this frame began; callbacks posted while draining wait for the next frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Error($"Main-thread callback failed: {e}"); }
        }
    }
}
