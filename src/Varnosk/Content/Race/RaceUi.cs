/*
 * Creates the objects behind the race canvases in code, each helper adding one component to a new
 * UI object and returning it for further set-up. Rect does the placing for Image and Label, and
 * Button combines those two; Persian is Label with shaped text.
 */
using System.Numerics;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Content.Race;

/// <summary>Small builders for the race canvases: panels, labels and buttons placed in reference-canvas units (y up).</summary>
internal static class RaceUi
{
    public static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.72f);
    public static readonly Color Accent = new(1f, 0.78f, 0.2f, 1f);
    public static readonly Color ButtonFace = new(0.16f, 0.2f, 0.28f, 0.92f);

    public static Canvas NewCanvas(string name, int order)
    {
        var canvas = GameObject.CreateUI(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>
    /// Position and size are relative to the parent, with the anchors left as CreateUI made them.
    /// The cast relies on CreateUI giving the object a RectTransform.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static Image Image(string name, Transform parent, float x, float y, float w, float h, Color color)
    {
        var image = Rect(name, parent, x, y, w, h).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, float x, float y, float w, float h, int size, string text = "",
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Rect(name, parent, x, y, w, h).gameObject.AddComponent<Text>();
        label.fontSize = size;
        label.alignment = align;
        // Null stands for white, since a Color value other than default cannot be a default
        // argument.
        label.color = color ?? Color.white;
        label.text = text;
        return label;
    }

    /// <summary>A right-aligned label holding Persian text, shaped once here.</summary>
    public static Text Persian(string name, Transform parent, float x, float y, float w, float h, int size, string text, Color? color = null)
        => Label(name, parent, x, y, w, h, size, PersianTextShaper.ShapeText(text), TextAnchor.MiddleRight, color);

    /// <summary>
    /// The image is both the button's face and its target graphic, and the caption is a child 20
    /// units narrower. Pass false for persian when the caption must be used unshaped.
    /// </summary>
    public static Button Button(string name, Transform parent, float x, float y, float w, float h, string caption, bool persian = true)
    {
        var image = Image(name, parent, x, y, w, h, ButtonFace);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = Label("Text", image.transform, 0, 0, w - 20, h, 34, persian ? PersianTextShaper.ShapeText(caption) : caption);
        // The caption lies over the face, so it is taken out of raycasts to leave the pointer hits
        // to the image.
        text.raycastTarget = false;
        return button;
    }

    /// <summary>
    /// The shortcut sits on the button's own object, so it shares that object's lifetime.
    /// </summary>
    public static KeyShortcut Shortcut(Button button, KeyCode key)
    {
        var s = button.gameObject.AddComponent<KeyShortcut>();
        s.key = key;
        return s;
    }
}
