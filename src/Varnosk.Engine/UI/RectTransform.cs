using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// Transform of an interface widget, in canvas units of the 1920x1080 reference (y up).
/// Its size and place follow from the parent's rect: the anchors pick two points of the parent rect
/// (as fractions of it), the size is the anchors' span plus <see cref="sizeDelta"/>, and the pivot sits at
/// <see cref="anchoredPosition"/> from the pivot-weighted anchor point. A root canvas covers the screen.
/// <para>
/// <see cref="anchoredPosition"/> is the widget's position. The inherited local position (x, y) mirrors it as the
/// pivot's offset from the parent's pivot, refreshed whenever the layout is computed (every frame start, every
/// geometry query). Code may write the local position instead (a scroll strip's content): the next layout takes
/// the new place over into the anchored position. Before its first layout a widget is placed by its anchored position.
/// Rotation and scale change only how the widget is drawn (and scale where its children go); hit tests use the unrotated rect.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    // What the layout last wrote into the local position, to tell a write by code from our own.
    bool positionSynced;
    Vector2 syncedLocal;

    /// <summary>The rect in the widget's own space: the pivot is the origin, y up.</summary>
    public Rect rect => UILayout.Resolve(this).rect;

    /// <summary>The rect in canvas units: origin at the screen's bottom-left, y up, 1080 units high.</summary>
    public Rect canvasRect
    {
        get
        {
            var f = UILayout.Resolve(this);
            return f.ToCanvas(f.rect);
        }
    }

    public Vector2 LocalToCanvas(Vector2 local) => UILayout.Resolve(this).ToCanvas(local);
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => UILayout.Resolve(this).ToLocal(canvasPoint);

    /// <summary>
    /// A screen point (pixels, top-left origin, y down) in the rect's own space (pivot origin, y up).
    /// The camera is absent for screen-space canvases and ignored. False only when the rect is degenerate.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (rect == null) return false;
        var f = UILayout.Resolve(rect);
        if (f.scale.X == 0f || f.scale.Y == 0f) return false;
        localPoint = f.ToLocal(Canvas.ScreenToCanvas(screenPoint));
        return true;
    }

    /// <summary>Whether a screen point (top-left origin) falls inside the rect.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object camera = null)
        => rect != null && rect.canvasRect.Contains(Canvas.ScreenToCanvas(screenPoint));

    /// <summary>Brings the anchored and the local position into agreement and returns the local (x, y).</summary>
    internal Vector2 SyncPosition(Vector2 anchorReference)
    {
        var lp = localPosition;
        if (positionSynced && (lp.X != syncedLocal.X || lp.Y != syncedLocal.Y))
            anchoredPosition = new Vector2(lp.X, lp.Y) - anchorReference;
        var want = anchorReference + anchoredPosition;
        if (want.X != lp.X || want.Y != lp.Y) localPosition = new Vector3(want.X, want.Y, lp.Z);
        positionSynced = true;
        syncedLocal = want;
        return want;
    }
}
