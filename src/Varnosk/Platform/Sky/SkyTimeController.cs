using System.Numerics;
using Varnosk.Engine;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Platform.Sky;

/// <summary>
/// The sky of a race: <see cref="m_timeline"/> is the time of day in hours, and moves the sun or moon, the
/// light and ambient colours, the sky gradient and the fog. Rain or snow falls in a volume that follows the camera.
/// </summary>
public sealed class SkyTimeController : Component
{
    /// <summary>Hours from 0 to 24.</summary>
    public float m_timeline = 12f;
    public SkyWeather weather = SkyWeather.Clear;
    public Light sun;
    /// <summary>Rain or snow, moved to the main camera every frame; absent in clear weather.</summary>
    public ParticleSystem weatherParticles;

    float appliedTime = float.NaN;
    SkyWeather appliedWeather;

    public SkyLook look => SkyLook.At(m_timeline, weather);

    protected override void Awake() => Apply();

    protected override void LateUpdate()
    {
        if (m_timeline != appliedTime || weather != appliedWeather) Apply();
        if (weatherParticles != null && Camera.main is { } cam)
            weatherParticles.transform.position = cam.transform.position + new Vector3(0f, 8f, 10f);
    }

    public void Apply()
    {
        appliedTime = m_timeline;
        appliedWeather = weather;
        var l = look;
        if (sun != null)
        {
            sun.type = LightType.Directional;
            sun.transform.rotation = Mathf.LookRotation(l.lightDirection);
            sun.color = l.lightColor;
            sun.intensity = l.lightIntensity;
            RenderSettings.sun = sun;
        }
        RenderSettings.ambientLight = l.ambient;
        RenderSettings.skyTopColor = l.top;
        RenderSettings.skyHorizonColor = l.horizon;
        RenderSettings.skyGroundColor = l.ground;
        RenderSettings.fog = true;
        RenderSettings.fogColor = l.fog;
        RenderSettings.fogStartDistance = l.fogStart;
        RenderSettings.fogEndDistance = l.fogEnd;
    }

    /// <summary>Builds a sky on <paramref name="host"/>: its controller, the sun light and the weather particles.</summary>
    public static SkyTimeController Create(GameObject host, float hours, SkyWeather weather)
    {
        var sunObject = new GameObject("Sun");
        sunObject.transform.SetParent(host.transform, false);
        var light = sunObject.AddComponent<Light>();
        light.type = LightType.Directional;
        ParticleSystem particles = null;
        if (weather != SkyWeather.Clear)
        {
            var fall = new GameObject(weather == SkyWeather.Rain ? "Rain" : "Snow");
            fall.transform.SetParent(host.transform, false);
            fall.transform.rotation = Mathf.Euler(new Vector3(90f, 0f, 0f)); // emit downward
            particles = fall.AddComponent<ParticleSystem>();
            particles.simulationSpace = ParticleSimulationSpace.World;
            particles.emitRadius = 14f;
            particles.coneAngle = weather == SkyWeather.Rain ? 4f : 25f;
            particles.emission.rateOverTime = weather == SkyWeather.Rain ? 220f : 90f;
            particles.startSpeed = weather == SkyWeather.Rain ? 16f : 1.6f;
            particles.startLifetime = weather == SkyWeather.Rain ? 0.8f : 5f;
            particles.startSize = weather == SkyWeather.Rain ? 0.04f : 0.09f;
            particles.gravityModifier = weather == SkyWeather.Rain ? 0.6f : 0.04f;
            particles.maxParticles = 900;
            particles.startColor = weather == SkyWeather.Rain ? new Color(0.75f, 0.8f, 0.9f, 0.55f) : new Color(1f, 1f, 1f, 0.9f);
            particles.endColor = particles.startColor;
        }
        return Attach(host, light, hours, weather, particles);
    }

    /// <summary>Puts a controller on <paramref name="host"/> that drives an existing sun (and weather particles, if any).</summary>
    public static SkyTimeController Attach(GameObject host, Light sun, float hours, SkyWeather weather, ParticleSystem particles = null)
    {
        var sky = host.AddComponent<SkyTimeController>();
        sky.sun = sun;
        sky.weatherParticles = particles;
        sky.weather = weather;
        sky.m_timeline = hours;
        sky.Apply();
        return sky;
    }
}
