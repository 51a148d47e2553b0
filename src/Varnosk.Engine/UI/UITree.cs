/*
 * Flattens the canvas hierarchy into a back-to-front list of draw items and answers pointer and
 * interaction questions about it. Collect sorts the root canvases and lets Walk descend each one,
 * with frames from UILayout and an Inherited state carrying opacity, pointer blocking and clipping
 * downward. Raycast runs the same Collect and reads the list from its end, while SyncLayout makes
 * its own pass for the positions alone. The static lists and the tint map are shared and refilled
 * on each use, so a collection must not start inside another.
 */
using System.Numerics;

namespace Varnosk.Engine;

/// <summary>Walks the enabled canvases in draw order; drawing and hit testing share the walk.</summary>
internal static class UITree
{
    /// <summary>
    /// Passed by value, so what a node changes reaches its own graphics and its descendants but not
    /// its siblings. The clip rect has meaning only while clipped is true.
    /// </summary>
    struct Inherited
    {
        public float alpha;
        public bool blocks;
        public bool clipped;
        public Rect clip;
    }

    static readonly List<Canvas> canvases = new();
    static readonly List<UIDrawItem> scratch = new();
    static readonly Dictionary<Graphic, Color> tints = new(ReferenceEqualityComparer.Instance);

    /// <summary>Enabled root canvases, by sort order, scene order among equals.</summary>
    static List<Canvas> SortedCanvases()
    {
        canvases.Clear();
        foreach (var c in Canvas.all)
        {
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            // Stepping back only past strictly greater orders keeps equals in scene order: orders
            // 0, 5, 0 become 0, 0, 5, with the later 0 second.
            int i = canvases.Count;
            while (i > 0 && canvases[i - 1].sortingOrder > c.sortingOrder) i--;
            canvases.Insert(i, c);
        }
        return canvases;
    }

    internal static void Collect(List<UIDrawItem> items)
    {
        items.Clear();
        tints.Clear();
        var size = Canvas.canvasSize;
        foreach (var canvas in SortedCanvases())
            Walk(canvas.gameObject, UILayout.CanvasFrame(canvas, size), new Inherited { alpha = 1f, blocks = true }, canvas, items);
        tints.Clear();
    }

    static void Walk(GameObject go, in LayoutFrame frame, Inherited state, Canvas root, List<UIDrawItem> items)
    {
        // This pass must finish before any graphic is added, so a group or selectable listed after
        // a graphic on the same object still affects it.
        foreach (var c in go.components)
        {
            if (c.destroyed) continue;
            switch (c)
            {
                // Returning here drops the node and its whole subtree. The root is exempt because
                // SortedCanvases has already checked it.
                case Canvas nested when !ReferenceEquals(nested, root) && !nested.enabled:
                    return;
                case CanvasGroup g when g.enabled:
                    // Nested groups multiply: 0.5 inside 0.5 gives 0.25, and a graphic with alpha
                    // 0.8 there is drawn at 0.2.
                    state.alpha *= g.alpha;
                    state.blocks &= g.blocksRaycasts;
                    break;
                case Selectable s when s.enabled && s.Target is { } target:
                    tints[target] = s.currentTint;
                    break;
            }
        }

        // Built from scale and offset alone; the turn travels separately as the item's rotation.
        Rect rect = frame.ToCanvas(frame.rect);
        foreach (var c in go.components)
        {
            if (c is not Graphic g || g.destroyed || !g.enabled) continue;
            var color = g.color;
            if (tints.TryGetValue(g, out var tint)) color *= tint;
            color.a *= state.alpha;
            items.Add(new UIDrawItem
            {
                graphic = g, canvas = root, rect = rect, pivot = frame.offset, rotation = frame.angle, scale = MathF.Abs(frame.scale.Y),
                color = color, groupAlpha = state.alpha, clipped = state.clipped, clipRect = state.clip,
                blocksPointer = g.raycastTarget && state.blocks,
            });
        }

        // Set after the node's own graphics were added, so a strip clips its descendants but not
        // itself. A strip inside another clips to the overlap of both.
        if (go.GetComponent<ScrollStrip>() is { enabled: true })
        {
            state.clip = state.clipped ? Rect.Intersect(state.clip, rect) : rect;
            state.clipped = true;
        }

        foreach (var child in go.transform.children)
        {
            if (child.destroyed || !child.gameObject.activeSelf) continue;
            Walk(child.gameObject, UILayout.Child(frame, child), state, root, items);
        }
    }

    /// <summary>Brings every widget's local position up to date with its anchored position.</summary>
    internal static void SyncLayout()
    {
        // The frames are computed for a side effect: UILayout.Child calls SyncPosition on each
        // RectTransform. Disabled canvases and inactive objects are included, unlike in Collect.
        var size = Canvas.canvasSize;
        foreach (var c in Canvas.all)
            if (!c.destroyed && c.isRootCanvas) SyncTree(c.transform, UILayout.CanvasFrame(c, size));
    }

    static void SyncTree(Transform t, in LayoutFrame frame)
    {
        foreach (var child in t.children)
            if (!child.destroyed) SyncTree(child, UILayout.Child(frame, child));
    }

    /// <summary>The topmost graphic under a canvas point that blocks the pointer; with overlayOnly, only overlay canvases count.</summary>
    internal static Graphic Raycast(Vector2 canvasPoint, bool overlayOnly)
    {
        Collect(scratch);
        Graphic hit = null;
        // Later items are drawn on top, so the first match from the end is the topmost.
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var item = scratch[i];
            if (!item.blocksPointer) continue;
            if (overlayOnly && item.canvas.sortingOrder < Canvas.OverlaySortingOrder) continue;
            if (item.clipped && !item.clipRect.Contains(canvasPoint)) continue;
            if (!item.rect.Contains(canvasPoint)) continue;
            hit = item.graphic;
            break;
        }
        scratch.Clear();
        return hit;
    }

    /// <summary>False when an enabled canvas group on the object or above it switches interaction off.</summary>
    internal static bool GroupsAllowInteraction(GameObject go)
    {
        // A null object skips the loop and counts as allowed, whereas OnEnabledCanvas answers
        // false for it.
        for (var t = go?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is CanvasGroup { enabled: true, interactable: false } && !c.destroyed) return false;
        return true;
    }

    /// <summary>Under at least one canvas, and every canvas above the object is enabled.</summary>
    internal static bool OnEnabledCanvas(GameObject go)
    {
        bool any = false;
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c == null) continue;
            if (!c.enabled) return false;
            any = true;
        }
        return any;
    }
}
