namespace Varnosk.Engine;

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
