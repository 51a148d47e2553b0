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
