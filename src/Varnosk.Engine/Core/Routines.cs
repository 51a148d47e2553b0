using System.Collections;

namespace Varnosk.Engine;

/// <summary>Handle of a running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Routine
{
    internal IEnumerator steps;
    internal Component owner;
    internal int ownerDeactivations;
    internal WaitKind wait;
    internal float until;
    internal int setFrame;
    internal Func<bool> condition;
    internal Routine awaited;

    public bool isDone { get; internal set; }

    public void Stop() => isDone = true;

    internal bool OwnerGone => owner.destroyed || owner.gameObject.destroyed || !owner.gameObject.activeInHierarchyFlag
                               || owner.gameObject.deactivations != ownerDeactivations;
}

internal enum WaitKind { Frame, GameTime, RealTime, EndOfFrame, FixedStep, Condition, Routine }

/// <summary>Wait this many seconds of game time (stops at time scale 0). Reusable: the deadline is taken when yielded.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Wait this many seconds of real time (runs while time is stopped).</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resume after the frame has been drawn, before it is presented.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

/// <summary>
/// Routines are iterators owned by a component. Yield null for the next frame, or one of the wait objects,
/// another <see cref="Routine"/> or a nested iterator. They resume in the order they were started.
/// </summary>
internal static class Routines
{
    static readonly List<Routine> running = new();
    static bool hasFinished;

    internal static void Reset() { running.Clear(); hasFinished = false; }

    internal static int Count => running.Count;

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine { steps = steps, owner = owner };
        if (steps == null || owner == null || owner.destroyed || owner.gameObject == null || !owner.gameObject.activeInHierarchy)
        {
            if (owner != null && steps != null) Log.Warn($"Routine not started: {owner.gameObject?.name} is not active");
            r.isDone = true;
            return r;
        }
        r.ownerDeactivations = owner.gameObject.deactivations;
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
        try { return r.condition == null || r.condition(); }
        catch (Exception e) { Log.Error($"Routine condition failed: {e.Message}"); return true; }
    }
}
