using System.Numerics;

namespace Varnosk.Engine;

/// <summary>One widget to draw, with everything the window backend needs besides the widget's own fields.</summary>
public struct UIDrawItem
{
    /// <summary>The widget: an <see cref="Image"/> or a <see cref="Text"/> (read their sprite, fill, text, font size, alignment).</summary>
    public Graphic graphic;
    /// <summary>The root canvas, whose sort order placed this item.</summary>
    public Canvas canvas;
    /// <summary>The widget's rect in canvas units (bottom-left origin, y up); <see cref="Canvas.CanvasToScreen(Rect, int, int)"/> gives pixels.</summary>
    public Rect rect;
    /// <summary>The canvas point the widget turns about.</summary>
    public Vector2 pivot;
    /// <summary>Turn in the screen plane, degrees counter-clockwise.</summary>
    public float rotation;
    /// <summary>The widget's colour times its state tint, with alpha times the group alpha.</summary>
    public Color color;
    /// <summary>Canvas units per unit of the widget's own space (upright): a label's font size is in its own units.</summary>
    public float scale;
    /// <summary>The product of the canvas-group alphas above the widget.</summary>
    public float groupAlpha;
    /// <summary>When set, only the part inside <see cref="clipRect"/> (canvas units) is drawn and hit.</summary>
    public bool clipped;
    public Rect clipRect;
    internal bool blocksPointer;
}
