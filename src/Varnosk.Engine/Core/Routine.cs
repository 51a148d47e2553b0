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
