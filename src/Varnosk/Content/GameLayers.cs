using Varnosk.Engine;

namespace Varnosk.Content;

/// <summary>The game's physics layers and which of them meet.</summary>
public static class GameLayers
{
    public const int Default = 0, IgnoreRaycast = 2, Road = 8, Player = 9, Traffic = 10, TrafficCarVolume = 11;

    /// <summary>The traffic layer as a mask, as the race template reads it.</summary>
    public const int TrafficMask = 1 << Traffic;

    /// <summary>What our wheels stand on.</summary>
    public const int WheelMask = 1 << Road;

    static readonly (int, int)[] Meeting =
    {
        (Road, Player), (Road, Traffic), (Player, Traffic), (Traffic, Traffic), (Default, Player), (Default, Traffic),
        // Volume boxes ahead of traffic cars see the cars and the player they must brake for.
        (TrafficCarVolume, Traffic), (TrafficCarVolume, Player),
    };

    /// <summary>
    /// Names the layers and sets the collision matrix: only the listed pairs collide or report. Default
    /// triggers (the traffic highlight boxes) must not meet the road, or every road piece would end a flash.
    /// </summary>
    public static void Apply()
    {
        LayerMask.SetName(Road, "Road");
        LayerMask.SetName(Player, "Player");
        LayerMask.SetName(Traffic, "Traffic");
        LayerMask.SetName(TrafficCarVolume, "TrafficCarVolume");
        for (int a = 0; a < 32; a++)
            for (int b = a; b < 32; b++)
                Physics.IgnoreLayerCollision(a, b, !Meets(a, b));
    }

    public static bool Meets(int a, int b)
    {
        foreach (var (x, y) in Meeting)
            if ((x == a && y == b) || (x == b && y == a)) return true;
        return false;
    }
}
