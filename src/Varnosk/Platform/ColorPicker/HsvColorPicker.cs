using Varnosk.Engine;

namespace Varnosk.Platform.ColorPicker;

/// <summary>
/// The HSV picker the garage paints with: a <see cref="Colorpicker"/> whose every pick is written (alpha 1) into a
/// swatch image. Setting <see cref="CurrentColor"/> moves the picker and the swatch at once; the swatch never feeds
/// back into the picker.
/// </summary>
public class HsvColorPicker : Component
{
    public Colorpicker picker;
    public Image swatch;
    bool linked;

    public Color CurrentColor
    {
        get => picker != null ? picker.color : Color.white;
        set
        {
            Link();
            if (picker != null) picker.color = value;
            else Paint(new Color(value.r, value.g, value.b, 1f));
        }
    }

    protected override void Start() => Link();

    void Link()
    {
        if (linked || picker == null) return;
        picker.onColorChanged.AddListener(Paint);
        linked = true;
    }

    void Paint(Color c)
    {
        if (swatch != null) swatch.color = new Color(c.r, c.g, c.b, 1f);
    }
}
