namespace Varnosk.Race;

/// <summary>
/// What the main menu's free-mode sliders offer: copies of each traffic kind, and their top speed in metres per
/// second. The race holds the stored values to these, since a huge count would never finish filling the pool.
/// </summary>
public static class FreeModeTraffic
{
    public const int MaxCount = 50;
    public const float MaxSpeed = 40f;
}
