using System.Text;

namespace Varnosk.Engine;

/// <summary>
/// A single-line text field. While it has the focus (a press on it gives it, a press elsewhere takes it away)
/// the frame's typed characters are inserted at the caret; a backspace ('\b' in the typed text) deletes the one before it.
/// </summary>
public sealed class InputField : Selectable
{
    string value = "";
    int limit;
    int caret;
    /// <summary>The label that shows the text.</summary>
    public Text textComponent;

    /// <summary>The raw text, cut to the character limit.</summary>
    public string text
    {
        get => value;
        set
        {
            var v = value ?? "";
            this.value = limit > 0 && v.Length > limit ? v[..limit] : v;
            caret = Math.Min(caret, this.value.Length);
            if (textComponent != null) textComponent.text = this.value;
        }
    }

    /// <summary>The most UTF-16 characters the field holds; 0 for no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            text = this.value;
        }
    }

    public int caretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, this.value.Length);
    }

    public bool isFocused => EventSystem.currentSelectedGameObject == gameObject && IsInteractable();

    public void ActivateInputField() => EventSystem.SetSelectedGameObject(gameObject);

    public void DeactivateInputField()
    {
        if (EventSystem.currentSelectedGameObject == gameObject) EventSystem.SetSelectedGameObject(null);
    }

    internal void Type(string typed)
    {
        var sb = new StringBuilder(value);
        int at = caret;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (at == 0) continue;
                int n = at >= 2 && char.IsLowSurrogate(sb[at - 1]) && char.IsHighSurrogate(sb[at - 2]) ? 2 : 1;
                sb.Remove(at - n, n);
                at -= n;
            }
            else if (!char.IsControl(c) && (limit == 0 || sb.Length < limit))
            {
                sb.Insert(at, c);
                at++;
            }
        }
        text = sb.ToString();
        caret = at;
    }
}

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

/// <summary>
/// Binds a key to a button: when the key goes down the button is clicked, but only while it is interactable,
/// active in the hierarchy and on an enabled canvas.
/// </summary>
public sealed class KeyShortcut : Component
{
    public KeyCode key;
    /// <summary>The button to click; when absent, the button on the same object.</summary>
    public Button button;

    internal static readonly List<KeyShortcut> all = new();

    protected internal override void Awake() => all.Add(this);
    protected internal override void OnDestroy() => all.Remove(this);

    internal Button Target => button != null ? button : GetComponent<Button>();
}
