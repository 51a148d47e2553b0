namespace Varnosk.Engine;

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
