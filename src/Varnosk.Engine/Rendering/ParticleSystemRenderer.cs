using System.Numerics;

namespace Varnosk.Engine;

/// <summary>How each particle is drawn: a square facing the camera, or a strip drawn out along its motion.</summary>
public enum ParticleSystemRenderMode { Billboard, Stretch }

/// <summary>The renderer of a particle system: its material (texture, blend) and the box of its live particles.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public override RendererKind kind => RendererKind.Particle;

    public ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Billboard;
    /// <summary>In <see cref="ParticleSystemRenderMode.Stretch"/>: metres of streak per m/s of the particle's speed.</summary>
    public float velocityScale;
    /// <summary>In <see cref="ParticleSystemRenderMode.Stretch"/>: streak length as a multiple of the particle's size, added to the speed's part.</summary>
    public float lengthScale = 1f;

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
