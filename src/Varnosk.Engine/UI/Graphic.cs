namespace Varnosk.Engine;

/// <summary>A part of a texture for an image: the texture is whatever the window backend loaded, the rect in its pixels.</summary>
public sealed class Sprite : EngineObject
{
    public string name;
    public object texture;
    public Rect rect;

    public Sprite() { }

    public Sprite(string name, object texture, Rect rect)
    {
        this.name = name; this.texture = texture; this.rect = rect;
    }

    public override string ToString() => name;
}

/// <summary>A drawable widget: a colour and, when it blocks the pointer, a target for pointer events.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Blocks the pointer: the topmost graphic under it with this flag receives the events.</summary>
    public bool raycastTarget = true;
    /// <summary>A material for a custom look (a shader with its own properties), or absent for the plain one.</summary>
    public object material;

    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>The root canvas the graphic lives under, or absent.</summary>
    public Canvas canvas
    {
        get
        {
            Canvas top = null;
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) top = c;
            }
            return top;
        }
    }
}

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain rectangle of colour when there is none). A filled image shows only its fill amount:
/// horizontal from the left (origin 0) or the right (1), vertical from the bottom (0) or the top (1),
/// radial from the bottom (0), right (1), top (2) or left (3), clockwise unless told otherwise.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    float fill = 1f;

    /// <summary>Kept in [0, 1].</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}

/// <summary>Where a label's text sits in its rect.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A text label. It draws its code points as stored, left to right; Persian text is shaped into visual order
/// before it is set, and such labels are right-aligned.
/// </summary>
public sealed class Text : Graphic
{
    string value = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>The face to draw with (the backend's font), or absent for the default one.</summary>
    public object font;

    /// <summary>Returns exactly what was set (absent reads as empty), so callers can write only when it differs.</summary>
    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }
}
