using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// Collects vertices and triangles for procedural geometry, then makes a <see cref="Mesh"/>.
/// Faces are given clockwise as seen from the front, the mesh convention.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<List<int>> subMeshes = new() { new List<int>() };

    /// <summary>Sub-mesh that new triangles go to.</summary>
    public int subMesh { get; set; }

    /// <summary>Colour given to new vertices (white unless set).</summary>
    public Color vertexColor = Color.white;

    public int vertexCount => positions.Count;

    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p); normals.Add(n); uvs.Add(uv); colors.Add(vertexColor);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        while (subMeshes.Count <= subMesh) subMeshes.Add(new List<int>());
        var list = subMeshes[subMesh];
        list.Add(a); list.Add(b); list.Add(c);
    }

    /// <summary>A flat quad from corners a, b, c, d in clockwise order seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Mathf.SafeNormalize(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n, new Vector2(0, 0));
        AddVertex(b, n, new Vector2(0, 1));
        AddVertex(c, n, new Vector2(1, 1));
        AddVertex(d, n, new Vector2(1, 0));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A flat triangle, clockwise seen from the front.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Mathf.SafeNormalize(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n, new Vector2(0, 0));
        AddVertex(b, n, new Vector2(0.5f, 1));
        AddVertex(c, n, new Vector2(1, 0));
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>Appends every sub-mesh of <paramref name="mesh"/>, moved by <paramref name="transform"/>, starting at sub-mesh <paramref name="firstSubMesh"/>.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, int firstSubMesh = 0)
    {
        if (mesh == null) return;
        int baseIndex = positions.Count;
        // Normals follow the inverse transpose so that stretched parts keep perpendicular normals.
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var src = mesh.positions;
        for (int i = 0; i < src.Length; i++)
        {
            positions.Add(Vector3.Transform(src[i], transform));
            normals.Add(mesh.normalData != null ? Mathf.SafeNormalize(Vector3.TransformNormal(mesh.normalData[i], normalMatrix)) : Vector3.UnitY);
            uvs.Add(mesh.uvData != null ? mesh.uvData[i] : Vector2.Zero);
            colors.Add(mesh.colorData != null ? mesh.colorData[i] * vertexColor : vertexColor);
        }
        bool mirrored = transform.GetDeterminant() < 0f; // a mirror turns clockwise faces around
        int keep = subMesh;
        for (int s = 0; s < mesh.subMeshes.Count; s++)
        {
            subMesh = firstSubMesh + s;
            var tris = mesh.subMeshes[s];
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                if (mirrored) AddTriangle(baseIndex + tris[i], baseIndex + tris[i + 2], baseIndex + tris[i + 1]);
                else AddTriangle(baseIndex + tris[i], baseIndex + tris[i + 1], baseIndex + tris[i + 2]);
            }
        }
        subMesh = keep;
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var m = new Mesh(name);
        m.SetVertices(positions);
        m.SetNormals(normals);
        m.SetUVs(0, uvs);
        m.SetColors(colors);
        m.subMeshCount = subMeshes.Count;
        for (int s = 0; s < subMeshes.Count; s++) m.SetTriangles(subMeshes[s], s);
        return m;
    }
}

/// <summary>One piece of a merge: a mesh, where it goes, and the first sub-mesh it fills.</summary>
public readonly record struct MeshPart(Mesh mesh, Matrix4x4 transform, int subMesh = 0);

/// <summary>Procedural shapes centred on the origin, y up, z forward.</summary>
public static class Primitives
{
    /// <summary>A box of full sizes, with flat faces and 24 vertices.</summary>
    public static Mesh Box(Vector3 size) => Build("Box", b => AddBox(b, Vector3.Zero, size));

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back (-z)
        b.AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));     // front (+z)
        b.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left (-x)
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // right (+x)
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top (+y)
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom (-y)
    }

    /// <summary>A flat rectangle in the xz plane facing up (+y), optionally cut into a grid.</summary>
    public static Mesh Plane(float width, float length, int divisionsX = 1, int divisionsZ = 1) => Build("Plane", b =>
    {
        divisionsX = Math.Max(1, divisionsX); divisionsZ = Math.Max(1, divisionsZ);
        int row = divisionsX + 1;
        for (int z = 0; z <= divisionsZ; z++)
            for (int x = 0; x <= divisionsX; x++)
            {
                float u = x / (float)divisionsX, v = z / (float)divisionsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < divisionsZ; z++)
            for (int x = 0; x < divisionsX; x++)
            {
                int i = z * row + x;
                b.AddTriangle(i, i + row, i + row + 1);
                b.AddTriangle(i, i + row + 1, i + 1);
            }
    });

    /// <summary>A closed cylinder along y: side and two caps (sub-mesh 0 holds everything).</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16) => Build("Cylinder", b =>
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(n * radius + new Vector3(0, -h, 0), n, new Vector2(s / (float)segments, 0));
            b.AddVertex(n * radius + new Vector3(0, h, 0), n, new Vector2(s / (float)segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = s * 2;
            b.AddTriangle(i, i + 1, i + 3);
            b.AddTriangle(i, i + 3, i + 2);
        }
        Cap(b, radius, h, segments, up: true);
        Cap(b, radius, -h, segments, up: false);
    });

    static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            float c = MathF.Cos(a), si = MathF.Sin(a);
            b.AddVertex(new Vector3(c * radius, y, si * radius), n, new Vector2(0.5f + c * 0.5f, 0.5f + si * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = centre + 1 + s;
            if (up) b.AddTriangle(centre, i + 1, i);
            else b.AddTriangle(centre, i, i + 1);
        }
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12) => Build("Sphere", b =>
    {
        segments = Math.Max(3, segments); rings = Math.Max(2, rings);
        for (int r = 0; r <= rings; r++)
        {
            float phi = r / (float)rings * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float theta = s / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = r * row + s;
                b.AddTriangle(i, i + row, i + row + 1);
                b.AddTriangle(i, i + row + 1, i + 1);
            }
    });

    /// <summary>
    /// A ramp of full sizes: flat bottom, full-height back face (-z), and a top sloping down to the front bottom edge.
    /// </summary>
    public static Mesh Wedge(Vector3 size) => Build("Wedge", b =>
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
        b.AddQuad(P(-1, 1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, 1, -1));   // slope
        b.AddFace(P(-1, -1, 1), P(-1, 1, -1), P(-1, -1, -1));              // left side
        b.AddFace(P(1, -1, -1), P(1, 1, -1), P(1, -1, 1));                 // right side
    });

    /// <summary>Joins several meshes into one; each part's sub-meshes start at its own sub-mesh index.</summary>
    public static Mesh Merge(IEnumerable<MeshPart> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        foreach (var p in parts) b.Add(p.mesh, p.transform, p.subMesh);
        return b.ToMesh(name);
    }

    static Mesh Build(string name, Action<MeshBuilder> fill)
    {
        var b = new MeshBuilder();
        fill(b);
        return b.ToMesh(name);
    }
}
