namespace Varnosk.Engine;

/// <summary>
/// Immediate-mode controls for test scenes: called every frame with a screen rectangle (window pixels,
/// top-left origin), they return the edited value and leave a draw item for the window backend.
/// </summary>
public static class ImmediateGui
{
    public readonly record struct TextFieldItem(Rect screenRect, string text, bool focused);

    static readonly List<TextFieldItem> items = new();
    static Rect? focused;

    /// <summary>This frame's fields, for the window backend to draw over the canvases.</summary>
    public static IReadOnlyList<TextFieldItem> TextFields => items;

    internal static void Install()
    {
        items.Clear();
        focused = null;
    }

    /// <summary>Fields live one frame: the game's calls of this frame list them again.</summary>
    internal static void BeginFrame() => items.Clear();

    /// <summary>A single-line text field; a click inside focuses it, and the frame's typed characters edit it.</summary>
    public static string TextField(Rect screenRect, string text, int maxLength)
    {
        text ??= "";
        if (Input.GetMouseButtonDown(0))
            focused = screenRect.Contains(Input.mousePosition) ? screenRect : focused == screenRect ? null : focused;
        bool hasFocus = focused == screenRect;
        if (hasFocus)
        {
            foreach (char c in Input.inputString)
            {
                if (c == '\b')
                {
                    if (text.Length == 0) continue;
                    int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) ? 2 : 1;
                    text = text[..^cut];
                }
                else if (!char.IsControl(c) && text.Length < maxLength) text += c;
            }
        }
        items.Add(new TextFieldItem(screenRect, text, hasFocus));
        return text;
    }
}
