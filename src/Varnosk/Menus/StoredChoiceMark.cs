using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>Marks a settings button while its choice is the one stored (an absent key counts as choice 0).</summary>
public sealed class StoredChoiceMark : Component
{
    public static readonly Color Highlight = new(0.7f, 1f, 0f, 1f);

    public string key;
    public int code;
    Image image;
    Text caption;
    Color defaultColor, defaultTextColor;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        caption = GetComponentInChildren<Text>(true);
        if (image != null) defaultColor = image.color;
        if (caption != null) defaultTextColor = caption.color;
    }

    protected override void Update()
    {
        if (key == null) return;
        bool stored = Prefs.GetInt(key) == code;
        if (image != null) image.color = stored ? Highlight : defaultColor;
        // White on the light mark would not read.
        if (caption != null) caption.color = stored ? Color.black : defaultTextColor;
    }
}
