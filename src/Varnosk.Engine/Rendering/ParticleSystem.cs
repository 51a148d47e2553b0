using System.Numerics;

namespace Varnosk.Engine;

public enum ParticleSimulationSpace { Local, World }

/// <summary>A burst of particles at a time into each cycle of the system.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int count;
    public ParticleBurst(float time, int count) { this.time = time; this.count = count; }
}

/// <summary>How a particle system emits: on or off, a steady rate and timed bursts.</summary>
[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;
    /// <summary>Particles per second of game time.</summary>
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
}

/// <summary>One live particle; its position is in the system's own frame for local simulation.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;

    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>
/// A small CPU particle system: smoke, flames, rain, snow, sparks. Particles leave along the object's forward
/// axis within a cone, fall with gravity, and change size and colour over their lifetime. It advances at frame
/// step 9 with game time; the renderer draws the live particles as camera-facing quads.
/// </summary>
public sealed class ParticleSystem : Component
{
    public bool playOnAwake = true;
    public bool loop = true;
    /// <summary>Length of one cycle in seconds; bursts are timed within it.</summary>
    public float duration = 5f;
    public float startLifetime = 1.5f;
    public float startSpeed = 2f;
    public float startSize = 0.5f;
    /// <summary>Size multiplier at the end of a particle's life (1 keeps the start size).</summary>
    public float endSizeFactor = 1f;
    public Color startColor = Color.white;
    /// <summary>Colour at the end of a particle's life, blended from <see cref="startColor"/>.</summary>
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Multiplier of world gravity (9.81 m/s² down).</summary>
    public float gravityModifier;
    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float coneAngle = 15f;
    /// <summary>Radius of the disc particles start from.</summary>
    public float emitRadius;
    public int maxParticles = 500;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public EmissionModule emission = new();

    internal Particle[] particles = new Particle[16];
    internal int count;
    float cycleTime, emitDebt;
    bool playing;
    Random random;

    public bool isPlaying => playing;
    public bool isEmitting => playing && emission.enabled;
    public bool isStopped => !playing && count == 0;
    public int particleCount => count;

    protected internal override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() == null) gameObject.AddComponent<ParticleSystemRenderer>();
        random = RenderingSystem.NextParticleRandom();
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable() => RenderingSystem.particleSystems.Add(this);
    protected internal override void OnDisable() => RenderingSystem.particleSystems.Remove(this);

    public void Play()
    {
        if (!playing) { cycleTime = 0f; emitDebt = 0f; }
        playing = true;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        for (int i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    /// <summary>Advances the system; called by the engine at frame step 9.</summary>
    internal void Advance(float dt, float rateScale)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        if (simulationSpace == ParticleSimulationSpace.Local) gravity = transform.InverseTransformDirection(gravity);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (!playing) return;

        float end = cycleTime + dt;
        if (emission.enabled)
        {
            emitDebt += emission.rateOverTime * rateScale * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            EmitBursts(cycleTime, MathF.Min(end, duration), rateScale);
        }
        if (end >= duration)
        {
            if (!loop) { playing = false; return; }
            end -= duration;
            if (emission.enabled) EmitBursts(0f, end, rateScale);
        }
        cycleTime = end;
    }

    void EmitBursts(float from, float to, float rateScale)
    {
        foreach (var b in emission.bursts)
            if (b.time >= from && b.time < to) Emit((int)MathF.Ceiling(b.count * rateScale));
    }

    void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(16, maxParticles)));
        float angle = coneAngle * Mathf.Deg2Rad * MathF.Sqrt(Next());
        float around = Next() * MathF.Tau;
        var dir = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
        float r = emitRadius * MathF.Sqrt(Next());
        var start = new Vector3(MathF.Cos(around) * r, MathF.Sin(around) * r, 0);
        var p = new Particle { age = 0f, lifetime = MathF.Max(0.01f, startLifetime), size = startSize };
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.position = transform.TransformPoint(start);
            p.velocity = transform.TransformDirection(dir) * startSpeed;
        }
        else
        {
            p.position = start;
            p.velocity = dir * startSpeed;
        }
        particles[count++] = p;
    }

    float Next() => (float)(random ??= RenderingSystem.NextParticleRandom()).NextDouble();

    /// <summary>A particle's velocity in world space, whatever the simulation space.</summary>
    public Vector3 WorldVelocity(in Particle p)
        => simulationSpace == ParticleSimulationSpace.World ? p.velocity : transform.TransformDirection(p.velocity);

    /// <summary>Copies the live particles (local or world positions, by the simulation space).</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(into.Length, count);
        Array.Copy(particles, into, n);
        return n;
    }

    public Color ColorAt(float normalizedAge) => Color.Lerp(startColor, endColor, normalizedAge);
    public float SizeAt(in Particle p) => p.size * Mathf.LerpUnclamped(1f, endSizeFactor, p.normalizedAge);

    /// <summary>World position of a particle.</summary>
    public Vector3 WorldPosition(in Particle p)
        => simulationSpace == ParticleSimulationSpace.World ? p.position : transform.TransformPoint(p.position);
}
