using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMesh = Varnosk.Engine.Mesh;
using ETexture = Varnosk.Engine.Texture2D;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;
using RImage = Raylib_cs.Image;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// GPU copies of the game's meshes and textures. Each sub-mesh becomes one or more raylib meshes (raylib's
/// indices are 16-bit, so big sub-meshes are cut into chunks). A mesh is uploaded once and again only when
/// its version moves; dynamic meshes keep spare room and are updated in place. Copies whose source was
/// destroyed are released, and so are copies left unused for a while since an earlier scene: within a scene
/// a pooled car may sit hidden for long and must not be uploaded again, mid-race, when it comes back.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    const int ReleaseAfterFrames = 300;
    const int MaxChunkVertices = 65535;

    internal sealed class GpuMesh
    {
        public int version = -1;
        public int lastUsed, lastScene;
        public readonly List<List<Chunk>> subMeshes = new();
        public bool dynamic;
    }

    internal sealed class Chunk
    {
        public RMesh mesh;
        public int vertexCapacity, indexCapacity;
        /// <summary>Centre and radius in the mesh's own frame, for culling.</summary>
        public Vector3 centre;
        public float radius;
        /// <summary>Half the size of the box around it, in the mesh's own frame.</summary>
        public Vector3 extents;
        /// <summary>The longest triangle edge in the mesh's own frame: how coarsely per-vertex lighting samples it.</summary>
        public float longestEdge;
    }

    sealed class GpuTexture
    {
        public RTexture texture;
        public int version;
        public int lastUsed, lastScene;
    }

    readonly Dictionary<EMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ETexture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    int frame, scene;
    readonly List<EMesh> goneMeshes = new();
    readonly List<ETexture> goneTextures = new();

    public int UploadsThisFrame { get; private set; }

    public void BeginFrame()
    {
        frame++;
        UploadsThisFrame = 0;
        if (frame % 60 != 0) return;
        // Entries to drop are gathered first (a dictionary cannot shed entries while walked) into kept lists.
        goneMeshes.Clear();
        foreach (var (m, g) in meshes)
            if (m.destroyed || Stale(g.lastUsed, g.lastScene)) goneMeshes.Add(m);
        foreach (var m in goneMeshes) { Release(meshes[m]); meshes.Remove(m); }
        goneTextures.Clear();
        foreach (var (t, g) in textures)
            if (t.destroyed || Stale(g.lastUsed, g.lastScene)) goneTextures.Add(t);
        foreach (var t in goneTextures) { UnloadTexture(textures[t].texture); textures.Remove(t); }
    }

    bool Stale(int lastUsed, int lastScene) => lastScene != scene && frame - lastUsed > ReleaseAfterFrames;

    /// <summary>A new scene began: what the last one used and this one does not can go after a while.</summary>
    public void NewScene() => scene++;

    // ---- meshes ---------------------------------------------------------------------------------

    public GpuMesh Get(EMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var g)) meshes[mesh] = g = new GpuMesh { dynamic = mesh.isDynamic };
        g.lastUsed = frame;
        g.lastScene = scene;
        if (g.version != mesh.version)
        {
            Upload(mesh, g);
            g.version = mesh.version;
            UploadsThisFrame++;
        }
        return g;
    }

    void Upload(EMesh src, GpuMesh g)
    {
        g.dynamic |= src.isDynamic;
        int subCount = src.subMeshes.Count;
        while (g.subMeshes.Count > subCount)
        {
            foreach (var c in g.subMeshes[^1]) UnloadMesh(c.mesh);
            g.subMeshes.RemoveAt(g.subMeshes.Count - 1);
        }
        while (g.subMeshes.Count < subCount) g.subMeshes.Add(new List<Chunk>());

        var remap = new int[src.positions.Length];
        for (int s = 0; s < subCount; s++)
        {
            var tris = src.subMeshes[s];
            var chunks = g.subMeshes[s];
            int used = 0, start = 0;
            while (start < tris.Length)
            {
                int end = ChunkEnd(tris, start, remap);
                if (used == chunks.Count) chunks.Add(new Chunk());
                Fill(src, tris, start, end, chunks[used], g.dynamic, remap);
                used++;
                start = end;
            }
            while (chunks.Count > used)
            {
                UnloadMesh(chunks[^1].mesh);
                chunks.RemoveAt(chunks.Count - 1);
            }
        }
    }

    // Finds where a chunk starting at triangle index `start` must stop to stay within 16-bit indices.
    static int ChunkEnd(int[] tris, int start, int[] mark)
    {
        Array.Fill(mark, -1);
        int distinct = 0, i = start;
        for (; i < tris.Length; i += 3)
        {
            int extra = 0;
            for (int k = 0; k < 3; k++) if (mark[tris[i + k]] == -1) extra++;
            if (distinct + extra > MaxChunkVertices) break;
            for (int k = 0; k < 3; k++)
                if (mark[tris[i + k]] == -1) mark[tris[i + k]] = distinct++;
        }
        return i;
    }

    static void Fill(EMesh src, int[] tris, int start, int end, Chunk chunk, bool dynamic, int[] remap)
    {
        // Gather the chunk's vertices in first-use order.
        Array.Fill(remap, -1);
        var order = new List<int>();
        for (int i = start; i < end; i++)
            if (remap[tris[i]] == -1) { remap[tris[i]] = order.Count; order.Add(tris[i]); }
        int vCount = order.Count, iCount = end - start;

        bool fits = chunk.mesh.VaoId != 0 && vCount <= chunk.vertexCapacity && iCount <= chunk.indexCapacity;
        if (!fits)
        {
            if (chunk.mesh.VaoId != 0) UnloadMesh(chunk.mesh);
            int vCap = dynamic ? Math.Min(MaxChunkVertices, Math.Max(vCount, chunk.vertexCapacity * 2)) : vCount;
            int iCap = dynamic ? Math.Max(iCount, chunk.indexCapacity * 2) : iCount;
            chunk.mesh = new RMesh(Math.Max(vCap, 3), Math.Max(iCap, 3) / 3);
            chunk.mesh.AllocVertices(); chunk.mesh.AllocNormals(); chunk.mesh.AllocTexCoords(); chunk.mesh.AllocColors(); chunk.mesh.AllocIndices();
            chunk.vertexCapacity = Math.Max(vCap, 3);
            chunk.indexCapacity = Math.Max(iCap, 3) / 3 * 3;
            new Span<float>(chunk.mesh.Vertices, chunk.vertexCapacity * 3).Clear();
            new Span<ushort>(chunk.mesh.Indices, chunk.indexCapacity).Clear();
        }

        var pos = new Span<Vector3>(chunk.mesh.Vertices, chunk.vertexCapacity);
        var nrm = new Span<Vector3>(chunk.mesh.Normals, chunk.vertexCapacity);
        var uv = new Span<Vector2>(chunk.mesh.TexCoords, chunk.vertexCapacity);
        var col = new Span<Color32>(chunk.mesh.Colors, chunk.vertexCapacity);
        var idx = new Span<ushort>(chunk.mesh.Indices, chunk.indexCapacity);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < vCount; i++)
        {
            int v = order[i];
            pos[i] = src.positions[v];
            nrm[i] = src.normalData != null ? src.normalData[v] : Vector3.UnitY;
            uv[i] = src.uvData != null ? src.uvData[v] : Vector2.Zero;
            col[i] = src.colorData != null ? (Color32)src.colorData[v] : new Color32(255, 255, 255, 255);
            lo = Vector3.Min(lo, pos[i]); hi = Vector3.Max(hi, pos[i]);
        }
        // The game winds front faces clockwise in its left-handed frame; drawn mirrored into raylib's
        // right-handed frame they must wind counter-clockwise, so each triangle is turned around.
        for (int i = 0; i < iCount; i += 3)
        {
            idx[i] = (ushort)remap[tris[start + i]];
            idx[i + 1] = (ushort)remap[tris[start + i + 2]];
            idx[i + 2] = (ushort)remap[tris[start + i + 1]];
        }
        idx[iCount..].Clear();
        float longest = 0f;
        for (int i = 0; i < iCount; i += 3)
        {
            Vector3 a = pos[idx[i]], b = pos[idx[i + 1]], c = pos[idx[i + 2]];
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        chunk.longestEdge = MathF.Sqrt(longest);
        chunk.mesh.VertexCount = Math.Max(vCount, 3);
        chunk.mesh.TriangleCount = iCount / 3;
        chunk.centre = vCount > 0 ? (lo + hi) * 0.5f : Vector3.Zero;
        chunk.radius = vCount > 0 ? (hi - lo).Length() * 0.5f : 0f;
        chunk.extents = vCount > 0 ? (hi - lo) * 0.5f : Vector3.Zero;

        if (!fits)
        {
            // Upload the whole capacity so that later in-place updates fit.
            chunk.mesh.VertexCount = chunk.vertexCapacity;
            chunk.mesh.TriangleCount = chunk.indexCapacity / 3;
            UploadMesh(ref chunk.mesh, dynamic);
            chunk.mesh.VertexCount = Math.Max(vCount, 3);
            chunk.mesh.TriangleCount = iCount / 3;
        }
        else
        {
            int n = chunk.vertexCapacity;
            UpdateMeshBuffer(chunk.mesh, 0, chunk.mesh.Vertices, n * 12, 0);
            UpdateMeshBuffer(chunk.mesh, 1, chunk.mesh.TexCoords, n * 8, 0);
            UpdateMeshBuffer(chunk.mesh, 2, chunk.mesh.Normals, n * 12, 0);
            UpdateMeshBuffer(chunk.mesh, 3, chunk.mesh.Colors, n * 4, 0);
            UpdateMeshBuffer(chunk.mesh, 6, chunk.mesh.Indices, chunk.indexCapacity * 2, 0);
        }
    }

    static void Release(GpuMesh g)
    {
        foreach (var list in g.subMeshes)
            foreach (var c in list) UnloadMesh(c.mesh);
        g.subMeshes.Clear();
    }

    // ---- textures -------------------------------------------------------------------------------

    /// <summary>The GPU texture of a game texture, uploaded again after each Apply; rows go in bottom first so uv (0, 0) is the bottom left.</summary>
    public RTexture Get(ETexture tex)
    {
        if (!textures.TryGetValue(tex, out var g)) textures[tex] = g = new GpuTexture { version = -1 };
        g.lastUsed = frame;
        g.lastScene = scene;
        if (g.version == tex.version) return g.texture;
        fixed (Color32* p = tex.pixels)
        {
            if (g.texture.Id != 0 && g.texture.Width == tex.width && g.texture.Height == tex.height)
                UpdateTexture(g.texture, p);
            else
            {
                if (g.texture.Id != 0) UnloadTexture(g.texture);
                var img = new RImage { Data = p, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                g.texture = LoadTextureFromImage(img);
            }
        }
        SetTextureFilter(g.texture, tex.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(g.texture, tex.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        g.version = tex.version;
        UploadsThisFrame++;
        return g.texture;
    }

    public void Dispose()
    {
        foreach (var g in meshes.Values) Release(g);
        foreach (var g in textures.Values) UnloadTexture(g.texture);
        meshes.Clear();
        textures.Clear();
    }
}
