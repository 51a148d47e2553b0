using System.Numerics;

namespace Varnosk.Engine.Raylib;

/// <summary>The instances of one opaque group queued this view, drawn together.</summary>
internal sealed class DrawBatch
{
    public readonly List<Matrix4x4> matrices = new();
    /// <summary>The view's lights that reach any of the instances (per-pixel batches only).</summary>
    public int lights;
    /// <summary>Distance of the nearest instance in front of the camera.</summary>
    public float nearest;
    public BatchKey key;
}
