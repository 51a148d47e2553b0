/*
 * Turns the engine's float colours into raylib's byte colours.
 */
using RColor = Raylib_cs.Color;

namespace Varnosk.Engine.Raylib;

internal static class Colors
{
    /// <summary>
    /// The added 0.5 rounds to nearest: 0.5 gives 128.
    /// </summary>
    static byte B(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);

    public static RColor ToRaylib(this Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
}
