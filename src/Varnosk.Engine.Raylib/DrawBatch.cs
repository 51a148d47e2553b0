namespace Varnosk.Engine.Raylib;

/// <summary>The instances of one opaque group queued this view, drawn together.</summary>
internal sealed class DrawBatch
{
    public readonly List<MeshInstance> instances = new();
    /// <summary>Where the instances sit in the view's upload.</summary>
    public int first;
    /// <summary>The view's lights that reach any of the instances.</summary>
    public int lights;
    /// <summary>Distance of the nearest instance in front of the camera.</summary>
    public float nearest;
    public BatchKey key;
}
