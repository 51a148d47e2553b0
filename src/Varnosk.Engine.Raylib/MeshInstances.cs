using System.Runtime.InteropServices;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// The instances one view draws, gathered into one array, sent to the GPU in one upload and drawn from it in
/// slices. raylib's own instanced draw allocates, fills and deletes a buffer on every call; a frame here makes
/// dozens. Each view of a frame writes its own buffer, so an upload never waits on a draw still in flight.
/// </summary>
internal sealed unsafe class MeshInstances : IDisposable
{
    const int GlFloat = 0x1406;
    const int BufferRing = 4;

    MeshInstance[] data = new MeshInstance[1024];
    readonly uint[] buffers = new uint[BufferRing];
    readonly int[] capacity = new int[BufferRing];
    int next;
    uint current;

    static readonly int Row0 = Offset(nameof(MeshInstance.row0)), Row1 = Offset(nameof(MeshInstance.row1)),
        Row2 = Offset(nameof(MeshInstance.row2)), Tint = Offset(nameof(MeshInstance.tint)), Normal = Offset(nameof(MeshInstance.normalX));
    const int Vec3Size = 12;

    static int Offset(string field) => (int)Marshal.OffsetOf<MeshInstance>(field);

    public int Count { get; private set; }

    /// <summary>A new frame: the buffers' last draws are finished.</summary>
    public void BeginFrame() => next = 0;

    public void Clear() => Count = 0;

    /// <summary>Appends instances and returns where the first of them sits.</summary>
    public int Add(ReadOnlySpan<MeshInstance> instances)
    {
        int first = Count;
        if (first + instances.Length > data.Length) Array.Resize(ref data, Math.Max(data.Length * 2, first + instances.Length));
        instances.CopyTo(data.AsSpan(first));
        Count += instances.Length;
        return first;
    }

    /// <summary>Sends everything added since <see cref="Clear"/> to the GPU, into this view's own buffer.</summary>
    public void Upload()
    {
        int slot = next++ % BufferRing;
        int bytes = Math.Max(1, Count) * MeshInstance.Stride;
        if (buffers[slot] == 0 || capacity[slot] < bytes)
        {
            if (buffers[slot] != 0) Rlgl.UnloadVertexBuffer(buffers[slot]);
            capacity[slot] = Math.Max(bytes, capacity[slot] * 2);
            buffers[slot] = Rlgl.LoadVertexBuffer(null, capacity[slot], true);
        }
        current = buffers[slot];
        if (Count == 0) return;
        fixed (MeshInstance* p = data) Rlgl.UpdateVertexBuffer(current, p, Count * MeshInstance.Stride, 0);
    }

    /// <summary>Draws <paramref name="count"/> instances of the mesh from <paramref name="first"/> with the variant's shader, already set up.</summary>
    public void Draw(ShaderVariant v, RMesh mesh, int first, int count)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.EnableVertexBuffer(current);
        int at = first * MeshInstance.Stride;
        Attribute(v.instanceRow0, 4, at + Row0);
        Attribute(v.instanceRow1, 4, at + Row1);
        Attribute(v.instanceRow2, 4, at + Row2);
        Attribute(v.instanceTint, 4, at + Tint);
        // A mat3 attribute takes three locations in a row, one per column.
        if (v.instanceNormal >= 0)
            for (int c = 0; c < 3; c++) Attribute(v.instanceNormal + c, 3, at + Normal + c * Vec3Size);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    static void Attribute(int location, int size, int offset)
    {
        if (location < 0) return;
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, size, GlFloat, false, MeshInstance.Stride, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        foreach (var b in buffers) if (b != 0) Rlgl.UnloadVertexBuffer(b);
    }
}
