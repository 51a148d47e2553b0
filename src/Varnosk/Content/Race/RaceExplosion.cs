using System.Numerics;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Content.Race;

/// <summary>The bomb's blast: a flash of orange light, a fireball burst and a column of dark smoke rising from the car.</summary>
public static class RaceExplosion
{
    public const string Path = "ZR/Explosion";

    public static GameObject Build()
    {
        var root = new GameObject("Explosion");
        var blast = root.AddComponent<ExplosionBlast>();

        var flash = new GameObject("Flash");
        flash.transform.SetParent(root.transform, false);
        flash.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        var light = flash.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.6f, 0.25f, 1f);
        light.range = 30f;
        light.intensity = 0f;
        blast.flash = light;

        Burst(root, "Fire", count: 90, speed: 6f, lifetime: 1f, size: 1.5f, grow: 2.5f, cone: 60f,
            new Color(1f, 0.9f, 0.4f, 1f), new Color(0.95f, 0.25f, 0.05f, 0f), gravity: -0.1f, rate: 20f);
        Burst(root, "Smoke", count: 25, speed: 5f, lifetime: 3.5f, size: 1.2f, grow: 3.5f, cone: 30f,
            new Color(0.16f, 0.15f, 0.14f, 0.75f), new Color(0.3f, 0.3f, 0.3f, 0f), gravity: -0.15f, rate: 30f);
        return root;
    }

    /// <summary>A one-shot particle burst pointing up, with a short trail of <paramref name="rate"/> a second after it.</summary>
    static void Burst(GameObject root, string name, int count, float speed, float lifetime, float size, float grow, float cone,
        Color start, Color end, float gravity, float rate)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        go.transform.localRotation = Mathf.Euler(new Vector3(-90f, 0f, 0f)); // emits along up
        go.AddComponent<ParticleSystemRenderer>(); // on the template already, so a copy's creation adds no component
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 1.5f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.emitRadius = 0.8f;
        ps.coneAngle = cone;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.endSizeFactor = grow;
        ps.startColor = start;
        ps.endColor = end;
        ps.gravityModifier = gravity;
        ps.emission.rateOverTime = rate;
        ps.emission.bursts.Add(new ParticleBurst(0f, count));
        ps.maxParticles = count + (int)(rate * ps.duration) + 8;
    }
}
