namespace Varnosk.Core;

/// <summary>The build index of every scene; saved data (<see cref="RoadKeys.SelectGoScene"/>) holds these numbers.</summary>
public static class SceneIndex
{
    public const int Startup = 0, MainMenu = 1, Loading = 2, RaceDay = 3, RaceNight = 4, RaceRain = 5, RaceSnow = 6, Garage = 7;
    public const int Count = 8;
}
