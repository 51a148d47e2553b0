using System.Numerics;
using Raylib_cs;
using Varnosk.Engine;
using static Raylib_cs.Raylib;
using EMesh = Varnosk.Engine.Mesh;

namespace Varnosk.Bench;

/// <summary>
/// The reference for a drawn frame: the scene's own meshes, drawn by bare raylib the way its DrawCube and
/// DrawSphere draw theirs (each shape's triangles pushed through rlgl's batch under its own matrix, default
/// shader, flat colour), from the main camera. What to draw is gathered outside the timed part, so only the
/// drawing and the swap are measured.
/// </summary>
internal sealed class BareScene
{
    readonly record struct Item(Vector3[] triangles, Matrix4x4 matrix, Raylib_cs.Color colour);

    readonly Dictionary<EMesh, (int version, Vector3[] triangles)> cache = new(ReferenceEqualityComparer.Instance);
    readonly List<Item> items = new();
    Camera3D camera;
    Raylib_cs.Color sky;

    public int Shapes => items.Count;
    public int Triangles { get; private set; }

    /// <summary>Every enabled mesh renderer in the main camera's view and draw distance, as it stands now.</summary>
    public void Collect()
    {
        items.Clear();
        Triangles = 0;
        var cam = Varnosk.Engine.Camera.main;
        if (cam == null) return;
        var eye = cam.transform.position;
        float reach = MathF.Min(cam.farClipPlane, QualitySettings.current.drawDistance);
        camera = new Camera3D(Mirror(eye), Mirror(eye + cam.transform.forward), Mirror(cam.transform.up), cam.fieldOfView, CameraProjection.Perspective);
        view = (eye, Quaternion.Inverse(cam.transform.rotation), MathF.Max(0.01f, cam.nearClipPlane), reach,
            MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad) * GetRenderWidth() / Math.Max(1, GetRenderHeight()), MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad));
        var c = RenderSettings.skyHorizonColor;
        sky = new Raylib_cs.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255);
        foreach (var r in RenderingSystem.Renderers)
        {
            if (r is not MeshRenderer mr || !mr.isActiveAndEnabled) continue;
            var mesh = mr.GetComponent<MeshFilter>()?.sharedMesh;
            var mat = mr.sharedMaterial;
            if (mesh == null || mat == null || mesh.vertexCount == 0) continue;
            if (!InView(mr.bounds)) continue;
            var tris = Triangulate(mesh);
            var m = mr.transform.localToWorldMatrix;
            // Into raylib's frame (z mirrored) and its matrix layout (transposed).
            m.M13 = -m.M13; m.M23 = -m.M23; m.M33 = -m.M33; m.M43 = -m.M43;
            var k = mat.color;
            items.Add(new Item(tris, Matrix4x4.Transpose(m),
                new Raylib_cs.Color((byte)(k.r * 255), (byte)(k.g * 255), (byte)(k.b * 255), (byte)255)));
            Triangles += tris.Length / 3;
        }
    }

    (Vector3 eye, Quaternion toCamera, float near, float far, float tanH, float tanV) view;

    // Only what the camera sees and our renderer draws counts: a box's sphere against the view's pyramid.
    bool InView(Bounds b)
    {
        var p = Vector3.Transform(b.center - view.eye, view.toCamera);
        float r = b.extents.Length();
        if (p.Z + r < view.near || p.Z - r > view.far) return false;
        return MathF.Abs(p.X) - r * MathF.Sqrt(1 + view.tanH * view.tanH) <= p.Z * view.tanH
            && MathF.Abs(p.Y) - r * MathF.Sqrt(1 + view.tanV * view.tanV) <= p.Z * view.tanV;
    }

    static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    // The mesh's triangles as a flat vertex list, wound for raylib's mirrored frame.
    Vector3[] Triangulate(EMesh mesh)
    {
        if (cache.TryGetValue(mesh, out var hit) && hit.version == mesh.version) return hit.triangles;
        var v = mesh.vertices;
        var list = new List<Vector3>();
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                list.Add(v[t[i]]);
                list.Add(v[t[i + 2]]);
                list.Add(v[t[i + 1]]);
            }
        }
        var tris = list.ToArray();
        cache[mesh] = (mesh.version, tris);
        return tris;
    }

    /// <summary>One whole frame: clear, the collected shapes, swap.</summary>
    public void Draw()
    {
        BeginDrawing();
        ClearBackground(sky);
        BeginMode3D(camera);
        foreach (var item in items)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(item.matrix);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(item.colour.R, item.colour.G, item.colour.B, item.colour.A);
            foreach (var p in item.triangles) Rlgl.Vertex3f(p.X, p.Y, p.Z);
            Rlgl.End();
            Rlgl.PopMatrix();
        }
        EndMode3D();
        EndDrawing();
    }
}
