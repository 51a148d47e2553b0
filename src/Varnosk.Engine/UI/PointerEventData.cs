using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// One pointer event. Screen points are window pixels with the origin at the top-left and y down (as the window
/// reports them); <see cref="canvasPosition"/> is the same point in canvas units, y up.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 canvasPosition;
    /// <summary>Screen movement since the previous pointer sample (y down).</summary>
    public Vector2 delta;
    /// <summary>Where the current press started, in screen pixels.</summary>
    public Vector2 pressPosition;
    /// <summary>Wheel notches of a scroll event, positive away from the player.</summary>
    public float scrollDelta;
    public bool dragging;
    /// <summary>The object that took the current press, or absent.</summary>
    public GameObject pointerPress;

    /// <summary>Always absent: every canvas is drawn in screen space.</summary>
    public object pressEventCamera => null;
    public object enterEventCamera => null;
}
