namespace Varnosk.Engine;

/// <summary>
/// A widget the player can use. When it is not interactable (or a canvas group above forbids it) it ignores
/// the pointer and its target graphic is drawn with <see cref="disabledColor"/>; while pressed, with <see cref="pressedColor"/>.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    /// <summary>The graphic the state tint applies to; when absent, the first graphic on the same object.</summary>
    public Graphic targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    internal bool isPressed;

    internal Graphic Target => targetGraphic != null ? targetGraphic : GetComponent<Graphic>();

    /// <summary>The target graphic as an image (a button's image, whose colour content reads and writes).</summary>
    public Image image
    {
        get => Target as Image;
        set => targetGraphic = value;
    }

    /// <summary>Interactable, enabled on an active object, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && UITree.GroupsAllowInteraction(gameObject);

    /// <summary>The colour the target graphic is multiplied by when drawn.</summary>
    public Color currentTint => !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected internal override void OnDisable() => isPressed = false;
}

/// <summary>A button: a click (pointer or key shortcut) runs its bindings in order, only while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button as the player would; false when it is not interactable.</summary>
    public bool Press()
    {
        if (!IsInteractable()) return false;
        onClick.Invoke();
        return true;
    }
}

/// <summary>An on/off switch. Changing the state, from code or by a click, calls the binding with the new state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    /// <summary>The check mark, shown only while on.</summary>
    public Graphic graphic;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        ShowMark();
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowMark()
    {
        if (graphic != null) graphic.enabled = on;
    }

    protected internal override void OnEnable() => ShowMark();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }
}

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

/// <summary>A choice among text options. It has no pop-up list of its own: code and content set the value.</summary>
public sealed class Dropdown : Selectable
{
    [Serializable]
    public sealed class OptionData
    {
        public string text;
        public Sprite image;
        public OptionData() { }
        public OptionData(string text, Sprite image = null) { this.text = text; this.image = image; }
    }

    public List<OptionData> options = new();
    /// <summary>Shows the chosen option's text.</summary>
    public Text captionText;
    public Image captionImage;
    public UIEvent<int> onValueChanged = new();
    int index;

    /// <summary>The chosen option, kept within the options; a change calls the binding.</summary>
    public int value
    {
        get => index;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == index) return;
        index = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = index >= 0 && index < options.Count ? options[index] : null;
        if (captionText != null) captionText.text = option?.text ?? "";
        if (captionImage != null) captionImage.sprite = option?.image;
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        index = 0;
        RefreshShownValue();
    }
}
