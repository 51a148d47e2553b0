/*
 * Paints a graphic with the picker's current colour at start, then repaints it on each change
 * event until destroyed.
 */
using Varnosk.Engine;

namespace Varnosk.Platform.ColorPicker;

/// <summary>A swatch that follows one colour picker.</summary>
public class ColorPreview : Component
{
    public Graphic previewGraphic;
    public Colorpicker colorPicker;

    protected override void Start()
    {
        if (colorPicker == null) return;
        // The event reports only later changes, so the starting colour is read here.
        if (previewGraphic != null) previewGraphic.color = colorPicker.color;
        colorPicker.onColorChanged.AddListener(OnColorChanged);
    }

    protected override void OnDestroy()
    {
        // Otherwise a picker outliving this swatch would keep calling it.
        if (colorPicker != null) colorPicker.onColorChanged.RemoveListener(OnColorChanged);
    }

    public void OnColorChanged(Color c)
    {
        if (previewGraphic != null) previewGraphic.color = c;
    }
}
