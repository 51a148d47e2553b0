using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>Names the player-car list a scene uses.</summary>
public sealed class ZR_PlayerCarsList : Component
{
    public string path = ZR_PlayerCars.RacePath;
}
