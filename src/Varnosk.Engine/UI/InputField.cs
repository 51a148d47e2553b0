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
