using Varnosk.Engine;

namespace Varnosk.Content.Race;

/// <summary>What the race scenes look like: sky, light and weather, road surfaces and scenery, traffic bodies.</summary>
internal static class RaceLooks
{
    public static void DressSky(GameObject sky, RaceScenes.Look look) { }
    public static void DressCamera(GameObject camera, RaceScenes.Look look) { }
    public static void DressRoadPiece(GameObject piece, int mapIndex, RaceScenes.Look look) { }
    public static void DressTrafficCar(GameObject root, RaceAssets.TrafficKind kind) { }
}
