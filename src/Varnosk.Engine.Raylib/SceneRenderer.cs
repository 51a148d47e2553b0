using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Varnosk.Engine.Color;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RTexture = Raylib_cs.Texture2D;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Draws the enabled cameras' views of the scene. Software OpenGL pays per draw call, so opaque meshes
/// are grouped by (GPU chunk, texture, emissive colour, render state) and each group is one instanced draw,
/// nearest group first so that hidden pixels fail the depth test before they are shaded; transparent meshes
/// follow back to front, then particles as one batch of quads. Lights are summed per vertex except on coarse
/// meshes, which are shaded per pixel with only the lights that reach them.
/// The game's left-handed frame becomes raylib's right-handed one here only: z is mirrored.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly GpuResources gpu = new();
    RenderTexture2D scaled;
    RMaterial material;
    RTexture white, softDot;

    /// <summary>One compiled variant of the lit shader and where its uniforms are.</summary>
    sealed class Variant
    {
        public Shader shader;
        public int viewPos, ambient, sunDirection, sunColor, lightCount, lightPosition, lightDirection, lightColor,
            projectorCount, projectorRows, projectorColor, emissive, opaque, fog, fogColor, twoSided;
        /// <summary>The view whose settings were last uploaded to it.</summary>
        public int uploadedView = -1;
        /// <summary>Which of the view's lights its light uniforms hold (bit i for light i).</summary>
        public int uploadedLights;
        public Vector3 uploadedEmissive = new(float.NaN);
        public int uploadedOpaque = -1, uploadedTwoSided = -1;
    }

    readonly Dictionary<LitShader.Features, Variant> variants = new();
    LitShader.Features viewFeatures;
    int view;
    // The current view's settings, uploaded to each variant the first time the view uses it.
    Vector3 viewEye, viewAmbient, viewSunDirection, viewSunColor, viewFogColor;
    Vector4 viewFog;
    int viewLights, viewProjectors;

    [Flags]
    enum State { None = 0, Blend = 1, NoCull = 2, NoDepthWrite = 4, Unlit = 8, PerPixel = 16 }

    /// <summary>
    /// Triangle edges longer than this (in metres, after scale) are too coarse for lights summed per vertex:
    /// a street lamp's pool or a head light's cone would be smeared across them.
    /// </summary>
    const float CoarseEdge = 8f;

    readonly record struct BatchKey(GpuResources.Chunk chunk, uint texture, Vector3 emissive, State state);

    sealed class Batch
    {
        public readonly List<Matrix4x4> matrices = new();
        /// <summary>The view's lights that reach any of the instances (per-pixel batches only).</summary>
        public int lights;
        /// <summary>Distance of the nearest instance in front of the camera.</summary>
        public float nearest;
        public BatchKey key;
    }

    readonly Dictionary<BatchKey, Batch> opaque = new();
    readonly List<Batch> opaqueOrder = new();
    readonly List<(float distance, BatchKey key, Matrix4x4 matrix)> transparent = new();
    readonly List<(float distance, ParticleSystem system, Renderer renderer)> particles = new();
    readonly Vector4[] lightPosition = new Vector4[LitShader.MaxLights];
    readonly Vector4[] lightDirection = new Vector4[LitShader.MaxLights];
    readonly Vector4[] lightColor = new Vector4[LitShader.MaxLights];
    readonly Vector4[] packedPosition = new Vector4[LitShader.MaxLights];
    readonly Vector4[] packedDirection = new Vector4[LitShader.MaxLights];
    readonly Vector4[] packedColor = new Vector4[LitShader.MaxLights];
    readonly Vector4[] projectorRows = new Vector4[LitShader.MaxProjectors * 4];
    readonly Vector4[] projectorColor = new Vector4[LitShader.MaxProjectors];
    readonly List<(float score, Light light)> lightPick = new();
    readonly List<(float score, Projector projector)> projectorPick = new();
    readonly uint[] cookieSlots = new uint[LitShader.CookieSlots];
    readonly List<Camera> cameraOrder = new();

    /// <summary>Draw calls issued by the last frame (instanced draws, single draws and particle batches).</summary>
    public int DrawCalls { get; private set; }

    public SceneRenderer()
    {
        material = LoadMaterialDefault();
        white = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        softDot = MakeSoftDot();
        BuildVariants();
    }

    /// <summary>
    /// Compiles every variant and draws a speck with each, with depth writes on and off, so that neither the
    /// shader compiler nor the software rasteriser's own code generation stalls a frame when a scene first
    /// needs a variant (a brake light coming on, a coarse mesh coming into a lamp's reach). Fails early when
    /// a shader does not compile.
    /// </summary>
    void BuildVariants()
    {
        var speck = GenMeshCube(0.01f, 0.01f, 0.01f);
        var at = Matrix4x4.Identity;
        at.M41 = at.M42 = at.M43 = at.M44 = 1f; // the tint row: white
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        material.Maps[0].Texture = white;
        foreach (var f in LitShader.All)
        {
            material.Shader = Use(f).shader;
            foreach (bool depthWrite in new[] { true, false })
            {
                if (depthWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
                DrawMeshInstanced(speck, material, &at, 1);
            }
        }
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        // One matrix stack serves both modes: last pushed, first popped.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        ClearBackground(RColor.Black);
        UnloadMesh(speck);
    }

    Variant Use(LitShader.Features features)
    {
        if (!variants.TryGetValue(features, out var v))
        {
            var shader = LoadShaderFromMemory(LitShader.Vertex(features), LitShader.Fragment(features));
            if (!IsShaderValid(shader)) throw new InvalidOperationException($"the lit shader ({features}) did not compile");
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
            shader.Locs[(int)ShaderLocationIndex.MapRoughness] = GetShaderLocation(shader, "texture3");
            shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(shader, "texture4");
            int L(string name) => GetShaderLocation(shader, name);
            v = new Variant
            {
                shader = shader, viewPos = L("viewPos"), ambient = L("ambient"), sunDirection = L("sunDirection"), sunColor = L("sunColor"),
                lightCount = L("lightCount"), lightPosition = L("lightPosition"), lightDirection = L("lightDirection"), lightColor = L("lightColor"),
                projectorCount = L("projectorCount"), projectorRows = L("projectorRows"), projectorColor = L("projectorColor"),
                emissive = L("emissive"), opaque = L("opaque"), fog = L("fog"), fogColor = L("fogColor"), twoSided = L("twoSided"),
            };
            variants[features] = v;
        }
        if (v.uploadedView != view) Upload(v);
        return v;
    }

    void Upload(Variant v)
    {
        v.uploadedView = view;
        var s = v.shader;
        SetShaderValue(s, v.viewPos, viewEye, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.ambient, viewAmbient, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.sunDirection, viewSunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.sunColor, viewSunColor, ShaderUniformDataType.Vec3);
        SetLights(v, (1 << viewLights) - 1);
        SetShaderValue(s, v.projectorCount, viewProjectors, ShaderUniformDataType.Int);
        if (viewProjectors > 0)
        {
            SetShaderValueV(s, v.projectorRows, projectorRows, ShaderUniformDataType.Vec4, viewProjectors * 4);
            SetShaderValueV(s, v.projectorColor, projectorColor, ShaderUniformDataType.Vec4, viewProjectors);
        }
        SetShaderValue(s, v.fog, viewFog, ShaderUniformDataType.Vec4);
        SetShaderValue(s, v.fogColor, viewFogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Gives a variant the view's lights picked by the mask, packed from slot 0.</summary>
    void SetLights(Variant v, int mask)
    {
        v.uploadedLights = mask;
        int n = 0;
        for (int i = 0; i < viewLights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            packedPosition[n] = lightPosition[i];
            packedDirection[n] = lightDirection[i];
            packedColor[n] = lightColor[i];
            n++;
        }
        SetShaderValue(v.shader, v.lightCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        SetShaderValueV(v.shader, v.lightPosition, packedPosition, ShaderUniformDataType.Vec4, n);
        SetShaderValueV(v.shader, v.lightDirection, packedDirection, ShaderUniformDataType.Vec4, n);
        SetShaderValueV(v.shader, v.lightColor, packedColor, ShaderUniformDataType.Vec4, n);
    }

    // A round, soft-edged spot for particles that have no texture of their own.
    static RTexture MakeSoftDot()
    {
        const int n = 32;
        var img = GenImageColor(n, n, new RColor(255, 255, 255, 0));
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                ImageDrawPixel(ref img, x, y, new RColor((byte)255, (byte)255, (byte)255, (byte)(a * a * 255)));
            }
        var t = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
    static Vector4 Rgb(EColor c, float k) => new(c.r * k, c.g * k, c.b * k, 0f);

    /// <summary>Draws every enabled camera, lowest depth first, and tells whether there was one. Call between BeginDrawing and EndDrawing.</summary>
    public bool Render(int width, int height)
    {
        DrawCalls = 0;
        gpu.BeginFrame();
        PreloadNewScene();
        cameraOrder.Clear();
        foreach (var c in RenderingSystem.Cameras) if (c.isActiveAndEnabled) cameraOrder.Add(c);
        cameraOrder.Sort((a, b) => a.depth.CompareTo(b.depth));
        if (cameraOrder.Count == 0) return false;

        // A lower render scale draws the 3D view into a smaller picture and stretches it over the window.
        float scale = QualitySettings.current.renderScale;
        if (scale >= 0.999f)
        {
            DrawViews(width, height);
            return true;
        }
        int w = Math.Max(1, (int)(width * scale)), h = Math.Max(1, (int)(height * scale));
        if (scaled.Id == 0 || scaled.Texture.Width != w || scaled.Texture.Height != h)
        {
            if (scaled.Id != 0) UnloadRenderTexture(scaled);
            scaled = LoadRenderTexture(w, h);
            SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
            SetTextureWrap(scaled.Texture, TextureWrap.Clamp); // no bleeding of the opposite edge
        }
        BeginTextureMode(scaled);
        DrawViews(w, h);
        EndTextureMode();
        // OpenGL's picture starts at the bottom row, so the source is read upside down.
        DrawTexturePro(scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RColor.White);
        DrawCalls++;
        return true;
    }

    Scene shownScene;
    int preloadFrames;

    /// <summary>
    /// On a new scene's first two frames (its objects' first-frame calls build pools and spawn cars) every mesh
    /// and texture its renderers hold is uploaded, hidden ones too, so that none is uploaded mid-race.
    /// </summary>
    void PreloadNewScene()
    {
        var scene = SceneManager.GetActiveScene();
        if (!ReferenceEquals(scene, shownScene))
        {
            shownScene = scene;
            gpu.NewScene();
            preloadFrames = 2;
        }
        if (preloadFrames == 0 || scene is null) return;
        preloadFrames--;
        foreach (var root in scene.GetRootGameObjects())
            foreach (var r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                if (r is MeshRenderer mr && mr.Mesh is { } mesh && !mesh.destroyed && mesh.vertexCount > 0) gpu.Get(mesh);
                foreach (var mat in r.Slots)
                    if (mat?.mainTexture is { } t && !t.destroyed) gpu.Get(t);
            }
    }

    void DrawViews(int width, int height)
    {
        if (cameraOrder[0].clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing) ClearBackground(RColor.Black);
        foreach (var cam in cameraOrder) RenderCamera(cam, width, height);
    }

    void RenderCamera(Camera cam, int width, int height)
    {
        var ct = cam.transform;
        Vector3 camPos = ct.position, forward = ct.forward, up = ct.up;
        float aspect = height > 0 ? width / (float)height : 1f;
        float near = MathF.Max(0.01f, cam.nearClipPlane);
        var quality = QualitySettings.current;
        float far = MathF.Max(near + 0.1f, cam.farClipPlane);
        float cullDistance = MathF.Min(far, quality.drawDistance);

        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(cam, forward, width, height);
        else if (cam.clearFlags == CameraClearFlags.SolidColor) ClearBackground(cam.backgroundColor.ToRaylib());

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.fieldOfView * Mathf.Deg2Rad, aspect, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eye = Mirror(camPos);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, Mirror(camPos + forward), Mirror(up)));
        Rlgl.EnableDepthTest();

        SetFrameUniforms(cam, camPos, eye, quality.pixelLightCount, cullDistance);
        Collect(ct, camPos, near, cullDistance, cam.fieldOfView, aspect);
        DrawOpaque();
        DrawTransparent();
        DrawParticles(forward, up, camPos);

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    // ---- sky --------------------------------------------------------------------------------------

    void DrawSky(Camera cam, Vector3 forward, int width, int height)
    {
        // Place the horizon where a level line of sight lands on screen for this pitch.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float horizon = height * 0.5f * (1f + MathF.Tan(pitch) / MathF.Max(tanHalf, 1e-3f));
        int h = (int)Math.Clamp(horizon, 0, height);
        var top = RenderSettings.skyTopColor;
        var mid = RenderSettings.skyHorizonColor;
        ClearBackground(RenderSettings.skyGroundColor.ToRaylib());
        if (h > 0) DrawRectangleGradientV(0, 0, width, h, top.ToRaylib(), mid.ToRaylib());
        if (h < height) DrawRectangleGradientV(0, h, width, Math.Max(1, height / 6), mid.ToRaylib(), RenderSettings.skyGroundColor.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
    }

    // ---- lights and settings ----------------------------------------------------------------------

    void SetFrameUniforms(Camera cam, Vector3 camPos, Vector3 eye, int maxLights, float cullDistance)
    {
        view++;
        viewEye = eye;
        viewAmbient = Rgb3(RenderSettings.ambientLight, 1f);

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
        viewSunDirection = lit ? Mirror(-sun.transform.forward) : Vector3.UnitY;
        viewSunColor = lit ? Rgb3(sun.color, sun.intensity) : Vector3.Zero;

        lightPick.Sort((a, b) => a.score.CompareTo(b.score));
        int n = Math.Min(Math.Min(maxLights, LitShader.MaxLights), lightPick.Count);
        for (int i = 0; i < n; i++)
        {
            var l = lightPick[i].light;
            lightPosition[i] = new Vector4(Mirror(l.transform.position), l.range);
            float half = Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
            float cosOuter = l.type == LightType.Spot ? MathF.Cos(half) : -2f;
            lightDirection[i] = new Vector4(Mirror(l.transform.forward), cosOuter);
            var c = Rgb(l.color, l.intensity);
            c.W = l.type == LightType.Spot ? MathF.Cos(half * 0.75f) : 1f;
            lightColor[i] = c;
        }
        viewLights = n;
        viewProjectors = SetProjectors(camPos, cullDistance);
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
        viewFog = new Vector4(start, end, 0f, 0f);
        viewFogColor = Rgb3(fogColour, 1f);
        viewFeatures = LitShader.Features.None;
        if (viewLights > 0) viewFeatures |= LitShader.Features.Lights;
        if (viewProjectors > 0) viewFeatures |= LitShader.Features.Projectors;
        if (fog) viewFeatures |= LitShader.Features.Fog;
    }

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
        Array.Clear(cookieSlots);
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
            projectorRows[i * 4] = new Vector4(m.M11, m.M12, m.M13, m.M14);
            projectorRows[i * 4 + 1] = new Vector4(m.M21, m.M22, m.M23, m.M24);
            projectorRows[i * 4 + 2] = new Vector4(m.M31, m.M32, m.M33, m.M34);
            projectorRows[i * 4 + 3] = new Vector4(m.M41, m.M42, m.M43, m.M44);
            var c = Rgb(p.material.color, p.material.color.a);
            c.W = CookieSlot(p.material.mainTexture);
            projectorColor[i] = c;
        }
        for (int s = 0; s < LitShader.CookieSlots; s++)
            material.Maps[s + 1].Texture = cookieSlots[s] != 0 ? new RTexture { Id = cookieSlots[s], Width = 1, Height = 1, Mipmaps = 1 } : default;
        return n;
    }

    // Projectors sharing a cookie share a texture slot; past the last slot a projector shines without one.
    float CookieSlot(Texture2D cookie)
    {
        if (cookie is null || cookie.destroyed) return 0f;
        uint id = gpu.Get(cookie).Id;
        for (int s = 0; s < cookieSlots.Length; s++)
        {
            if (cookieSlots[s] == id) return s + 1;
            if (cookieSlots[s] == 0) { cookieSlots[s] = id; return s + 1; }
        }
        return 0f;
    }

    // ---- gathering --------------------------------------------------------------------------------

    void Collect(Transform camera, Vector3 camPos, float near, float cullDistance, float fov, float aspect)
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
                var ps = pr.GetComponent<ParticleSystem>();
                if (ps is not null && ps.particleCount > 0)
                    particles.Add((Vector3.DistanceSquared(ps.transform.position, camPos), ps, pr));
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
            var raylib = ToRaylibMatrix(world);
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
        var state = coarse.HasValue ? State.PerPixel : State.None;
        bool blend = mat.blendMode == BlendMode.AlphaBlend;
        if (blend) state |= State.Blend;
        if (!mat.cullBackFaces) state |= State.NoCull;
        if (!mat.depthWrite) state |= State.NoDepthWrite;
        if (mat.isUnlit) state |= State.Unlit;
        uint tex = mat.mainTexture is { } t && !t.destroyed ? gpu.Get(t).Id : white.Id;
        var e = mat.emissiveColor;
        var key = new BatchKey(chunk, tex, new Vector3(e.r, e.g, e.b), state);
        var c = mat.color;
        raylib.M41 = c.r; raylib.M42 = c.g; raylib.M43 = c.b; raylib.M44 = c.a;
        if (blend) { transparent.Add((depth, key, raylib)); return; }
        if (!opaque.TryGetValue(key, out var batch)) opaque[key] = batch = new Batch { key = key };
        if (batch.matrices.Count == 0)
        {
            opaqueOrder.Add(batch);
            batch.lights = 0;
            batch.nearest = float.MaxValue;
        }
        batch.matrices.Add(raylib);
        batch.nearest = MathF.Min(batch.nearest, MathF.Max(0f, depth - radius));
        if (coarse.HasValue) batch.lights |= LightsReaching(chunk, coarse.Value);
    }

    // The view's lights whose range touches the chunk's box in the world (bit i for light i).
    int LightsReaching(GpuResources.Chunk chunk, Matrix4x4 world)
    {
        var box = Renderer.ToWorld(new Bounds(chunk.centre, chunk.extents * 2f), world);
        Vector3 lo = box.min, hi = box.max;
        int mask = 0;
        for (int i = 0; i < viewLights; i++)
        {
            var p = lightPosition[i];
            var at = new Vector3(p.X, p.Y, -p.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(at, lo, hi), at) < p.W * p.W) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>The game's row-vector world matrix as raylib wants it: z mirrored, then transposed. The bottom row is left for the tint.</summary>
    static Matrix4x4 ToRaylibMatrix(Matrix4x4 m)
    {
        m.M13 = -m.M13; m.M23 = -m.M23; m.M33 = -m.M33; m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }

    // ---- drawing ----------------------------------------------------------------------------------

    void DrawOpaque()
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

    static readonly Comparison<Batch> NearestFirst = (a, b) => a.nearest.CompareTo(b.nearest);

    void DrawTransparent()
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
            fixed (Matrix4x4* p = run) Draw(key, p, n, (1 << viewLights) - 1);
        }
    }

    void Draw(BatchKey key, Matrix4x4* matrices, int count, int lights)
    {
        var s = key.state;
        if ((s & State.NoCull) != 0) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
        if ((s & State.NoDepthWrite) != 0) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
        var features = (s & State.Unlit) != 0 ? LitShader.Features.Unlit | (viewFeatures & LitShader.Features.Fog) : viewFeatures;
        bool perPixel = (s & State.PerPixel) != 0;
        if (perPixel)
        {
            features |= LitShader.Features.PerPixel;
            if (lights == 0) features &= ~LitShader.Features.Lights;
        }
        var v = Use(LitShader.Canonical(features));
        if (perPixel && (features & LitShader.Features.Lights) != 0 && v.uploadedLights != lights) SetLights(v, lights);
        if (v.uploadedEmissive != key.emissive)
        {
            v.uploadedEmissive = key.emissive;
            SetShaderValue(v.shader, v.emissive, key.emissive, ShaderUniformDataType.Vec3);
        }
        int isOpaque = (s & State.Blend) != 0 ? 0 : 1, twoSided = (s & State.NoCull) != 0 ? 1 : 0;
        if (v.uploadedOpaque != isOpaque) SetShaderValue(v.shader, v.opaque, v.uploadedOpaque = isOpaque, ShaderUniformDataType.Int);
        if (v.uploadedTwoSided != twoSided) SetShaderValue(v.shader, v.twoSided, v.uploadedTwoSided = twoSided, ShaderUniformDataType.Int);
        material.Shader = v.shader;
        material.Maps[0].Texture = new RTexture { Id = key.texture, Width = 1, Height = 1, Mipmaps = 1 };
        DrawMeshInstanced(key.chunk.mesh, material, matrices, count);
        DrawCalls++;
    }

    void DrawParticles(Vector3 forward, Vector3 up, Vector3 camPos)
    {
        if (particles.Count == 0) return;
        particles.Sort((a, b) => b.distance.CompareTo(a.distance));
        var right = Mirror(Vector3.Normalize(Vector3.Cross(up, forward)));
        var upR = Mirror(up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (_, ps, r) in particles)
        {
            var mat = r.sharedMaterial;
            uint tex = mat?.mainTexture is { } t && !t.destroyed ? gpu.Get(t).Id : softDot.Id;
            var tint = mat is null ? EColor.white : mat.color;
            Rlgl.SetTexture(tex);
            int n = ps.particleCount;
            for (int i = 0; i < n; i++)
            {
                if (i % 256 == 0)
                {
                    if (i > 0) Rlgl.End();
                    Rlgl.CheckRenderBatchLimit(4 * 256);
                    Rlgl.SetTexture(tex);
                    Rlgl.Begin(DrawMode.Quads);
                }
                ref var p = ref ps.particles[i];
                var c = (ps.ColorAt(p.normalizedAge) * tint).ToRaylib();
                float half = ps.SizeAt(p) * 0.5f;
                var centre = Mirror(ps.WorldPosition(p));
                var rx = right * half; var uy = upR * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0, 0); Vertex(centre - rx + uy);
                Rlgl.TexCoord2f(0, 1); Vertex(centre - rx - uy);
                Rlgl.TexCoord2f(1, 1); Vertex(centre + rx - uy);
                Rlgl.TexCoord2f(1, 0); Vertex(centre + rx + uy);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            DrawCalls++;
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    public void Dispose()
    {
        gpu.Dispose();
        if (scaled.Id != 0) UnloadRenderTexture(scaled);
        UnloadTexture(softDot);
        foreach (var v in variants.Values) UnloadShader(v.shader);
        MemFree(material.Maps);
    }

    internal GpuResources Resources => gpu;
}
