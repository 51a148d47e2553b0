using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// Triangle geometry in an object's own frame, with one index list per sub-mesh (one per material slot).
/// Front faces wind clockwise seen from the front. Changes are committed at frame step 9: the commit
/// bumps <see cref="version"/>, which tells the renderer to upload the data again (in place when it can).
/// </summary>
public sealed class Mesh : EngineObject
{
    public string name = "Mesh";

    internal Vector3[] positions = Array.Empty<Vector3>();
    internal Vector3[] normalData;
    internal Vector4[] tangentData;
    internal Vector2[] uvData;
    internal Color[] colorData;
    internal readonly List<int[]> subMeshes = new() { Array.Empty<int>() };

    Bounds localBounds;
    bool boundsDirty;
    internal bool pending;

    /// <summary>Raised by each commit; the renderer compares it with what it uploaded.</summary>
    public int version { get; private set; }

    /// <summary>A mesh rebuilt often; the renderer keeps its buffers writable and updates them in place.</summary>
    public bool isDynamic { get; private set; }

    public Mesh() => Touch();
    public Mesh(string name) : this() => this.name = name;

    public void MarkDynamic() => isDynamic = true;

    public int vertexCount => positions.Length;

    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            value = Math.Max(1, value);
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            Touch();
        }
    }

    /// <summary>Removes every vertex, attribute and index; the sub-mesh count drops to one.</summary>
    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalData = null; tangentData = null; uvData = null; colorData = null;
        subMeshes.Clear();
        subMeshes.Add(Array.Empty<int>());
        boundsDirty = true;
        Touch();
    }

    // ---- vertex data (getters return copies) ---------------------------------------------------

    public Vector3[] vertices { get => (Vector3[])positions.Clone(); set => SetVertices(value); }
    public Vector3[] normals { get => Copy(normalData); set => SetNormals(value); }
    public Vector4[] tangents { get => Copy(tangentData); set => SetTangents(value); }
    public Vector2[] uv { get => Copy(uvData); set => SetUVs(0, value); }
    public Color[] colors { get => Copy(colorData); set => SetColors(value); }

    public Color32[] colors32
    {
        get => colorData == null ? Array.Empty<Color32>() : Array.ConvertAll(colorData, c => (Color32)c);
        set => SetColors(value == null ? null : Array.ConvertAll(value, c => (Color)c));
    }

    static T[] Copy<T>(T[] a) => a == null ? Array.Empty<T>() : (T[])a.Clone();

    public void SetVertices(IReadOnlyList<Vector3> v)
    {
        positions = v == null ? Array.Empty<Vector3>() : v.ToArray();
        boundsDirty = true;
        Touch();
    }

    public void SetNormals(IReadOnlyList<Vector3> n) { normalData = Attribute(n, "normals"); Touch(); }
    public void SetTangents(IReadOnlyList<Vector4> t) { tangentData = Attribute(t, "tangents"); Touch(); }
    public void SetColors(IReadOnlyList<Color> c) { colorData = Attribute(c, "colours"); Touch(); }
    public void SetColors(IReadOnlyList<Color32> c) => SetColors(c?.Select(x => (Color)x).ToArray());

    /// <summary>Only channel 0 is drawn; other channels are accepted and ignored.</summary>
    public void SetUVs(int channel, IReadOnlyList<Vector2> uvs)
    {
        if (channel != 0) return;
        uvData = Attribute(uvs, "uvs");
        Touch();
    }

    // An attribute list must match the vertex count; a wrong one is refused like a bad index list.
    T[] Attribute<T>(IReadOnlyList<T> values, string what)
    {
        if (values == null || values.Count == 0) return null;
        if (values.Count != positions.Length)
        {
            Log.Error($"Mesh {name}: {values.Count} {what} for {positions.Length} vertices");
            return null;
        }
        return values.ToArray();
    }

    /// <summary>
    /// Takes the given arrays as the mesh's own data without copying them, as one sub-mesh. A dynamic mesh that is
    /// rebuilt often keeps fixed-size arrays, writes into them and calls this again, so a rebuild allocates nothing.
    /// The attribute arrays must be as long as the vertex array and every index must lie inside it.
    /// </summary>
    public void SetSharedData(Vector3[] vertices, Vector3[] normals, Vector4[] tangents, Color[] colors, Vector2[] uvs, int[] triangles)
    {
        int n = vertices.Length;
        if (normals.Length != n || tangents.Length != n || colors.Length != n || uvs.Length != n || triangles.Length % 3 != 0)
        {
            Log.Error($"Mesh {name}: shared arrays do not match {n} vertices");
            return;
        }
        positions = vertices;
        normalData = normals; tangentData = tangents; colorData = colors; uvData = uvs;
        if (subMeshes.Count != 1) { subMeshes.Clear(); subMeshes.Add(triangles); }
        else subMeshes[0] = triangles;
        boundsDirty = true;
        Touch();
    }

    // ---- indices ---------------------------------------------------------------------------------

    /// <summary>All sub-meshes' triangles, one after another. Setting it makes a single sub-mesh.</summary>
    public int[] triangles
    {
        get => subMeshes.SelectMany(s => s).ToArray();
        set
        {
            subMeshes.Clear();
            subMeshes.Add(Array.Empty<int>());
            SetTriangles(value, 0);
        }
    }

    public int[] GetTriangles(int subMesh) => (int[])subMeshes[subMesh].Clone();
    public int[] GetIndices(int subMesh) => GetTriangles(subMesh);

    /// <summary>Sets a sub-mesh's triangle list. A list that is not whole triangles or points past the vertices is refused.</summary>
    public void SetTriangles(IReadOnlyList<int> tris, int subMesh)
    {
        if (subMesh < 0) { Log.Error($"Mesh {name}: sub-mesh {subMesh} does not exist"); return; }
        var list = tris?.ToArray() ?? Array.Empty<int>();
        if (list.Length % 3 != 0) { Log.Error($"Mesh {name}: {list.Length} indices is not a whole number of triangles"); return; }
        foreach (int i in list)
            if ((uint)i >= (uint)positions.Length)
            {
                Log.Error($"Mesh {name}: index {i} is outside its {positions.Length} vertices");
                return;
            }
        if (subMesh >= subMeshes.Count) subMeshCount = subMesh + 1;
        subMeshes[subMesh] = list;
        Touch();
    }

    public void SetIndices(IReadOnlyList<int> indices, int subMesh) => SetTriangles(indices, subMesh);

    // ---- derived data ------------------------------------------------------------------------------

    /// <summary>The box holding every vertex, in the mesh's own frame.</summary>
    public Bounds bounds
    {
        get
        {
            if (boundsDirty) RecalculateBounds();
            return localBounds;
        }
        set { localBounds = value; boundsDirty = false; }
    }

    public void RecalculateBounds()
    {
        boundsDirty = false;
        if (positions.Length == 0) { localBounds = default; return; }
        Vector3 lo = positions[0], hi = positions[0];
        foreach (var p in positions) { lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p); }
        localBounds = default;
        localBounds.SetMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[positions.Length];
        foreach (var sub in subMeshes)
            for (int i = 0; i + 2 < sub.Length; i += 3)
            {
                int a = sub[i], b = sub[i + 1], c = sub[i + 2];
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.SafeNormalize(n[i]);
        normalData = n;
        Touch();
    }

    // ---- commit ------------------------------------------------------------------------------------

    void Touch()
    {
        if (pending) return;
        pending = true;
        RenderingSystem.QueueCommit(this);
    }

    /// <summary>Publishes the changes made since the last commit (frame step 9).</summary>
    internal void Commit()
    {
        if (!pending) return;
        pending = false;
        version++;
    }
}
