using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using static Varnosk.Engine.Raylib.Handedness;
using RColor = Raylib_cs.Color;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Draws the enabled cameras' views of the scene, one stage after another: the sky, the view's lighting
/// (<see cref="ViewLighting"/>), the queued meshes (<see cref="DrawQueue"/>: opaque nearest first, then
/// transparent back to front) and the particles (<see cref="ParticleDrawer"/>).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly GpuResources gpu = new();
    readonly ViewLighting lighting;
    readonly ShaderVariants variants;
    readonly ParticleDrawer particles;
    readonly DrawQueue queue;
    readonly MeshInstances instances = new();
    RenderTexture2D scaled;
    readonly uint white = Rlgl.GetTextureIdDefault();
    readonly List<Camera> cameraOrder = new();

    /// <summary>Draw calls issued by the last frame (instanced draws, single draws and particle batches).</summary>
    public int DrawCalls { get; private set; }

    public SceneRenderer()
    {
        lighting = new ViewLighting(gpu);
        variants = new ShaderVariants(lighting);
        particles = new ParticleDrawer(gpu);
        queue = new DrawQueue(gpu, lighting, variants, particles, instances, white);
        variants.BuildAll(instances, white);
    }

    /// <summary>Draws every enabled camera, lowest depth first, and tells whether there was one. Call between BeginDrawing and EndDrawing.</summary>
    public bool Render(int width, int height)
    {
        DrawCalls = 0;
        gpu.BeginFrame();
        instances.BeginFrame();
        PreloadNewScene();
        cameraOrder.Clear();
        foreach (var c in RenderingSystem.AllCameras) if (c.isActiveAndEnabled) cameraOrder.Add(c);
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

    Scene shownScene, readiedScene;
    int preloadFrames;

    /// <summary>
    /// Every mesh and texture a scene's renderers hold is uploaded, hidden ones too, so that none is uploaded
    /// mid-race: once while a loading screen holds the built scene back (with the templates its first frames
    /// copy from), and again on its first two frames (its objects' first-frame calls build pools and spawn cars).
    /// </summary>
    void PreloadNewScene()
    {
        var loading = SceneManager.SceneBeingLoaded;
        if (loading != null && !ReferenceEquals(loading, readiedScene))
        {
            readiedScene = loading;
            Upload(loading);
            Upload(World.Templates);
        }
        var scene = SceneManager.GetActiveScene();
        if (!ReferenceEquals(scene, shownScene))
        {
            shownScene = scene;
            gpu.NewScene();
            preloadFrames = 2;
        }
        if (preloadFrames == 0 || scene is null) return;
        preloadFrames--;
        Upload(scene);
    }

    void Upload(Scene scene)
    {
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
        if (XRSettings.enabled)
        {
            DrawStereo(width, height);
            return;
        }
        if (cameraOrder[0].clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing) ClearBackground(RColor.Black);
        foreach (var cam in cameraOrder) RenderCamera(cam, width, height, width, 0f);
    }

    // The stereo simulator: the left eye's view on the left half, the right eye's on the right, each clipped
    // to its half so that one eye's clear does not wipe the other.
    void DrawStereo(int width, int height)
    {
        int half = Math.Max(1, width / 2);
        for (int eye = 0; eye < 2; eye++)
        {
            Rlgl.DrawRenderBatchActive();
            BeginScissorMode(eye * half, 0, half, height);
            Rlgl.Viewport(eye * half, 0, half, height);
            ClearBackground(RColor.Black);
            float offset = (eye == 0 ? -0.5f : 0.5f) * XRSettings.EyeSeparation;
            foreach (var cam in cameraOrder) RenderCamera(cam, half, height, width, offset);
            Rlgl.DrawRenderBatchActive();
            EndScissorMode();
        }
        Rlgl.Viewport(0, 0, width, height);
    }

    void RenderCamera(Camera cam, int width, int height, int skyWidth, float eyeOffset)
    {
        var ct = cam.transform;
        Vector3 camPos = ct.position + ct.right * eyeOffset, forward = ct.forward, up = ct.up;
        float aspect = height > 0 ? width / (float)height : 1f;
        float near = MathF.Max(0.01f, cam.nearClipPlane);
        var quality = QualitySettings.current;
        float far = MathF.Max(near + 0.1f, cam.farClipPlane);
        float cullDistance = MathF.Min(far, quality.drawDistance);

        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(cam, forward, skyWidth, height);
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

        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        lighting.Set(cam, camPos, eye, viewProjection, quality.pixelLightCount, cullDistance);
        queue.DrawCalls = 0;
        queue.Collect(ct, camPos, near, cullDistance, cam.fieldOfView, aspect);
        queue.Sort();
        BindCookies(true);
        queue.DrawOpaque();
        queue.DrawTransparent();
        BindCookies(false);
        ShaderVariants.Unbind();
        DrawCalls += queue.DrawCalls + particles.Draw(forward, up);

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    // The projectors' cookies sit on texture slots 1 to 4 for the whole view.
    void BindCookies(bool on)
    {
        for (int s = 0; s < LitShader.CookieSlots; s++)
        {
            uint id = lighting.CookieSlots[s];
            if (id == 0) continue;
            Rlgl.ActiveTextureSlot(s + 1);
            if (on) Rlgl.EnableTexture(id); else Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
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

    public void Dispose()
    {
        gpu.Dispose();
        if (scaled.Id != 0) UnloadRenderTexture(scaled);
        particles.Dispose();
        variants.Dispose();
        instances.Dispose();
    }

    internal GpuResources Resources => gpu;
}
