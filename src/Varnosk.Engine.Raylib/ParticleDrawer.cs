/*
 * Collects the particle systems of one view and draws them as textured quads in rlgl's immediate
 * mode. Add stores each live system with its squared distance from the camera, and Draw sorts that
 * list and writes four vertices per particle, with Streak shaping the quads of stretched
 * renderers. Positions and axes are worked out in engine space and pass through Mirror before they
 * reach rlgl. Draw leaves the list filled, so Clear has to run before another view's systems are
 * added.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using static Varnosk.Engine.Raylib.Handedness;
using EColor = Varnosk.Engine.Color;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Varnosk.Engine.Raylib;

/// <summary>Draws a view's particle systems back to front, each as one batch of camera-facing quads.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    readonly GpuResources gpu;
    readonly List<(float distance, ParticleSystem system, Renderer renderer)> particles = new();
    /// <summary>
    /// Uploaded while the object is being constructed, so the window and its graphics context must
    /// already be open.
    /// </summary>
    readonly RTexture softDot = MakeSoftDot();

    public ParticleDrawer(GpuResources gpu) => this.gpu = gpu;

    public void Clear() => particles.Clear();

    /// <summary>Queues the renderer's system when it has particles alive.</summary>
    public void Add(ParticleSystemRenderer pr, Vector3 camPos)
    {
        var ps = pr.GetComponent<ParticleSystem>();
        if (ps is not null && ps.particleCount > 0)
            particles.Add((Vector3.DistanceSquared(ps.transform.position, camPos), ps, pr));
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
                // Opacity falls from the centre to zero at the rim and is squared below for a
                // softer edge: halfway out a is 0.5 and alpha 63, while the corners lie beyond 1
                // and clamp to 0.
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                ImageDrawPixel(ref img, x, y, new RColor((byte)255, (byte)255, (byte)255, (byte)(a * a * 255)));
            }
        var t = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    /// <summary>Draws the queued systems and returns the number of draw calls.</summary>
    public int Draw(Vector3 forward, Vector3 up)
    {
        if (particles.Count == 0) return 0;
        int draws = 0;
        // Farthest first, so nearer systems blend over those behind. Whole systems are ordered by
        // their transform's position; particles inside one keep their array order.
        particles.Sort((a, b) => b.distance.CompareTo(a.distance));
        var right = Mirror(Vector3.Normalize(Vector3.Cross(up, forward)));
        var upR = Mirror(up);
        // Batched geometry takes the state in force when it is flushed, so earlier drawing must go
        // out before depth writes and culling change.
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
            var pr = (ParticleSystemRenderer)r;
            bool stretch = pr.renderMode == ParticleSystemRenderMode.Stretch;
            for (int i = 0; i < n; i++)
            {
                // Quads go out in runs of 256, or 1024 vertices. The room check may flush the
                // batch, so it sits between End and Begin, and the texture is chosen again after
                // it.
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
                Vector3 centre, rx, uy;
                if (stretch) (centre, rx, uy) = Streak(ps, pr, p, half, forward);
                else { centre = Mirror(ps.WorldPosition(p)); rx = right * half; uy = upR * half; }
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0, 0); Vertex(centre - rx + uy);
                Rlgl.TexCoord2f(0, 1); Vertex(centre - rx - uy);
                Rlgl.TexCoord2f(1, 1); Vertex(centre + rx - uy);
                Rlgl.TexCoord2f(1, 0); Vertex(centre + rx + uy);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            draws++;
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return draws;
    }

    /// <summary>
    /// A strip from the particle back along its motion, as wide as the particle and turned to face the camera
    /// about its own length: rain reads as falling streaks, not dots.
    /// </summary>
    static (Vector3 centre, Vector3 across, Vector3 along) Streak(ParticleSystem ps, ParticleSystemRenderer pr, in Particle p, float half, Vector3 forward)
    {
        var velocity = ps.WorldVelocity(p);
        float speed = velocity.Length();
        var dir = speed > 1e-4f ? velocity / speed : -Vector3.UnitY;
        var side = Vector3.Cross(dir, forward);
        // Motion straight along the view gives no usable cross product, so the strip takes a
        // sideways axis from world up instead.
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        // At speed 20, velocityScale 0.05, half 0.1 and lengthScale 1 the strip is 1 + 0.2 = 1.2
        // long, and its centre lies 0.6 behind the particle.
        float length = speed * pr.velocityScale + 2f * half * pr.lengthScale;
        var head = ps.WorldPosition(p);
        var centre = head - dir * (length * 0.5f);
        return (Mirror(centre), Mirror(side * half), Mirror(dir * (length * 0.5f)));
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>
    /// Only the dot is released here; gpu is shared and SceneRenderer disposes it.
    /// </summary>
    public void Dispose() => UnloadTexture(softDot);
}
