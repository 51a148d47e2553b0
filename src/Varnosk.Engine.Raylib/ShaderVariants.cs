using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// The compiled variants of the lit shader. A variant is given the current view's settings the first time the
/// view uses it, and keeps what it was given so that unchanged uniforms are not uploaded again.
/// </summary>
internal sealed unsafe class ShaderVariants : IDisposable
{
    readonly Dictionary<LitShader.Features, ShaderVariant> variants = new();
    readonly ViewLighting lighting;
    readonly Vector4[] packedPosition = new Vector4[LitShader.MaxLights];
    readonly Vector4[] packedDirection = new Vector4[LitShader.MaxLights];
    readonly Vector4[] packedColor = new Vector4[LitShader.MaxLights];

    public ShaderVariants(ViewLighting lighting) => this.lighting = lighting;

    /// <summary>
    /// Compiles every variant and draws a speck with each, with depth writes on and off, so that neither the
    /// shader compiler nor the software rasteriser's own code generation stalls a frame when a scene first
    /// needs a variant (a brake light coming on, a coarse mesh coming into a lamp's reach). Fails early when
    /// a shader does not compile.
    /// </summary>
    public void BuildAll(MeshInstances instances, uint white)
    {
        var speck = GenMeshCube(0.01f, 0.01f, 0.01f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        instances.Clear();
        instances.Add([MeshInstance.At(Matrix4x4.Identity)]);
        instances.Upload();
        foreach (var f in LitShader.All)
        {
            var v = Use(f);
            foreach (bool depthWrite in new[] { true, false })
            {
                if (depthWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
                Bind(v, white);
                instances.Draw(v, speck, 0, 1);
            }
        }
        Unbind();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        ClearBackground(RColor.Black);
        UnloadMesh(speck);
    }

    /// <summary>Makes the variant's program current with the texture on slot 0.</summary>
    public static void Bind(ShaderVariant v, uint texture)
    {
        Rlgl.EnableShader(v.shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>Leaves the state raylib's own drawing expects.</summary>
    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>The variant for these features, compiled on first use and holding the current view's settings.</summary>
    public ShaderVariant Use(LitShader.Features features)
    {
        if (!variants.TryGetValue(features, out var v))
        {
            var shader = LoadShaderFromMemory(LitShader.Vertex(features), LitShader.Fragment(features));
            if (!IsShaderValid(shader)) throw new InvalidOperationException($"the lit shader ({features}) did not compile");
            int L(string name) => GetShaderLocation(shader, name);
            int A(string name) => GetShaderLocationAttrib(shader, name);
            v = new ShaderVariant
            {
                shader = shader, viewPos = L("viewPos"), ambient = L("ambient"), sunDirection = L("sunDirection"), sunColor = L("sunColor"),
                lightCount = L("lightCount"), lightPosition = L("lightPosition"), lightDirection = L("lightDirection"), lightColor = L("lightColor"),
                projectorCount = L("projectorCount"), projectorRows = L("projectorRows"), projectorColor = L("projectorColor"),
                emissive = L("emissive"), opaque = L("opaque"), fog = L("fog"), fogColor = L("fogColor"), twoSided = L("twoSided"), mvp = L("mvp"),
                instanceRow0 = A("instanceRow0"), instanceRow1 = A("instanceRow1"), instanceRow2 = A("instanceRow2"),
                instanceTint = A("instanceTint"), instanceNormal = A("instanceNormal"),
            };
            // Texture i is read from slot i: the main texture, then the projectors' cookies.
            for (int slot = 0; slot <= LitShader.CookieSlots; slot++)
                SetShaderValue(shader, L("texture" + slot), slot, ShaderUniformDataType.Int);
            variants[features] = v;
        }
        if (v.uploadedView != lighting.View) Upload(v);
        return v;
    }

    void Upload(ShaderVariant v)
    {
        var l = lighting;
        v.uploadedView = l.View;
        var s = v.shader;
        SetShaderValueMatrix(s, v.mvp, l.ViewProjection);
        SetShaderValue(s, v.viewPos, l.Eye, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.ambient, l.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        SetLights(v, l.AllLights);
        SetShaderValue(s, v.projectorCount, l.ProjectorCount, ShaderUniformDataType.Int);
        if (l.ProjectorCount > 0)
        {
            SetShaderValueV(s, v.projectorRows, l.ProjectorRows, ShaderUniformDataType.Vec4, l.ProjectorCount * 4);
            SetShaderValueV(s, v.projectorColor, l.ProjectorColor, ShaderUniformDataType.Vec4, l.ProjectorCount);
        }
        SetShaderValue(s, v.fog, l.Fog, ShaderUniformDataType.Vec4);
        SetShaderValue(s, v.fogColor, l.FogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Gives a variant the view's lights picked by the mask, packed from slot 0.</summary>
    public void SetLights(ShaderVariant v, int mask)
    {
        v.uploadedLights = mask;
        int n = 0;
        for (int i = 0; i < lighting.LightCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            packedPosition[n] = lighting.LightPosition[i];
            packedDirection[n] = lighting.LightDirection[i];
            packedColor[n] = lighting.LightColor[i];
            n++;
        }
        SetShaderValue(v.shader, v.lightCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        SetShaderValueV(v.shader, v.lightPosition, packedPosition, ShaderUniformDataType.Vec4, n);
        SetShaderValueV(v.shader, v.lightDirection, packedDirection, ShaderUniformDataType.Vec4, n);
        SetShaderValueV(v.shader, v.lightColor, packedColor, ShaderUniformDataType.Vec4, n);
    }

    public void Dispose()
    {
        foreach (var v in variants.Values) UnloadShader(v.shader);
    }
}
