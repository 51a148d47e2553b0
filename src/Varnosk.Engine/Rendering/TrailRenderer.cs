using System.Numerics;

namespace Varnosk.Engine;

/// <summary>A trail left behind a moving object. Only its kind and place matter to the game: it draws nothing yet.</summary>
public sealed class TrailRenderer : Renderer
{
    public float time = 1f;
    public float width = 0.1f;
    public override RendererKind kind => RendererKind.Trail;
    public override Bounds bounds => new(transform.position, Vector3.Zero);
}
