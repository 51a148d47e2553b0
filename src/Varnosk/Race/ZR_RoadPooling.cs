using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// Keeps an endless straight highway along +z: a fixed set of road pieces, each moved on past the furthest one
/// as soon as its far end is well behind the camera. Pieces are only moved, never copied, while the race runs.
/// </summary>
public sealed class ZR_RoadPooling : Component
{
    public float pieceLength = 100f;
    /// <summary>How far behind the camera a piece's far end may fall before it is moved ahead.</summary>
    public float recycleBehind = 120f;
    /// <summary>The pieces; a piece's origin is its near end, and it reaches <see cref="pieceLength"/> along +z.</summary>
    public List<Transform> pieces = new();

    Transform view;

    protected override void Update()
    {
        if (view == null) view = ZR_CarCamera.MainCameraTransform();
        if (view == null || pieces.Count == 0) return;
        float zc = view.position.Z;
        float furthest = float.NegativeInfinity;
        foreach (var p in pieces) furthest = MathF.Max(furthest, p.position.Z);
        foreach (var p in pieces)
        {
            if (p.position.Z + pieceLength >= zc - recycleBehind) continue;
            furthest += pieceLength;
            p.position = p.position with { Z = furthest };
        }
    }
}
