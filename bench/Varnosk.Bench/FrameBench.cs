using System.Collections;
using System.Diagnostics;
using Varnosk.Engine;

namespace Varnosk.Bench;

/// <summary>
/// Cost of the bare frame loop: 1,000 components with a light per-frame hook and 100 routines, headless.
/// Steady-state frames should allocate nothing, so the garbage collector never interrupts a race.
/// </summary>
public static class FrameBench
{
    sealed class Idle : Component
    {
        public int ticks;
        protected override void Update() => ticks++;
    }

    sealed class Waiter : Component
    {
        static readonly WaitForSeconds Half = new(0.5f);

        public void Begin() => StartRoutine(Loop());

        IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Half;
            }
        }
    }

    public static void Run()
    {
        using var run = new HeadlessRun();
        SceneManager.Register(0, "Bench", _ => Build());
        SceneManager.LoadSceneNow(0);
        foreach (var w in EngineObject.FindObjectsOfType<Waiter>()) w.Begin();

        run.Frames(600); // warm-up: JIT, first frames, list growth

        const int frames = 3000;
        var sw = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(frames);
        long after = GC.GetAllocatedBytesForCurrentThread();
        sw.Stop();

        Console.WriteLine($"components: 1000, routines: 100, frames: {frames}");
        Console.WriteLine($"mean frame time: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us");
        Console.WriteLine($"allocated bytes per frame: {(after - before) / frames}");
    }

    static IEnumerable Build()
    {
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("Idle" + i);
            go.AddComponent<Idle>();
            if (i < 100) go.AddComponent<Waiter>();
            if (i % 250 == 249) yield return null;
        }
    }
}
