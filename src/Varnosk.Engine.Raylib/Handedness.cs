using System.Numerics;

namespace Varnosk.Engine.Raylib;

/// <summary>The game's left-handed frame becomes raylib's right-handed one here only: z is mirrored.</summary>
internal static class Handedness
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
