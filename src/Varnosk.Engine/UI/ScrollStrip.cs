namespace Varnosk.Engine;

/// <summary>
/// A horizontal strip clipped to this object's rect (the viewport). Its content moves along x; code sets the
/// content's local x, and the mouse wheel over the strip moves it within [-content width, 0], the content's
/// width being its scroll extent.
/// </summary>
public sealed class ScrollStrip : Component, IScrollHandler
{
    public RectTransform content;
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 110f;

    public float contentX
    {
        get
        {
            if (content == null) return 0f;
            UILayout.Resolve(content);
            return content.localPosition.X;
        }
        set
        {
            if (content == null) return;
            UILayout.Resolve(content); // adopt any anchored move first, so this write is read as the newer one
            var p = content.localPosition;
            content.localPosition = new System.Numerics.Vector3(value, p.Y, p.Z);
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        contentX = Math.Clamp(contentX + eventData.scrollDelta * scrollSensitivity, -MathF.Max(0f, content.rect.width), 0f);
    }
}
