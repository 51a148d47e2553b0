using System.Numerics;
using static Varnosk.Engine.Raylib.Handedness;
using EColor = Varnosk.Engine.Color;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// What lights one camera's view, worked out once per view in raylib's frame: ambient and sun, the nearest
/// point and spot lights, the projectors and their cookies, and fog (closed in before the draw distance).
/// </summary>
internal sealed class ViewLighting
{
    readonly GpuResources gpu;
    readonly List<(float score, Light light)> lightPick = new();
    readonly List<(float score, Projector projector)> projectorPick = new();

    public ViewLighting(GpuResources gpu) => this.gpu = gpu;

    /// <summary>Counts views, so that a shader variant knows whether it holds this view's settings.</summary>
    public int View { get; private set; }
    public Vector3 Eye, Ambient, SunDirection, SunColor, FogColor;
    public Vector4 Fog;
    public int LightCount, ProjectorCount;
    public LitShader.Features Features;
    public readonly Vector4[] LightPosition = new Vector4[LitShader.MaxLights];
    public readonly Vector4[] LightDirection = new Vector4[LitShader.MaxLights];
    public readonly Vector4[] LightColor = new Vector4[LitShader.MaxLights];
    public readonly Vector4[] ProjectorRows = new Vector4[LitShader.MaxProjectors * 4];
    public readonly Vector4[] ProjectorColor = new Vector4[LitShader.MaxProjectors];
    /// <summary>Texture ids of the projectors' cookies, by material map slot (0 for none).</summary>
    public readonly uint[] CookieSlots = new uint[LitShader.CookieSlots];

    /// <summary>Every light of the view (bit i for light i).</summary>
    public int AllLights => (1 << LightCount) - 1;

    public void Set(Camera cam, Vector3 camPos, Vector3 eye, int maxLights, float cullDistance)
    {
        View++;
        Eye = eye;
        Ambient = Rgb3(RenderSettings.ambientLight, 1f);

        var sun = RenderSettings.sun;
        if (sun is null || !sun.isActiveAndEnabled) sun = null;
        lightPick.Clear();
        foreach (var l in RenderingSystem.Lights)
        {
            if (!l.isActiveAndEnabled || l.intensity <= 0f) continue;
            if (l.type == LightType.Directional) { sun ??= l; continue; }
            float d = Vector3.Distance(l.transform.position, camPos);
            if (d - l.range > cullDistance) continue;
            lightPick.Add((MathF.Max(0f, d - l.range) - l.intensity * 0.01f, l));
        }
        bool lit = sun is not null && sun.intensity > 0f;
        SunDirection = lit ? Mirror(-sun.transform.forward) : Vector3.UnitY;
        SunColor = lit ? Rgb3(sun.color, sun.intensity) : Vector3.Zero;

        lightPick.Sort((a, b) => a.score.CompareTo(b.score));
        int n = Math.Min(Math.Min(maxLights, LitShader.MaxLights), lightPick.Count);
        for (int i = 0; i < n; i++)
        {
            var l = lightPick[i].light;
            LightPosition[i] = new Vector4(Mirror(l.transform.position), l.range);
            float half = Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
            float cosOuter = l.type == LightType.Spot ? MathF.Cos(half) : -2f;
            LightDirection[i] = new Vector4(Mirror(l.transform.forward), cosOuter);
            var c = Rgb(l.color, l.intensity);
            c.W = l.type == LightType.Spot ? MathF.Cos(half * 0.75f) : 1f;
            LightColor[i] = c;
        }
        LightCount = n;
        ProjectorCount = SetProjectors(camPos, cullDistance);
        bool fog = RenderSettings.fog;
        float start = RenderSettings.fogStartDistance, end = RenderSettings.fogEndDistance;
        var fogColour = RenderSettings.fogColor;
        // Nothing is drawn past the draw distance: fog closes in before it so that objects fade rather than pop.
        if (cullDistance < cam.farClipPlane)
        {
            if (!fog) fogColour = cam.clearFlags == CameraClearFlags.Skybox ? RenderSettings.skyHorizonColor : cam.backgroundColor;
            if (!fog || end > cullDistance) { end = cullDistance; start = MathF.Min(fog ? start : float.MaxValue, cullDistance * 0.8f); }
            fog = true;
        }
        Fog = new Vector4(start, end, 0f, 0f);
        FogColor = Rgb3(fogColour, 1f);
        Features = LitShader.Features.None;
        if (LightCount > 0) Features |= LitShader.Features.Lights;
        if (ProjectorCount > 0) Features |= LitShader.Features.Projectors;
        if (fog) Features |= LitShader.Features.Fog;
    }

    /// <summary>The view's lights whose range touches a box in the game's frame (bit i for light i).</summary>
    public int LightsReaching(Vector3 lo, Vector3 hi)
    {
        int mask = 0;
        for (int i = 0; i < LightCount; i++)
        {
            var p = LightPosition[i];
            var at = new Vector3(p.X, p.Y, -p.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(at, lo, hi), at) < p.W * p.W) mask |= 1 << i;
        }
        return mask;
    }

    static Vector4 Rgb(EColor c, float k) => new(c.r * k, c.g * k, c.b * k, 0f);
    static Vector3 Rgb3(EColor c, float k) => new(c.r * k, c.g * k, c.b * k);

    int SetProjectors(Vector3 camPos, float cullDistance)
    {
        projectorPick.Clear();
        foreach (var p in RenderingSystem.Projectors)
        {
            if (!p.isActiveAndEnabled || p.material is null || p.material.destroyed) continue;
            float d = Vector3.Distance(p.transform.position, camPos);
            if (d - p.farClipPlane > cullDistance) continue;
            projectorPick.Add((d, p));
        }
        projectorPick.Sort((a, b) => a.score.CompareTo(b.score));
        Array.Clear(CookieSlots);
        int n = Math.Min(LitShader.MaxProjectors, projectorPick.Count);
        for (int i = 0; i < n; i++)
        {
            var p = projectorPick[i].projector;
            var t = p.transform;
            var view = Matrix4x4.CreateLookAt(Mirror(t.position), Mirror(t.position + t.forward), Mirror(t.up));
            var proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(p.fieldOfView, 1f, 179f) * Mathf.Deg2Rad,
                MathF.Max(0.01f, p.aspectRatio), MathF.Max(0.001f, p.nearClipPlane), MathF.Max(p.nearClipPlane + 0.01f, p.farClipPlane));
            // Rows of the column-vector form: transpose of the row-vector product.
            var m = Matrix4x4.Transpose(view * proj);
            ProjectorRows[i * 4] = new Vector4(m.M11, m.M12, m.M13, m.M14);
            ProjectorRows[i * 4 + 1] = new Vector4(m.M21, m.M22, m.M23, m.M24);
            ProjectorRows[i * 4 + 2] = new Vector4(m.M31, m.M32, m.M33, m.M34);
            ProjectorRows[i * 4 + 3] = new Vector4(m.M41, m.M42, m.M43, m.M44);
            var c = Rgb(p.material.color, p.material.color.a);
            c.W = CookieSlot(p.material.mainTexture);
            ProjectorColor[i] = c;
        }
        return n;
    }

    // Projectors sharing a cookie share a texture slot; past the last slot a projector shines without one.
    float CookieSlot(Texture2D cookie)
    {
        if (cookie is null || cookie.destroyed) return 0f;
        uint id = gpu.Get(cookie).Id;
        for (int s = 0; s < CookieSlots.Length; s++)
        {
            if (CookieSlots[s] == id) return s + 1;
            if (CookieSlots[s] == 0) { CookieSlots[s] = id; return s + 1; }
        }
        return 0f;
    }
}
