namespace Varnosk.Engine;

/// <summary>
/// A horizontal slider from left (minimum) to right (maximum). Setting the value from code clamps it
/// (and rounds it with whole numbers) and, when it changed, calls the binding just as a drag would.
/// A non-interactable slider ignores the pointer and serves as a progress bar.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min, max = 1f, current;
    bool whole;
    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform fillRect;
    /// <summary>Placed at the value along its parent; that parent is the track the pointer moves along.</summary>
    public RectTransform handleRect;
    public UIEvent<float> onValueChanged = new();

    public float minValue { get => min; set { min = value; Set(current, true); } }
    public float maxValue { get => max; set { max = value; Set(current, true); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); } }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => max == min ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void Set(float input, bool notify)
    {
        float v = float.IsNaN(input) ? MathF.Min(min, max) : Math.Clamp(input, MathF.Min(min, max), MathF.Max(min, max));
        if (whole) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new(n, handleRect.anchorMax.Y);
        }
    }

    RectTransform Track => handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? transform as RectTransform;

    void MoveTo(PointerEventData e)
    {
        var track = Track;
        if (!RectTransform.ScreenPointToLocalPointInRectangle(track, e.position, e.pressEventCamera, out var local)) return;
        var r = track.rect;
        if (r.width > 0f) normalizedValue = Mathf.Clamp01((local.X - r.xMin) / r.width);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) MoveTo(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData);
    }
}
