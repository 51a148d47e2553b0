using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>The box around a model's drawn parts; particle effects and trails do not count.</summary>
public static class ModelBounds
{
    /// <summary>Every renderer of the transform and its children, merged in hierarchy order; empty at the origin without one.</summary>
    public static Bounds Of(Transform model)
    {
        var box = new Bounds();
        bool first = true;
        foreach (var r in model.GetComponentsInChildren<Renderer>())
        {
            if (r.kind is RendererKind.Particle or RendererKind.Trail) continue;
            if (first) box = r.bounds;
            else box.Encapsulate(r.bounds);
            first = false;
        }
        return box;
    }
}
