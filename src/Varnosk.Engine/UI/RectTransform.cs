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

/// <summary>How a node's own space maps to canvas units, and its rect there.</summary>
internal struct LayoutFrame
{
    public Rect rect;
    public Vector2 scale;
    public Vector2 offset;
    /// <summary>Accumulated turn in the screen plane, degrees counter-clockwise.</summary>
    public float angle;

    public readonly Vector2 ToCanvas(Vector2 p) => p * scale + offset;

    public readonly Vector2 ToLocal(Vector2 c)
        => new((scale.X != 0f ? (c.X - offset.X) / scale.X : 0f), (scale.Y != 0f ? (c.Y - offset.Y) / scale.Y : 0f));

    public readonly Rect ToCanvas(Rect r)
    {
        Vector2 a = ToCanvas(r.min), b = ToCanvas(r.max);
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}

/// <summary>The anchor layout, computed top-down from the root canvas.</summary>
internal static class UILayout
{
    static readonly List<Transform> chain = new(16);

    internal static LayoutFrame Unparented => new() { scale = Vector2.One };

    /// <summary>A root canvas covers the screen; its own anchors and size are ignored.</summary>
    internal static LayoutFrame CanvasFrame(Transform t, Vector2 canvasSize)
    {
        var pivot = t is RectTransform rt ? rt.pivot : new Vector2(0.5f, 0.5f);
        return new LayoutFrame { rect = new Rect(-canvasSize * pivot, canvasSize), scale = Vector2.One, offset = canvasSize * pivot };
    }

    internal static LayoutFrame Child(in LayoutFrame parent, Transform t)
    {
        Vector2 local;
        Rect rect = default;
        if (t is RectTransform rt)
        {
            var p = parent.rect;
            Vector2 aMin = p.min + rt.anchorMin * p.size;
            Vector2 aMax = p.min + rt.anchorMax * p.size;
            Vector2 size = aMax - aMin + rt.sizeDelta;
            local = rt.SyncPosition(aMin + (aMax - aMin) * rt.pivot);
            rect = new Rect(-size * rt.pivot, size);
        }
        else
        {
            var lp = t.localPosition;
            local = new Vector2(lp.X, lp.Y);
        }
        var s = t.localScale;
        var r = t.localRotation;
        return new LayoutFrame
        {
            rect = rect,
            offset = parent.offset + parent.scale * local,
            scale = parent.scale * new Vector2(s.X, s.Y),
            angle = parent.angle + (r.IsIdentity ? 0f : Mathf.ToEuler(r).Z),
        };
    }

    /// <summary>The frame of one node, walking down from its root canvas (or its root when it has none).</summary>
    internal static LayoutFrame Resolve(Transform t)
    {
        chain.Clear();
        int canvasAt = -1;
        for (var n = t; n != null; n = n.parent)
        {
            if (n.gameObject.GetComponent<Canvas>() != null) canvasAt = chain.Count;
            chain.Add(n);
        }
        var frame = Unparented;
        int start = chain.Count - 1;
        if (canvasAt >= 0)
        {
            frame = CanvasFrame(chain[canvasAt], Canvas.canvasSize);
            start = canvasAt - 1;
        }
        for (int i = start; i >= 0; i--) frame = Child(frame, chain[i]);
        chain.Clear();
        return frame;
    }
}
