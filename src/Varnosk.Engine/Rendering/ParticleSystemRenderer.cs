using System.Numerics;

namespace Varnosk.Engine;

/// <summary>The renderer of a particle system: its material (texture, blend) and the box of its live particles.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public override RendererKind kind => RendererKind.Particle;

    public override Bounds bounds
    {
        get
        {
            var ps = GetComponent<ParticleSystem>();
            var b = new Bounds(transform.position, Vector3.Zero);
            if (ps == null || ps.count == 0) return b;
            b = new Bounds(ps.WorldPosition(ps.particles[0]), Vector3.Zero);
            for (int i = 1; i < ps.count; i++) b.Encapsulate(ps.WorldPosition(ps.particles[i]));
            return b;
        }
    }
}
