namespace Varnosk.Engine;

/// <summary>
/// The rendering model's part in the frame: quality changes at the start of a frame, and at step 9 the
/// particle systems advance and changed meshes are committed. It also keeps the lists of what is enabled
/// (renderers, cameras, lights, projectors, particle systems) for the window's renderer.
/// </summary>
public static class RenderingSystem
{
    internal static readonly List<Renderer> renderers = new();
    internal static readonly List<Camera> cameras = new();
    internal static readonly List<Light> lights = new();
    internal static readonly List<Projector> projectors = new();
    internal static readonly List<ParticleSystem> particleSystems = new();
    static readonly List<Mesh> pendingMeshes = new();
    static int particleSeed;

    public static IReadOnlyList<Renderer> Renderers => renderers;
    public static IReadOnlyList<Camera> Cameras => cameras;
    public static IReadOnlyList<Light> Lights => lights;
    public static IReadOnlyList<Projector> Projectors => projectors;
    // The lists themselves for the renderer, whose per-frame walks must not box an enumerator.
    internal static List<Renderer> AllRenderers => renderers;
    internal static List<Camera> AllCameras => cameras;
    internal static List<Light> AllLights => lights;
    internal static List<Projector> AllProjectors => projectors;
    public static IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Clears the lists and settings.</summary>
    public static void Install()
    {
        renderers.Clear(); cameras.Clear(); lights.Clear(); projectors.Clear(); particleSystems.Clear();
        QualitySettings.Reset();
        RenderSettings.Reset();
        particleSeed = 0;
    }

    static readonly List<ParticleSystem> advancing = new();

    /// <summary>Frame step 9: particles, then the meshes changed this frame, so the draw that follows sees them.</summary>
    internal static void EngineUpdate(float dt)
    {
        float rate = QualitySettings.current.particleFraction;
        // A system may start or stop others as it advances: the walk goes over a copy, kept from frame to frame.
        advancing.Clear();
        advancing.AddRange(particleSystems);
        foreach (var ps in advancing)
            if (ps.isActiveAndEnabled) ps.Advance(dt, rate);
        CommitMeshes();
    }

    internal static void QueueCommit(Mesh m) => pendingMeshes.Add(m);

    /// <summary>Publishes every mesh changed since the last commit.</summary>
    public static void CommitMeshes()
    {
        foreach (var m in pendingMeshes) m.Commit();
        pendingMeshes.Clear();
    }

    // Particle systems draw their randomness from their own sequence so that the game's seeded one is untouched.
    internal static Random NextParticleRandom() => new(unchecked(0x5eed + 7919 * particleSeed++));
}
