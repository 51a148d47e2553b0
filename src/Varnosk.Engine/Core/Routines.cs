/*
 * Runs iterator routines for components from one list kept in start order. Start takes the first
 * step at once, Advance turns the yielded value into a wait, and Resume advances the routines
 * whose wait Ready finds over. Ending a routine only sets isDone; its entry leaves the list at the
 * end of a Resume pass, so indices hold while steps start or stop other routines.
 */
using System.Collections;

namespace Varnosk.Engine;

internal enum WaitKind { Frame, GameTime, RealTime, EndOfFrame, FixedStep, Condition, Routine }

/// <summary>
/// Routines are iterators owned by a component. Yield null for the next frame, or one of the wait objects,
/// another <see cref="Routine"/> or a nested iterator. They resume in the order they were started.
/// </summary>
internal static class Routines
{
    static readonly List<Routine> running = new();
    /// <summary>
    /// Tells Resume that a sweep is due, so passes without endings skip it.
    /// </summary>
    static bool hasFinished;

    internal static void Reset() { running.Clear(); hasFinished = false; }

    internal static int Count => running.Count;

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine { steps = steps, owner = owner };
        if (steps == null || owner == null || owner.destroyed || owner.gameObject == null || !owner.gameObject.activeInHierarchy)
        {
            if (owner != null && steps != null) Log.Warn($"Routine not started: {owner.gameObject?.name} is not active");
            // A refused start still returns a handle, already done, so a routine awaiting it goes
            // on.
            r.isDone = true;
            return r;
        }
        // If the owner is switched off and on between passes it looks active again, but a count of
        // 3 has become 4, so OwnerGone still ends the routine.
        r.ownerDeactivations = owner.gameObject.deactivations;
        // Listed before its first step, so StopAll called from that step finds it and nested
        // routines come after it.
        running.Add(r);
        Advance(r); // the first step runs inside the start call
        return r;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var r in running) if (ReferenceEquals(r.owner, owner)) r.isDone = true;
        hasFinished = true;
    }

    static void Advance(Routine r)
    {
        object yielded;
        try
        {
            if (!r.steps.MoveNext()) { Finish(r); return; }
            yielded = r.steps.Current;
        }
        catch (Exception e)
        {
            Log.Error($"Routine of {r.owner.gameObject?.name} failed: {e}");
            Finish(r);
            return;
        }
        r.setFrame = Time.frameCount;
        r.condition = null;
        r.awaited = null;
        switch (yielded)
        {
            case null: r.wait = WaitKind.Frame; break;
            case WaitForSeconds w: r.wait = WaitKind.GameTime; r.until = Time.time + w.seconds; break;
            case WaitForSecondsRealtime w: r.wait = WaitKind.RealTime; r.until = Time.unscaledTime + w.seconds; break;
            case WaitForEndOfFrame: r.wait = WaitKind.EndOfFrame; break;
            case WaitForFixedUpdate: r.wait = WaitKind.FixedStep; break;
            case WaitUntil w: r.wait = WaitKind.Condition; r.condition = w.condition; break;
            case Routine other: r.wait = WaitKind.Routine; r.awaited = other; break;
            // The nested iterator takes its first step here. It sits after its parent in the list,
            // so when it ends in a later pass the parent resumes one frame after that.
            case IEnumerator nested: r.wait = WaitKind.Routine; r.awaited = Start(r.owner, nested); break;
            default: r.wait = WaitKind.Frame; break;
        }
    }

    static void Finish(Routine r)
    {
        r.isDone = true;
        hasFinished = true;
    }

    /// <summary>Resumes every routine waiting on <paramref name="kind"/> (frame step 6 handles frame, time, condition and routine waits).</summary>
    internal static void Resume(WaitKind kind)
    {
        // Routines started during this pass lie beyond the count and wait for a later one.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.isDone) { hasFinished = true; continue; }
            if (r.OwnerGone) { r.isDone = true; hasFinished = true; continue; }
            if (!Ready(r, kind)) continue;
            Advance(r);
        }
        if (hasFinished)
        {
            running.RemoveAll(static r => r.isDone);
            hasFinished = false;
        }
    }

    static bool Ready(Routine r, WaitKind kind)
    {
        switch (r.wait)
        {
            case WaitKind.EndOfFrame: return kind == WaitKind.EndOfFrame;
            case WaitKind.FixedStep: return kind == WaitKind.FixedStep;
        }
        // A wait set in frame 10 is first tested in frame 11, even for zero seconds or an awaited
        // routine already done.
        if (kind != WaitKind.Frame || r.setFrame >= Time.frameCount) return false;
        return r.wait switch
        {
            WaitKind.Frame => true,
            WaitKind.GameTime => Time.time >= r.until,
            WaitKind.RealTime => Time.unscaledTime >= r.until,
            WaitKind.Condition => Check(r),
            WaitKind.Routine => r.awaited == null || r.awaited.isDone,
            _ => false,
        };
    }

    static bool Check(Routine r)
    {
        // A throwing condition counts as met, so the routine resumes instead of failing again
        // every frame.
        try { return r.condition == null || r.condition(); }
        catch (Exception e) { Log.Error($"Routine condition failed: {e.Message}"); return true; }
    }
}
