/*
 * Lays out a map's road as box colliders and leaves its looks to RaceLooks. RaceScenes calls Build
 * once per map; it makes the pieces from back to front, fills each through Box, has it dressed and
 * adds it to the pooling list. The map index reaches only the dressing, so the collider layout is
 * the same for every map.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Content.Vehicles;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Content.Race;

/// <summary>
/// The highway of a map: eight pieces of 100 m recycled ahead of the camera, each a road surface with four
/// lanes, gravel shoulders, grass verges and guard rails, plus the map's scenery.
/// </summary>
public static class RaceRoad
{
    public const int PieceCount = 8;
    /// <summary>
    /// A half width of 7 m holds two 3.5 m lanes a side, matching RaceScenes.LaneX. The shoulder
    /// ends at 9 m, so the rail at 9.3 stands just outside it.
    /// </summary>
    public const float PieceLength = 100f, RoadHalfWidth = 7f, ShoulderWidth = 2f, VergeWidth = 18f, RailX = 9.3f;

    static PhysicMaterial Material(string name) => GroundSurfaces.Material(name);

    public static void Build(GameObject map, int mapIndex, RaceScenes.Look look)
    {
        var pooling = map.AddComponent<ZR_RoadPooling>();
        pooling.pieceLength = PieceLength;
        var road = Material(look.roadMaterial);
        var gravel = Material(GroundSurfaces.Gravel);
        var grass = Material(GroundSurfaces.Grass);
        for (int i = 0; i < PieceCount; i++)
        {
            var piece = new GameObject("RoadPiece" + i);
            piece.transform.SetParent(map.transform, false);
            // Starts one piece behind the origin: piece 0 covers z -100 to 0 and piece 7 covers
            // 600 to 700, so there is road behind the spawn point too.
            piece.transform.localPosition = new Vector3(0f, 0f, (i - 1) * PieceLength);
            // Boxes are centred, so the half-length shift puts the piece's origin at its near end,
            // and y -0.25 with a height of 0.5 puts the top at 0.
            Box(piece, "Surface", new Vector3(0f, -0.25f, PieceLength / 2), new Vector3(2 * RoadHalfWidth, 0.5f, PieceLength), road);
            for (int side = -1; side <= 1; side += 2)
            {
                string s = side < 0 ? "L" : "R";
                float shoulderX = side * (RoadHalfWidth + ShoulderWidth / 2);
                float vergeX = side * (RoadHalfWidth + ShoulderWidth + VergeWidth / 2);
                // The tops step down outward: road 0, shoulder -0.02, verge -0.05.
                Box(piece, "Shoulder" + s, new Vector3(shoulderX, -0.27f, PieceLength / 2), new Vector3(ShoulderWidth, 0.5f, PieceLength), gravel);
                Box(piece, "Verge" + s, new Vector3(vergeX, -0.3f, PieceLength / 2), new Vector3(VergeWidth, 0.5f, PieceLength), grass);
                Box(piece, "GuardRail" + s, new Vector3(side * RailX, 0.45f, PieceLength / 2), new Vector3(0.3f, 0.9f, PieceLength), null);
            }
            RaceLooks.DressRoadPiece(piece, mapIndex, look);
            pooling.pieces.Add(piece.transform);
        }
    }

    static void Box(GameObject piece, string name, Vector3 centre, Vector3 size, PhysicMaterial material)
    {
        var go = new GameObject(name) { layer = GameLayers.Road };
        go.transform.SetParent(piece.transform, false);
        go.transform.localPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.material = material;
    }
}
