using System.Numerics;
using static Varnosk.Engine.Raylib.Handedness;
using EColor = Varnosk.Engine.Color;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// What lights one camera's view and where it looks from, worked out once per view in raylib's frame: ambient and sun, the nearest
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
    /// <summary>The view and projection in raylib's convention, as the shader's mvp (identity until the first view).</summary>
    public Matrix4x4 ViewProjection = Matrix4x4.Identity;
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

    /// <summary>How many of the view's lights one mesh may take (the quality level's light count).</summary>
    public int LightsPerMesh;

    /// <summary>
    /// Works out the view. Up to <see cref="LitShader.MaxLights"/> lights are picked for the view, and each mesh
    /// then takes at most <paramref name="lightsPerMesh"/> of those that reach it: a light that reaches nothing
    /// adds nothing, so a mesh reached by no more lights than that is lit exactly, whatever else comes and goes.
    /// </summary>
    public void Set(Camera cam, Vector3 camPos, Vector3 eye, Matrix4x4 viewProjection, int lightsPerMesh, float cullDistance)
    {
        LightsPerMesh = Math.Clamp(lightsPerMesh, 0, LitShader.MaxLights);
        View++;
        Eye = eye;
        ViewProjection = viewProjection;
        Ambient = Rgb3(RenderSettings.ambientLight, 1f);

        var sun = RenderSettings.sun;
        if (sun is null || !sun.isActiveAndEnabled) sun = null;
        lightPick.Clear();
        foreach (var l in RenderingSystem.AllLights)
        {
            if (!l.isActiveAndEnabled || l.intensity <= 0f) continue;
            if (l.type == LightType.Directional) { sun ??= l; continue; }
            float d = Vector3.Distance(l.transform.position, camPos);
            if (d - l.range > cullDistance) continue;
            lightPick.Add((Score(l, d), l));
        }
        bool lit = sun is not null && sun.intensity > 0f;
        SunDirection = lit ? Mirror(-sun.transform.forward) : Vector3.UnitY;
        SunColor = lit ? Rgb3(sun.color, sun.intensity) : Vector3.Zero;

        lightPick.Sort(ByScore);
        int n = Math.Min(LitShader.MaxLights, lightPick.Count);
        // The first light left out sets how far in the others are: one about to trade places with it has faded out.
        float cut = n < lightPick.Count ? lightPick[n].score : float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var l = lightPick[i].light;
            float fade = Math.Clamp((cut - lightPick[i].score) / FadeBand, 0f, 1f);
            LightPosition[i] = new Vector4(Mirror(l.transform.position), l.range);
            float half = Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
            float cosOuter = l.type == LightType.Spot ? MathF.Cos(half) : -2f;
            LightDirection[i] = new Vector4(Mirror(l.transform.forward), cosOuter);
            var c = Rgb(l.color, l.intensity * fade);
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

    /// <summary>
    /// How much a light matters to the view, lower first: how far the camera is inside its reach (negative) or
    /// how far the reach stops short of it. The score moves smoothly with the light, so the order changes only
    /// by two lights passing each other.
    /// </summary>
    static float Score(Light l, float distance) => distance - l.range;

    /// <summary>Metres of score over which a light fades in or out of the set, so that passing a street lamp never pops.</summary>
    const float FadeBand = 4f;

    static readonly Comparison<(float score, Light light)> ByScore = (a, b) => a.score.CompareTo(b.score);

    /// <summary>The view's lights whose range touches a box in the game's frame (bit i for light i).</summary>
    public int LightsReaching(Vector3 lo, Vector3 hi)
    {
        int mask = 0;
        for (int i = 0; i < LightCount; i++)
        {
            var at = LightAt(i);
            float range = LightPosition[i].W;
            if (Vector3.DistanceSquared(Vector3.Clamp(at, lo, hi), at) < range * range) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>The view's lights whose range touches a sphere in the game's frame (bit i for light i).</summary>
    public int LightsReaching(Vector3 centre, float radius)
    {
        int mask = 0;
        for (int i = 0; i < LightCount; i++)
        {
            float reach = LightPosition[i].W + radius;
            if (Vector3.DistanceSquared(LightAt(i), centre) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    Vector3 LightAt(int i) => new(LightPosition[i].X, LightPosition[i].Y, -LightPosition[i].Z);

    /// <summary>The mask cut to the lights one mesh may take, the view's most important first.</summary>
    public int ForOneMesh(int mask)
    {
        int kept = 0;
        for (int taken = 0; mask != 0 && taken < LightsPerMesh; taken++)
        {
            int lowest = mask & -mask;
            kept |= lowest;
            mask &= ~lowest;
        }
        return kept;
    }

    static Vector4 Rgb(EColor c, float k) => new(c.r * k, c.g * k, c.b * k, 0f);
    static Vector3 Rgb3(EColor c, float k) => new(c.r * k, c.g * k, c.b * k);

    int SetProjectors(Vector3 camPos, float cullDistance)
    {
        projectorPick.Clear();
        foreach (var p in RenderingSystem.AllProjectors)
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
