using System.Numerics;
using System.Runtime.InteropServices;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// What the lit shader reads per instance, in raylib's frame: the transform's top three rows, the tint, and
/// the normal matrix worked out here once per object instead of inverted for every vertex.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshInstance
{
    public Vector4 row0, row1, row2;
    public Vector4 tint;
    /// <summary>Columns of the inverse transpose of the transform's 3x3 part (up to a positive scale).</summary>
    public Vector3 normalX, normalY, normalZ;

    public static readonly int Stride = Marshal.SizeOf<MeshInstance>();

    /// <summary>The instance of an object at the game's row-vector world matrix (z is mirrored here), untinted.</summary>
    public static MeshInstance At(in Matrix4x4 w)
    {
        // Where the object's own axes land in raylib's frame: the columns of the 3x3 part.
        var x = new Vector3(w.M11, w.M12, -w.M13);
        var y = new Vector3(w.M21, w.M22, -w.M23);
        var z = new Vector3(w.M31, w.M32, -w.M33);
        // The inverse transpose is the cofactor matrix over the determinant; the shader normalises, so only
        // the determinant's sign matters (the mirror makes it negative for every ordinary object).
        var cx = Vector3.Cross(y, z);
        float sign = Vector3.Dot(x, cx) < 0f ? -1f : 1f;
        return new MeshInstance
        {
            row0 = new Vector4(w.M11, w.M21, w.M31, w.M41),
            row1 = new Vector4(w.M12, w.M22, w.M32, w.M42),
            row2 = new Vector4(-w.M13, -w.M23, -w.M33, -w.M43),
            tint = Vector4.One,
            normalX = cx * sign,
            normalY = Vector3.Cross(z, x) * sign,
            normalZ = Vector3.Cross(x, y) * sign,
        };
    }
}
