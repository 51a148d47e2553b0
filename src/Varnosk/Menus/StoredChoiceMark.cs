using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>Marks a settings button while its choice is the one stored (an absent key counts as choice 0).</summary>
public sealed class StoredChoiceMark : Component
{
    public static readonly Color Highlight = new(0.7f, 1f, 0f, 1f);

    public string key;
    public int code;
    Image image;
    Color defaultColor;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null) defaultColor = image.color;
    }

    protected override void Update()
    {
        if (image != null && key != null) image.color = Prefs.GetInt(key) == code ? Highlight : defaultColor;
    }
}
