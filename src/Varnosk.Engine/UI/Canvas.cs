using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// The root of a set of widgets drawn over the 3D view. Canvas space is the 1920x1080 reference scaled with
/// the screen height: always 1080 units high, as wide as the window's aspect makes it, origin bottom-left, y up.
/// Disabling a canvas stops its drawing and input; its objects stay active and keep running.
/// Only root canvases (none above them) sort; a canvas below another only switches its part off when disabled.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>Canvases on or above this order stay reachable while <see cref="EventSystem.BlockingOverlay"/> is on.</summary>
    public const int OverlaySortingOrder = 10000;

    /// <summary>A higher canvas draws on top and gets the pointer first; equal orders keep scene order.</summary>
    public int sortingOrder;

    internal static readonly List<Canvas> all = new();

    /// <summary>
    /// Canvas units kept free at the bottom and top of the screen: root canvases below the overlay order are drawn
    /// shrunk into the space between, so a strip drawn there (an advert banner) covers none of their widgets.
    /// </summary>
    public static float reservedBottom, reservedTop;

    protected internal override void Awake() => all.Add(this);
    protected internal override void OnDestroy() => all.Remove(this);

    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas => rootCanvas == this;

    public Canvas rootCanvas
    {
        get
        {
            Canvas top = this;
            for (var t = transform?.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) top = c;
            }
            return top;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float ScaleFactor(int screenW, int screenH) => screenH > 0 ? screenH / referenceResolution.Y : 1f;

    public static Vector2 CanvasSize(int screenW, int screenH)
        => screenW > 0 && screenH > 0 ? new Vector2(referenceResolution.Y * screenW / screenH, referenceResolution.Y) : referenceResolution;

    /// <summary>The canvas size for the backend's current screen.</summary>
    public static Vector2 canvasSize => CanvasSize(EngineLoop.Backend.ScreenWidth, EngineLoop.Backend.ScreenHeight);

    // The one place where the screen's downward y meets the canvas's upward y.

    /// <summary>A screen point (pixels, top-left origin, y down) in canvas units (bottom-left origin, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint, int screenW, int screenH)
    {
        float k = ScaleFactor(screenW, screenH);
        float h = screenH > 0 ? screenH : referenceResolution.Y;
        return new Vector2(screenPoint.X / k, (h - screenPoint.Y) / k);
    }

    /// <summary>A canvas point back in screen pixels (top-left origin, y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvasPoint, int screenW, int screenH)
    {
        float k = ScaleFactor(screenW, screenH);
        float h = screenH > 0 ? screenH : referenceResolution.Y;
        return new Vector2(canvasPoint.X * k, h - canvasPoint.Y * k);
    }

    /// <summary>A canvas rect as a screen rect whose x, y is its top-left corner in pixels.</summary>
    public static Rect CanvasToScreen(Rect canvasRect, int screenW, int screenH)
    {
        var topLeft = CanvasToScreen(new Vector2(canvasRect.xMin, canvasRect.yMax), screenW, screenH);
        float k = ScaleFactor(screenW, screenH);
        return new Rect(topLeft.X, topLeft.Y, canvasRect.width * k, canvasRect.height * k);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint) => ScreenToCanvas(screenPoint, EngineLoop.Backend.ScreenWidth, EngineLoop.Backend.ScreenHeight);
    public static Vector2 CanvasToScreen(Vector2 canvasPoint) => CanvasToScreen(canvasPoint, EngineLoop.Backend.ScreenWidth, EngineLoop.Backend.ScreenHeight);

    /// <summary>
    /// Everything to draw this frame, back to front: canvases by sort order, each in hierarchy order
    /// (later siblings on top). Hidden objects, disabled components and disabled canvases are left out.
    /// </summary>
    public static void CollectDrawItems(List<UIDrawItem> items) => UITree.Collect(items);
}
