using System.Numerics;

namespace Varnosk.Engine;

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

    /// <summary>
    /// A root canvas covers the screen; its own anchors and size are ignored. Below the overlay order, while strips
    /// are reserved, it covers the space between them instead, laid out as a window of that shape would be and
    /// shrunk evenly to its height, so nothing of it lies under a strip.
    /// </summary>
    internal static LayoutFrame CanvasFrame(Canvas canvas, Vector2 canvasSize)
    {
        var pivot = canvas.transform is RectTransform rt ? rt.pivot : new Vector2(0.5f, 0.5f);
        float k = 1f, bottom = 0f;
        if (canvas.sortingOrder < Canvas.OverlaySortingOrder && canvasSize.Y > 0f)
        {
            bottom = Math.Clamp(Canvas.reservedBottom, 0f, canvasSize.Y);
            float top = Math.Clamp(Canvas.reservedTop, 0f, canvasSize.Y - bottom);
            k = MathF.Max((canvasSize.Y - bottom - top) / canvasSize.Y, 0.01f);
        }
        var size = new Vector2(canvasSize.X / k, canvasSize.Y);
        return new LayoutFrame { rect = new Rect(-size * pivot, size), scale = new Vector2(k, k), offset = new Vector2(0f, bottom) + size * pivot * k };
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
            frame = CanvasFrame(chain[canvasAt].gameObject.GetComponent<Canvas>(), Canvas.canvasSize);
            start = canvasAt - 1;
        }
        for (int i = start; i >= 0; i--) frame = Child(frame, chain[i]);
        chain.Clear();
        return frame;
    }
}
