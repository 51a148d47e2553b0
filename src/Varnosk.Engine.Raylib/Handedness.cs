using System.Numerics;

namespace Varnosk.Engine.Raylib;

/// <summary>The game's left-handed frame becomes raylib's right-handed one here only: z is mirrored.</summary>
internal static class Handedness
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The game's row-vector world matrix as raylib wants it: z mirrored, then transposed. The bottom row is left for the tint.</summary>
    public static Matrix4x4 ToRaylibMatrix(Matrix4x4 m)
    {
        m.M13 = -m.M13; m.M23 = -m.M23; m.M33 = -m.M33; m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }
}
