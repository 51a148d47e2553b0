using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;
using RTexture = Raylib_cs.Texture2D;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// The meshes one view draws. Software OpenGL pays per draw call, so opaque meshes are grouped by
/// (GPU chunk, texture, emissive colour, render state) and each group is one instanced draw, nearest group
/// first so that hidden pixels fail the depth test before they are shaded; transparent meshes follow back to
/// front. Coarse meshes are shaded per pixel with only the lights that reach them.
/// </summary>
internal sealed unsafe class DrawQueue
{
    /// <summary>
    /// Triangle edges longer than this (in metres, after scale) are too coarse for lights summed per vertex:
    /// a street lamp's pool or a head light's cone would be smeared across them.
    /// </summary>
    const float CoarseEdge = 8f;

    readonly GpuResources gpu;
    readonly ViewLighting lighting;
    readonly ShaderVariants variants;
    readonly ParticleDrawer particles;
    RMaterial material;
    readonly uint white;
    readonly Dictionary<BatchKey, DrawBatch> opaque = new();
    readonly List<DrawBatch> opaqueOrder = new();
    readonly List<(float distance, BatchKey key, Matrix4x4 matrix)> transparent = new();

    /// <param name="material">Shares its maps with the renderer's, which holds the projectors' cookies.</param>
    public DrawQueue(GpuResources gpu, ViewLighting lighting, ShaderVariants variants, ParticleDrawer particles, RMaterial material, uint white)
    {
        this.gpu = gpu;
        this.lighting = lighting;
        this.variants = variants;
        this.particles = particles;
        this.material = material;
        this.white = white;
    }

    /// <summary>Draw calls issued since the count was last cleared.</summary>
    public int DrawCalls;

    // ---- gathering --------------------------------------------------------------------------------

    /// <summary>Queues what the camera sees within the draw distance; particle systems go to the particle drawer.</summary>
    public void Collect(Transform camera, Vector3 camPos, float near, float cullDistance, float fov, float aspect)
    {
        foreach (var b in opaque.Values) b.matrices.Clear();
        opaqueOrder.Clear();
        transparent.Clear();
        particles.Clear();
        var toCamera = Quaternion.Inverse(camera.rotation);
        float tanV = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad), tanH = tanV * aspect;
        float secV = MathF.Sqrt(1 + tanV * tanV), secH = MathF.Sqrt(1 + tanH * tanH);

        foreach (var r in RenderingSystem.Renderers)
        {
            if (!r.isActiveAndEnabled) continue;
            if (r is ParticleSystemRenderer pr)
            {
                particles.Add(pr, camPos);
                continue;
            }
            if (r is not MeshRenderer mr) continue;
            var mesh = mr.Mesh;
            if (mesh is null || mesh.destroyed || mesh.vertexCount == 0) continue;
            var slots = mr.Slots;
            if (slots.Length == 0) continue;
            var gm = gpu.Get(mesh);
            var world = r.transform.localToWorldMatrix;
            float scale = MathF.Max(MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length()), new Vector3(world.M31, world.M32, world.M33).Length());
            var raylib = Handedness.ToRaylibMatrix(world);
            int subs = Math.Min(gm.subMeshes.Count, slots.Length);
            for (int s = 0; s < subs; s++)
            {
                var mat = slots[s];
                if (mat is null || mat.destroyed) continue;
                foreach (var chunk in gm.subMeshes[s])
                {
                    // Sphere against the view frustum, in the camera's own frame.
                    var centre = Vector3.Transform(chunk.centre, world);
                    float radius = chunk.radius * scale;
                    var local = Vector3.Transform(centre - camPos, toCamera);
                    if (local.Z + radius < near || local.Z - radius > cullDistance) continue;
                    if (MathF.Abs(local.X) - radius * secH > local.Z * tanH) continue;
                    if (MathF.Abs(local.Y) - radius * secV > local.Z * tanV) continue;
                    Add(chunk, mat, raylib, local.Z, radius, chunk.longestEdge * scale > CoarseEdge ? world : null);
                }
            }
        }
    }

    /// <summary>Queues one chunk; <paramref name="coarse"/> is the world matrix of a chunk too coarse for per-vertex lights.</summary>
    void Add(GpuResources.Chunk chunk, Material mat, Matrix4x4 raylib, float depth, float radius, Matrix4x4? coarse)
    {
        var state = coarse.HasValue ? DrawState.PerPixel : DrawState.None;
        bool blend = mat.blendMode == BlendMode.AlphaBlend;
        if (blend) state |= DrawState.Blend;
        if (!mat.cullBackFaces) state |= DrawState.NoCull;
        if (!mat.depthWrite) state |= DrawState.NoDepthWrite;
        if (mat.isUnlit) state |= DrawState.Unlit;
        uint tex = mat.mainTexture is { } t && !t.destroyed ? gpu.Get(t).Id : white;
        var e = mat.emissiveColor;
        var key = new BatchKey(chunk, tex, new Vector3(e.r, e.g, e.b), state);
        var c = mat.color;
        raylib.M41 = c.r; raylib.M42 = c.g; raylib.M43 = c.b; raylib.M44 = c.a;
        if (blend) { transparent.Add((depth, key, raylib)); return; }
        if (!opaque.TryGetValue(key, out var batch)) opaque[key] = batch = new DrawBatch { key = key };
        if (batch.matrices.Count == 0)
        {
            opaqueOrder.Add(batch);
            batch.lights = 0;
            batch.nearest = float.MaxValue;
        }
        batch.matrices.Add(raylib);
        batch.nearest = MathF.Min(batch.nearest, MathF.Max(0f, depth - radius));
        if (coarse.HasValue)
        {
            var box = Renderer.ToWorld(new Bounds(chunk.centre, chunk.extents * 2f), coarse.Value);
            batch.lights |= lighting.LightsReaching(box.min, box.max);
        }
    }

    // ---- drawing ----------------------------------------------------------------------------------

    public void DrawOpaque()
    {
        opaqueOrder.Sort(NearestFirst);
        foreach (var batch in opaqueOrder)
        {
            var list = batch.matrices;
            fixed (Matrix4x4* p = CollectionsMarshal.AsSpan(list)) Draw(batch.key, p, list.Count, batch.lights);
        }
        // Drop groups that went unused so that the dictionary does not grow with every chunk ever drawn.
        if (opaque.Count > 4 * opaqueOrder.Count + 64)
            foreach (var k in opaque.Where(kv => kv.Value.matrices.Count == 0).Select(kv => kv.Key).ToList()) opaque.Remove(k);
    }

    static readonly Comparison<DrawBatch> NearestFirst = (a, b) => a.nearest.CompareTo(b.nearest);

    public void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
        Span<Matrix4x4> run = stackalloc Matrix4x4[64];
        int i = 0;
        while (i < transparent.Count)
        {
            var key = transparent[i].key;
            int n = 0;
            while (i < transparent.Count && n < run.Length && transparent[i].key == key) run[n++] = transparent[i++].matrix;
            fixed (Matrix4x4* p = run) Draw(key, p, n, lighting.AllLights);
        }
    }

    void Draw(BatchKey key, Matrix4x4* matrices, int count, int lights)
    {
        var s = key.state;
        if ((s & DrawState.NoCull) != 0) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
        if ((s & DrawState.NoDepthWrite) != 0) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
        var viewFeatures = lighting.Features;
        var features = (s & DrawState.Unlit) != 0 ? LitShader.Features.Unlit | (viewFeatures & LitShader.Features.Fog) : viewFeatures;
        bool perPixel = (s & DrawState.PerPixel) != 0;
        if (perPixel)
        {
            features |= LitShader.Features.PerPixel;
            if (lights == 0) features &= ~LitShader.Features.Lights;
        }
        var v = variants.Use(LitShader.Canonical(features));
        if (perPixel && (features & LitShader.Features.Lights) != 0 && v.uploadedLights != lights) variants.SetLights(v, lights);
        if (v.uploadedEmissive != key.emissive)
        {
            v.uploadedEmissive = key.emissive;
            SetShaderValue(v.shader, v.emissive, key.emissive, ShaderUniformDataType.Vec3);
        }
        int isOpaque = (s & DrawState.Blend) != 0 ? 0 : 1, twoSided = (s & DrawState.NoCull) != 0 ? 1 : 0;
        if (v.uploadedOpaque != isOpaque) SetShaderValue(v.shader, v.opaque, v.uploadedOpaque = isOpaque, ShaderUniformDataType.Int);
        if (v.uploadedTwoSided != twoSided) SetShaderValue(v.shader, v.twoSided, v.uploadedTwoSided = twoSided, ShaderUniformDataType.Int);
        material.Shader = v.shader;
        material.Maps[0].Texture = new RTexture { Id = key.texture, Width = 1, Height = 1, Mipmaps = 1 };
        DrawMeshInstanced(key.chunk.mesh, material, matrices, count);
        DrawCalls++;
    }
}
