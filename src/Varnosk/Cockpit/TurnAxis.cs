using System.Numerics;

namespace Varnosk.Cockpit;

/// <summary>The unit axis a needle or clock hand turns about, by its stored number: 0 x, 1 y, anything else z.</summary>
public static class TurnAxis
{
    public static Vector3 Of(int stored) => stored switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
