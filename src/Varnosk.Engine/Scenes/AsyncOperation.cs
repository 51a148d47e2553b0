/*
 * Carries one scene load's state between SceneManager, which builds it in steps and sets progress,
 * and the caller, who may hold back activation.
 */
using System.Collections;

namespace Varnosk.Engine;

/// <summary>An asynchronous scene load. Progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation
{
    internal readonly int index;
    internal Scene scene;
    internal IEnumerator steps;
    internal int stepsDone;
    /// <summary>
    /// Counts yields only; the final MoveNext adds one more step.
    /// </summary>
    internal int expectedSteps;
    internal float startedAt;
    internal bool built;

    internal AsyncOperation(int index) => this.index = index;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
}
