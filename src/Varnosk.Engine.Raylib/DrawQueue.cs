using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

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
    readonly MeshInstances instances;
    readonly uint white;
    readonly Dictionary<BatchKey, DrawBatch> opaque = new();
    readonly List<DrawBatch> opaqueOrder = new();
    readonly List<BatchKey> unused = new();
    readonly List<(float distance, BatchKey key, MeshInstance instance, int lights)> transparent = new();
    int firstTransparent;

    public DrawQueue(GpuResources gpu, ViewLighting lighting, ShaderVariants variants, ParticleDrawer particles, MeshInstances instances, uint white)
    {
        this.gpu = gpu;
        this.lighting = lighting;
        this.variants = variants;
        this.particles = particles;
        this.instances = instances;
        this.white = white;
    }

    /// <summary>Draw calls issued since the count was last cleared.</summary>
    public int DrawCalls;

    // ---- gathering --------------------------------------------------------------------------------

    /// <summary>Queues what the camera sees within the draw distance; particle systems go to the particle drawer.</summary>
    public void Collect(Transform camera, Vector3 camPos, float near, float cullDistance, float fov, float aspect)
    {
        foreach (var b in opaque.Values) b.instances.Clear();
        opaqueOrder.Clear();
        transparent.Clear();
        particles.Clear();
        var toCamera = Quaternion.Inverse(camera.rotation);
        float tanV = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad), tanH = tanV * aspect;
        float secV = MathF.Sqrt(1 + tanV * tanV), secH = MathF.Sqrt(1 + tanH * tanH);

        foreach (var r in RenderingSystem.AllRenderers)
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
            var placed = MeshInstance.At(world);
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
                    Add(chunk, mat, placed, local.Z, centre, radius, chunk.longestEdge * scale > CoarseEdge ? world : null);
                }
            }
        }
    }

    /// <summary>Queues one chunk; <paramref name="coarse"/> is the world matrix of a chunk too coarse for per-vertex lights.</summary>
    void Add(GpuResources.Chunk chunk, Material mat, MeshInstance instance, float depth, Vector3 centre, float radius, Matrix4x4? coarse)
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
        instance.tint = new Vector4(c.r, c.g, c.b, c.a);
        int lights = LightsReaching(chunk, centre, radius, coarse);
        if (blend) { transparent.Add((depth, key, instance, lights)); return; }
        if (!opaque.TryGetValue(key, out var batch)) opaque[key] = batch = new DrawBatch { key = key };
        if (batch.instances.Count == 0)
        {
            opaqueOrder.Add(batch);
            batch.lights = 0;
            batch.nearest = float.MaxValue;
        }
        batch.instances.Add(instance);
        batch.nearest = MathF.Min(batch.nearest, MathF.Max(0f, depth - radius));
        batch.lights |= lights;
    }

    // The view's lights that reach a chunk: its box for long coarse chunks, its sphere for the rest.
    int LightsReaching(GpuResources.Chunk chunk, Vector3 centre, float radius, Matrix4x4? coarse)
    {
        if (lighting.LightCount == 0) return 0;
        if (!coarse.HasValue) return lighting.LightsReaching(centre, radius);
        var box = Renderer.ToWorld(new Bounds(chunk.centre, chunk.extents * 2f), coarse.Value);
        return lighting.LightsReaching(box.min, box.max);
    }

    // ---- drawing ----------------------------------------------------------------------------------

    /// <summary>Puts the opaque groups nearest first and the transparent meshes back to front, and uploads every instance at once.</summary>
    public void Sort()
    {
        opaqueOrder.Sort(NearestFirst);
        transparent.Sort(FarthestFirst);
        instances.Clear();
        foreach (var batch in opaqueOrder) batch.first = instances.Add(CollectionsMarshal.AsSpan(batch.instances));
        firstTransparent = instances.Count;
        foreach (var t in transparent) instances.Add(new ReadOnlySpan<MeshInstance>(in t.instance));
        instances.Upload();
    }

    public void DrawOpaque()
    {
        foreach (var batch in opaqueOrder) Draw(batch.key, batch.first, batch.instances.Count, batch.lights);
        // Drop groups that went unused so that the dictionary does not grow with every chunk ever drawn.
        if (opaque.Count > 4 * opaqueOrder.Count + 64)
        {
            unused.Clear();
            foreach (var (k, b) in opaque) if (b.instances.Count == 0) unused.Add(k);
            foreach (var k in unused) opaque.Remove(k);
        }
    }

    static readonly Comparison<DrawBatch> NearestFirst = (a, b) => a.nearest.CompareTo(b.nearest);
    static readonly Comparison<(float distance, BatchKey key, MeshInstance instance, int lights)> FarthestFirst = (a, b) => b.distance.CompareTo(a.distance);

    /// <summary>Runs of neighbours that share everything are one draw.</summary>
    public void DrawTransparent()
    {
        int i = 0;
        while (i < transparent.Count)
        {
            var key = transparent[i].key;
            int start = i, lights = 0;
            for (; i < transparent.Count && transparent[i].key == key; i++) lights |= transparent[i].lights;
            Draw(key, firstTransparent + start, i - start, lights);
        }
    }

    void Draw(BatchKey key, int first, int count, int lights)
    {
        var s = key.state;
        if ((s & DrawState.NoCull) != 0) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
        if ((s & DrawState.NoDepthWrite) != 0) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
        var viewFeatures = lighting.Features;
        var features = (s & DrawState.Unlit) != 0 ? LitShader.Features.Unlit | (viewFeatures & LitShader.Features.Fog) : viewFeatures;
        if ((s & DrawState.PerPixel) != 0) features |= LitShader.Features.PerPixel;
        // Each mesh takes only the lights that reach it, and without any it skips the light loop altogether.
        lights = lighting.ForOneMesh(lights);
        if (lights == 0) features &= ~LitShader.Features.Lights;
        var v = variants.Use(LitShader.Canonical(features));
        if ((features & LitShader.Features.Lights) != 0 && v.uploadedLights != lights) variants.SetLights(v, lights);
        if (v.uploadedEmissive != key.emissive)
        {
            v.uploadedEmissive = key.emissive;
            SetShaderValue(v.shader, v.emissive, key.emissive, ShaderUniformDataType.Vec3);
        }
        int isOpaque = (s & DrawState.Blend) != 0 ? 0 : 1, twoSided = (s & DrawState.NoCull) != 0 ? 1 : 0;
        if (v.uploadedOpaque != isOpaque) SetShaderValue(v.shader, v.opaque, v.uploadedOpaque = isOpaque, ShaderUniformDataType.Int);
        if (v.uploadedTwoSided != twoSided) SetShaderValue(v.shader, v.twoSided, v.uploadedTwoSided = twoSided, ShaderUniformDataType.Int);
        ShaderVariants.Bind(v, key.texture);
        instances.Draw(v, key.chunk.mesh, first, count);
        DrawCalls++;
    }
}
